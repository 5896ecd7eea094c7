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
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A new launch on the same data folder, loaded as the lobby loads it.</summary>
    protected void Start()
    {
        Machine.Restart();
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.DefineScene(SceneName, () => [new SceneObject("Receiver").With(new Recorder()), Kit.UIRoot([.. ScreensUnderTest()])]);
        World.LoadScene(SceneName);
        Machine.Step();
        Game.make_Default();
        Game.load();
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    protected bool Shown(string panel) => Screens.getUI(panel) is { ActiveInScene: true };

    protected SceneObject Popup => new[] { Popups.mp_PopupOK, Popups.mp_PopupYESNO }.Single(panel => panel!.ActiveSelf)!;

    protected string PopupText => Popup.Need<Label>("lblContent").Text;

    protected void PressPopup(string button) => Machine.Click(Popup.Find(button)!);

    protected void Press(string path) => Machine.Click(World.Find(path)!);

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
