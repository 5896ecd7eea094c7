using System.Globalization;

namespace Tarnwick.Game.Tests;

/// <summary>
/// Plays stage runs on the shipped tables, with a manual clock and the player's pointer. The hub is a bare scene here, so
/// that a test can see the run leave for it.
/// </summary>
public abstract class BattleTest : IDisposable
{
    protected BattleTest()
    {
        QivLocal.setLanguage("ko");
        Machine.Restart();
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.DefineScene(nameof(SceneGame), SceneGame.Build);
        World.DefineScene(nameof(SceneContinue), SceneContinue.Build);
        World.DefineScene("SceneWaiting", () => [new SceneObject("SceneManager")]);
        Game.make_Default();
        Game.load();
        Items.calcGlobalAbilities();
    }

    protected HeadlessHost Machine { get; } = new();

    protected static GameData Game => GameData.getInstance();
    protected static ItemInfoManager Items => ItemInfoManager.getInstance();
    protected static PlayManager Play => PlayManager.getInstance();
    protected static SceneGame Scene => SceneGame.getInstance();
    protected static StageItem FirstStage => StageManager.getInstance().getCurrentList()[0];
    protected static Character Starter => CharacterManager.getInstance().getMyCharacter(0);

    /// <summary>The hunters and enemies in play, the dying ones included.</summary>
    protected static IEnumerable<CharacterBehaviour> Fighters =>
        Play.mlst_Players.Concat(Play.mlst_Enemys).Select(fighter => fighter.Get<CharacterBehaviour>()).OfType<CharacterBehaviour>();

    /// <summary>A starter strong enough to clear the first stages, or weak enough to lose them.</summary>
    protected static void Train(int levels) => Starter.addLevel(levels);

    protected void Click(string path) => Machine.Click(World.Find("UI Root/" + path) ?? throw new ArgumentException(path));

    protected void RunToEnd(float seconds = 200) => RunUntil(() => Play.getState() == GAMESTATE.GAMEOVER, seconds);

    /// <summary>Reads the stage end's popups and goes on from the defeat panel to the result list.</summary>
    protected void PassTheStageEnd()
    {
        AnswerPopups();
        Click("UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_OK");
        AnswerPopups();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Clock.Scale = 1;
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads the stage scene on a stage, as the stage card does, and lets the first tutorial be read.</summary>
    protected void StartStage(StageItem stage, bool retry = false)
    {
        SceneGame.mp_StageItem = stage;
        SceneGame.mbln_StageRetry = retry;
        World.LoadScene(nameof(SceneGame));
        Machine.Step();
    }

    /// <summary>Presses OK on every popup that is open, as a player reading them would.</summary>
    protected void AnswerPopups(int most = 10)
    {
        for (int i = 0; i < most && PopupManager.pInstance?.isShow() == true; i++)
        {
            Machine.Click(World.FindShown("btnOK") ?? World.FindShown("btnYES")!);
            // The next popup opens where this one was answered, and is read before it is answered.
            if (PopupManager.pInstance?.isShow() == true) Machine.Linger();
        }
    }

    /// <summary>Steps until the condition holds, reading every popup on the way; fails after that many seconds of frames.</summary>
    protected void RunUntil(Func<bool> done, float seconds, bool answer = true)
    {
        int frames = (int)(seconds / Machine.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            if (answer) AnswerPopups();
            Machine.Step();
        }
        Assert.True(done(), $"Not reached within {seconds} s: state {PlayManager.pInstance?.getState()}, scene {World.SceneName}.");
    }
}
