namespace Tarnwick.Game.Tests;

/// <summary>Runs the whole game on the shipped tables, as a player at the window would, in a data folder of its own.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() => Launch();

    protected HeadlessHost Machine { get; } = new();

    protected static GameData Game => GameData.getInstance();
    protected static CharacterManager Hunters => CharacterManager.getInstance();

    public void Dispose()
    {
        Clock.Scale = 1;
        // The developer's speed outlives scenes, as in the program; the next test's game starts at the normal pace.
        GameData.mf_DefaultTimeScale = 1;
        Host.IsOnline = () => true;
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the program anew on the same data folder and plays its first frames.</summary>
    protected void Launch(string firstScene = SceneLobby.SceneName)
    {
        Machine.Restart();
        QivLocal.setLanguage("ko");
        TarnwickGame.Start(firstScene);
        Machine.Step(2);
    }

    /// <summary>From a fresh launch past the lobby and the story, into the yard with its greeting closed.</summary>
    protected void EnterYard()
    {
        Machine.Run(5.2f);
        Machine.Click(Find("UI Root/UI_START/BTN_START"));
        Machine.Step(2);
        if (World.SceneName == SceneIntro.SceneName) PassStory();
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);
        CloseTutorials();
    }

    /// <summary>Holds the story until it has run out, then answers its notice.</summary>
    protected void PassStory()
    {
        Vector2 touch = HeadlessHost.PlaceOf(Find("UI Root/UI_INTRO/Touch")) + new Vector2(0, 300);
        Machine.Send(new(InputKind.Press, touch));
        Machine.Run(4);
        Machine.Send(new(InputKind.Release, touch));
        Machine.Click(Find("UI Root/UI_INTRO/BTN_START"));
        PressOK();
        Machine.Step();
    }

    protected void CloseTutorials()
    {
        for (int i = 0; i < 5 && PopupManager.getInstance().isShow(); i++) PressOK();
    }

    protected void PressOK()
    {
        Machine.Click(Find("UI Root/PopupManager/POPUP_OK/btnOK"));
        Machine.Step();
    }

    protected void PressYes()
    {
        Machine.Click(Find("UI Root/PopupManager/POPUP_YESNO/btnYES"));
        Machine.Step();
    }

    protected static SceneObject Find(string path) => World.Find(path) ?? throw new ArgumentException($"There is no {path}.");

    protected static string PopupText => Find("UI Root/PopupManager/POPUP_OK/lblContent").Need<Label>().Text;
}
