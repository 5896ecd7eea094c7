/*
 * Exercises the UI frame on a small scene built by LoadScene, which has to run first in each test
 * because it also creates the controller. UIManager keeps the shown screens and the back-key
 * buttons in order, while PopupManager shows message panels and sends their answers. Replies go to
 * a receiver object by method name, and Controller records them so that tests can check which
 * arrived and in what order.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The interface frame of a scene: its screens, the back key, the message popup and the screen effects.</summary>
public class FrameTests : ModelTest
{
    const string Popups = "UI Root/PopupManager";

    /// <summary>
    /// Set by the scene's factory in LoadScene, and null until then.
    /// </summary>
    Controller controller = null!;

    static UIManager Frame => UIManager.getInstance();
    static PopupManager Popup => PopupManager.getInstance();

    /// <summary>A scene with two plain screens, one with a close button that answers the back key.</summary>
    void LoadScene()
    {
        World.DefineScene("SceneFrame", () =>
        [
            new SceneObject("SceneManager").With(controller = new Controller()),
            Kit.UIRoot(
                new SceneObject("UI_A").Hidden(),
                new SceneObject("UI_B").Hidden().Holding(Kit.Close(new(400, 300), () => Frame.hideUI("UI_B")))),
        ]);
        World.LoadScene("SceneFrame");
        Machine.Step();
    }

    SceneObject Panel(string name) => World.Find($"{Popups}/{name}")!;

    [Fact]
    public void ShownScreensStackAndCloseFromTheTopWithTheirReply()
    {
        LoadScene();
        Assert.Null(Frame.showUI("UI_MISSING"));
        Frame.showUI("UI_A");
        Frame.showUI("UI_B");
        // Showing a screen that is already open moves it to the top of the list and does not enter
        // it twice.
        Frame.showUI("UI_A");
        Assert.Equal(["UI_B", "UI_A"], Frame.mlst_ShowUIs.Select(panel => panel.Name));

        // A screen that was only activated is not on the list, so hiding it does nothing and nobody hears of it.
        Frame.activeUI(UI_Loading.PanelName);
        Frame.hideUI(UI_Loading.PanelName, controller.Owner, nameof(Controller.cmd_Heard));
        Assert.True(Frame.getUI(UI_Loading.PanelName)!.ActiveSelf);
        Assert.Empty(controller.Heard);

        // The receiver is switched off on purpose: hideUI has to activate it again and still
        // deliver the reply.
        controller.Owner.SetActive(false);
        Frame.hideUI("UI_A", controller.Owner, nameof(Controller.cmd_Heard));
        Assert.False(World.Find("UI Root/UI_A")!.ActiveSelf);
        Assert.True(controller.Owner.ActiveSelf);
        Assert.Equal([nameof(Controller.cmd_Heard)], controller.Heard);
        Assert.Equal(Frame.getUI("UI_B"), Frame.getLastUI());
    }

    [Fact]
    public void TheBackKeyClosesTheNewestScreenAndOtherwiseAsksToQuitAfterSaving()
    {
        LoadScene();
        Frame.showUI("UI_B");
        Machine.PressBack();
        Assert.False(Frame.getUI("UI_B")!.ActiveSelf);
        // Closing the screen must also take its button off the back-key list, or the next press
        // would go to a hidden screen.
        Assert.Empty(Frame.mlst_BackKeys);

        // While the loading panel is active the back key is swallowed, and not even the quit
        // question appears.
        Frame.activeUI(UI_Loading.PanelName);
        Machine.PressBack();
        Assert.False(Popup.isShow());
        Frame.DeactiveUI(UI_Loading.PanelName);

        // A back-key button whose own object is hidden neither answers nor lets the quit question through.
        var hidden = new SceneObject("hidden");
        Frame.addBackKey(hidden);
        hidden.SetActive(false);
        Machine.PressBack();
        Assert.False(Popup.isShow());
        Frame.removeBackKey(hidden);

        // The save is deleted first, so finding the key again proves that the back key saved
        // before the player answered.
        EncryptedPlayerPrefs.DeleteKey(GameData.SaveKey);
        Machine.PressBack();
        Assert.True(Host.Preferences.HasKey(GameData.SaveKey));
        Assert.True(Panel("POPUP_EXIT").ActiveSelf);
        Assert.Equal(QivLocal.get("게임을 종료하겠습니까?"), Panel("POPUP_EXIT").Need<Label>("lblContent").Text);

        // The quit question's own "no" now has the back key, and the game goes on.
        Machine.PressBack();
        Assert.False(Panel("POPUP_EXIT").ActiveSelf || Host.QuitRequested);
        // The previous press closed the question, so this one opens it again for the yes button.
        Machine.PressBack();
        Machine.Click($"{Popups}/POPUP_EXIT/btnYES");
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void APopupAnswersAfterClosingAndOnlyTheNewestAnswerIsKept()
    {
        LoadScene();
        Popup.show(POPUPTYPE.YESNO, "head", "question", controller.Owner, nameof(Controller.cmd_Yes), nameof(Controller.cmd_No));
        // The second popup replaces the stored receiver and methods, although the first panel
        // stays on the screen.
        Popup.show(POPUPTYPE.OK, "head", "notice", controller.Owner, nameof(Controller.cmd_Heard));
        Machine.Step();
        Assert.Equal("notice", Panel("POPUP_OK").Need<Label>("lblContent").Text);

        Machine.Click($"{Popups}/POPUP_OK/btnOK");
        Assert.False(Panel("POPUP_OK").ActiveSelf || Popup.isShow());
        // The older panel is still active even though isShow already reports false, so isShow does
        // not tell whether every panel is gone.
        Assert.True(Panel("POPUP_YESNO").ActiveSelf);
        Assert.Equal([nameof(Controller.cmd_Heard)], controller.Heard);

        Machine.Click($"{Popups}/POPUP_YESNO/btnYES");
        // Yes on the older panel sends cmd_Heard, the answer of the newer popup, and not cmd_Yes.
        Assert.Equal([nameof(Controller.cmd_Heard), nameof(Controller.cmd_Heard)], controller.Heard);
        // Both replies found no popup showing, so the manager closes first and answers afterwards.
        // A receiver can therefore open a new popup without having it closed again.
        Assert.Equal([false, false], controller.PopupShowing);

        // Without a receiver, or with no method, the panel closes and nothing is sent.
        Popup.show(POPUPTYPE.YESNO, "head", "question", controller.Owner, nameof(Controller.cmd_Yes), "");
        Machine.Step();
        Machine.Click($"{Popups}/POPUP_YESNO/btnNO");
        Popup.show(POPUPTYPE.OK, "head", "notice", null, nameof(Controller.cmd_Heard));
        Machine.Step();
        Machine.Click($"{Popups}/POPUP_OK/btnOK");
        Assert.Equal(2, controller.Heard.Count);
        Assert.False(Popup.isShow());
    }

    [Fact]
    public void TheErrorLookShakesAllButTheBackdropOnGameTimeAndSounds()
    {
        LoadScene();
        // REVIEW counts as showing but opens none of the three panels, so the error effect has
        // nothing to shake and must stay silent.
        Popup.show(POPUPTYPE.REVIEW, "head", "review");
        Popup.setEffect_Error();
        Assert.True(Popup.isShow());
        Assert.All(["POPUP_OK", "POPUP_YESNO", "POPUP_EXIT"], name => Assert.False(Panel(name).ActiveSelf));
        Assert.Empty(Machine.Sounds);

        Popup.show(POPUPTYPE.OK, "head", "refused");
        SceneObject title = Panel("POPUP_OK/lblTitle"), backdrop = Panel("POPUP_OK/background");
        Vector3 rest = title.LocalPosition;
        title.ScaleTo(2, 10);
        Popup.setEffect_Error();
        // The scale animation had only just begun, yet the title must stand at its final size once
        // the effect starts.
        Assert.Equal(new Vector3(2), title.LocalScale);
        Assert.Equal(["ERROR"], Machine.Sounds);

        // With game time stopped the title must not move; it shakes only after the scale is back
        // at 1.
        Clock.Scale = 0;
        Machine.Run(0.5f);
        Assert.Equal(rest, title.LocalPosition);
        Clock.Scale = 1;
        var seen = new List<Vector3>();
        for (int frame = 0; frame < 70; frame++)
        {
            Machine.Step();
            seen.Add(title.LocalPosition);
            Assert.Equal(Vector3.Zero, backdrop.LocalPosition);
        }
        // The title has to stray more than 5 units at some point and be back at its resting place
        // by the last of the 70 frames.
        Assert.Contains(seen, place => Vector3.Distance(place, rest) > 5);
        Assert.InRange(Vector3.Distance(rest, seen[^1]), 0, 0.01f);

        GameData.getInstance().mbln_Effect = false;
        Popup.setEffect_Positive();
        // The count is still one from the error sound, as the positive effect adds none while
        // effects are switched off.
        Assert.Single(Machine.Sounds);
    }

    [Fact]
    public void QueuedEffectsPlayInRealTimeAndOnlyTheLastReplies()
    {
        LoadScene();
        Frame.showEffectContinurous("ItemUse", 0, 0, 0, 0.1f, 0, false, controller.Owner, nameof(Controller.cmd_Heard));
        Frame.showEffectContinurous("NoSuchEffect", 0, 0, 0, 0.1f, 3, false, controller.Owner, nameof(Controller.cmd_Heard));
        // Neither a request with 0 as its sixth argument nor an unknown effect name may enter the
        // queue, or its reply would be counted below.
        Assert.Empty(Frame.mlst_Effects);

        // Stopped game time proves that the queue runs on real time.
        Clock.Scale = 0;
        Frame.showEffectContinurous("ItemUse", 0, 0, 5, 0.1f, 10, false, controller.Owner, nameof(Controller.cmd_Heard));
        Machine.Step();
        Assert.True(Frame.getButtonDisable());
        // Ten effects 0.1 seconds apart start at 0, 0.1 and so on up to 0.9. The reply belongs to
        // the last one, so it must be missing at about 0.85 and present at about 0.95.
        Machine.Run(0.85f);
        Assert.Empty(controller.Heard);
        Machine.Run(0.1f);
        Assert.Equal([nameof(Controller.cmd_Heard)], controller.Heard);
        Assert.Empty(Frame.mlst_Effects);

        // The lock lasts as long as the effect lives, then runs out, also while game time stands still.
        Machine.Run(World.Find("UI Root/ItemUse")!.Need<ParticleEmitter>().Selected.Lifetime);
        Assert.False(Frame.getButtonDisable());
    }

    /// <summary>
    /// Its methods are called by name through the managers, so they have to keep the signature
    /// without parameters.
    /// </summary>
    sealed class Controller : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>Whether a popup was still showing at each answer.</summary>
        public List<bool> PopupShowing { get; } = [];

        public void cmd_Heard()
        {
            Heard.Add(nameof(cmd_Heard));
            PopupShowing.Add(PopupManager.getInstance().isShow());
        }

        public void cmd_Yes() => Heard.Add(nameof(cmd_Yes));

        public void cmd_No() => Heard.Add(nameof(cmd_No));
    }
}
