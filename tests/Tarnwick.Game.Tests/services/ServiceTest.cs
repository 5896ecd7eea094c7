namespace Tarnwick.Game.Tests;

/// <summary>
/// The whole program on its own tables and a data folder of its own, in a scene that holds the screens under test
/// and a receiver that writes down every reply it gets.
/// </summary>
public abstract class ServiceTest : IDisposable
{
    public const string SceneName = "SceneService";

    protected ServiceTest()
    {
        QivLocal.setLanguage("ko");
        Start();
    }

    protected HeadlessHost Machine { get; } = new();
    protected static GameData Game => GameData.getInstance();
    protected static PopupManager Popups => PopupManager.getInstance();
    protected static UIManager Screens => UIManager.getInstance();
    protected Recorder Replies => World.Find("Receiver")!.Need<Recorder>();
    protected SceneObject Receiver => World.Find("Receiver")!;

    /// <summary>The screens that the scene holds besides the services' own panels.</summary>
    protected virtual IEnumerable<SceneObject> ScreensUnderTest() => [];

    public void Dispose()
    {
        // Whatever fails on the way, the server and its folder are cleared away.
        try
        {
            Settle();
        }
        finally
        {
            ServerLink.Disconnect();
            try
            {
                Machine.Dispose();
            }
            finally
            {
                TearDown();
            }
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>After the program has stopped.</summary>
    protected virtual void TearDown() { }

    /// <summary>A new launch on the same data folder, loaded as the lobby loads it.</summary>
    protected void Start()
    {
        Machine.Restart();
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.DefineScene(SceneName, () => [new SceneObject("Receiver").With(new Recorder()), Kit.UIRoot([.. ScreensUnderTest()])]);
        // A restore returns to the title; here a bare stand-in of it.
        World.DefineScene("SceneLobby", () => [new SceneObject("Lobby")]);
        World.LoadScene(SceneName);
        Machine.Step();
        Game.make_Default();
        Game.load();
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    /// <summary>Plays frames until every request to the server has been answered and handled.</summary>
    protected void Settle()
    {
        for (int quiet = 0; quiet < 3;)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (ServerLink.InFlight > 0 && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(1);
            Assert.Equal(0, ServerLink.InFlight);
            Machine.Step();
            quiet = ServerLink.InFlight == 0 ? quiet + 1 : 0;
        }
    }

    /// <summary>Types into the text field that has the focus, as the keyboard does.</summary>
    protected void Type(string text)
    {
        foreach (char letter in text) Input.Post(new(InputKind.Typed, Letter: letter));
        Machine.Step();
    }

    protected bool Shown(string panel) => Screens.getUI(panel) is { ActiveInScene: true };

    protected SceneObject Popup => new[] { Popups.mp_PopupOK, Popups.mp_PopupYESNO }.Single(panel => panel!.ActiveSelf)!;

    protected string PopupText => Popup.Need<Label>("lblContent").Text;

    protected void PressPopup(string button) => Machine.Click(Popup.Find(button)!);

    protected void Press(string path) => Machine.Click(World.Find(path)!);

    protected const string SettingsPanel = "UI Root/UI_SETTING";
    protected const string SignInPanel = "UI Root/UI_SIGNIN";

    /// <summary>The settings as the pause screen opens them, with the account buttons.</summary>
    protected void OpenSettings()
    {
        Screens.showUI(UI_Setting.PanelName)!.Need<UI_Setting>().CMD_Ready(false, true);
        Machine.Step();
    }

    /// <summary>A launch on an empty data folder: another machine, or the player's new one.</summary>
    protected void StartOnAnEmptyFolder()
    {
        ServerLink.Token = null;
        File.Delete(Path.Combine(Machine.DataFolder, "prefs.json"));
        Start();
    }

    /// <summary>
    /// Signs up to back the game up, then on an empty data folder signs in and restores it, which returns to the title.
    /// Ends on a new launch of the restored game.
    /// </summary>
    protected void BackUpAndRestoreOnAnEmptyFolder()
    {
        OpenSettings();
        Press($"{SettingsPanel}/BTN_Save");
        SignInThroughThePanel("BTN_REGISTER");
        Assert.Equal("USER ID : " + SocialManager.getInstance().getUserID(), World.Find($"{SettingsPanel}/lblUserID")!.Need<Label>().Text);
        Press($"{SettingsPanel}/BTN_Save");
        Settle();
        Assert.Equal("백업을 성공 했습니다.", PopupText);
        PressPopup("btnOK");

        StartOnAnEmptyFolder();
        Assert.Equal(0, Game.getGold());
        OpenSettings();
        Press($"{SettingsPanel}/BTN_Load");
        SignInThroughThePanel("BTN_LOGIN");
        Restore();
        Settle();
        PressPopup("btnOK");
        Machine.Step();
        Assert.NotNull(World.Find("Lobby"));
        Start();
    }

    protected const string RestoreQuestion = "복구하면 이 기기의 게임이 백업한 게임으로 바뀝니다.\n지금의 게임은 데이터 폴더에 사본으로 남겨 둡니다.\n복구하겠습니까?";

    /// <summary>Presses the restore while signed in, reads its question and answers yes.</summary>
    protected void Restore()
    {
        Press($"{SettingsPanel}/BTN_Load");
        Assert.Equal(RestoreQuestion, PopupText);
        PressPopup("btnYES");
    }

    /// <summary>Accepts the offer to sign in, types a name and password, presses that button and reads the success.</summary>
    protected void SignInThroughThePanel(string button)
    {
        PressPopup("btnYES");
        FillSignIn("Ada", "correct horse");
        Press($"{SignInPanel}/{button}");
        Settle();
        Assert.Equal("로그인을 성공 했습니다.", PopupText);
        PressPopup("btnOK");
    }

    /// <summary>Types a name and a password into the sign-in panel's fields, as the player does. A "\r" ends in Enter.</summary>
    protected void FillSignIn(string name, string password)
    {
        Press($"{SignInPanel}/InputName");
        Type(name);
        Press($"{SignInPanel}/InputPassword");
        Type(password);
    }

    /// <summary>Writes down the replies it receives, with their argument.</summary>
    public sealed class Recorder : Component
    {
        public List<string> Heard { get; } = [];

        public void OnSuccess() => Heard.Add(nameof(OnSuccess));

        public void OnSuccess(string value) => Heard.Add($"{nameof(OnSuccess)}:{value}");

        public void OnFail() => Heard.Add(nameof(OnFail));

        public void OnOther() => Heard.Add(nameof(OnOther));
    }
}
