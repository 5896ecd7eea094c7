/*
 * Sets up a game with the management panels side by side under one UI root, ready for a derived
 * test to open whichever it needs. The constructor resets shared state, restarts the host, builds
 * the managers, loads the game data and only then loads the scene, and this order matters because
 * the panels rely on the managers and their data. Derived tests open a panel, act by pointer
 * through Machine, and read popups with Answer.
 */
namespace Tarnwick.Game.Tests;

/// <summary>
/// The management screens in a scene of their own, on the shipped tables and pictures, played by pointer. Any logged
/// error fails the test.
/// </summary>
public abstract class ManagementScreenTest : IDisposable
{
    protected ManagementScreenTest()
    {
        // Overrides and language are static, so values left by another test would carry over;
        // Korean is needed because tests compare popup text with Korean literals.
        Resources.Overrides.Clear();
        QivLocal.setLanguage("ko");
        Machine.Restart();
        foreach (SceneObject manager in Managers.Build())
            World.Add(manager);
        Game.make_Default();
        Game.load();
        Items.calcGlobalAbilities();
        World.DefineScene("SceneScreens", () =>
        [
            new SceneObject("SceneManager"),
            Kit.UIRoot(UI_Recruit.Build(), UI_GradeResult.Build(), UI_Grade.Build(), UI_Artifact.Build(), UI_Achievement.Build(),
                UI_Egg.Build(), UI_Egg_Effect.Build(), UI_Release_Select.Build(), UI_Release_Effect.Build(), UI_Debug_ItemMake.Build()),
        ]);
        World.LoadScene("SceneScreens");
        // Loading a scene only requests it; this frame makes it current, so that Find works in the
        // test body.
        Machine.Step();
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already uses the host.
    /// </summary>
    protected HeadlessHost Machine { get; } = new();
    protected static GameData Game => GameData.getInstance();
    protected static ItemInfoManager Items => ItemInfoManager.getInstance();
    protected static CharacterManager Hunters => CharacterManager.getInstance();
    protected static UIManager Screens => UIManager.getInstance();
    protected static PopupManager Popups => PopupManager.getInstance();

    protected static T Open<T>(string screen) where T : Component => Screens.showUI(screen)!.Need<T>();

    /// <summary>
    /// Throws on a missing path, whereas IsShown takes a missing object as not shown and also
    /// counts an inactive parent as hidden.
    /// </summary>
    protected static SceneObject Find(string path) => World.Find("UI Root/" + path) ?? throw new ArgumentException($"There is no {path}.");

    protected static bool IsShown(string path) => World.Find("UI Root/" + path)?.ActiveInScene == true;

    /// <summary>Answers the open popup by pointer, and gives its text.</summary>
    protected string Answer(string button = "btnOK")
    {
        SceneObject panel = Popups.m_PopupType == POPUPTYPE.YESNO ? Popups.mp_PopupYESNO! : Popups.mp_PopupOK!;
        Assert.True(panel.ActiveInScene);
        // Read before the click, which may close the popup or replace its text.
        string text = panel.Need<Label>("lblContent").Text;
        Machine.Click(panel.Find(button)!);
        return text;
    }

    public void Dispose()
    {
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }
}
