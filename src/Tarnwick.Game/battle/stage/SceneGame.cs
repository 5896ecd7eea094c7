/*
 * Frames one battle from its start to its result. OnStart sets up borders, music and the two
 * switches. A pause goes through the settings screen, whose callbacks lead to resuming or to a
 * forced end. The end of a run opens the overlay in cmd_GameOverDefeat, and from there the player
 * goes on to cmd_GameOver or revives. Popups receive the next step as a method name in text, so
 * each step of a dialog is a public method that shares state only through fields and managers.
 */
namespace Tarnwick.Game;

/// <summary>
/// The stage scene's controller: it frames the run that the battle plays, owns the pause and the two switches, and
/// everything after the battle: the stage-end overlay, the revive, the result list and the way on.
/// </summary>
public sealed partial class SceneGame
{
    /// <summary>
    /// These names are also spelled out inside the "UI Root/..." paths below, so renaming one means
    /// changing those paths too.
    /// </summary>
    public const string UI_INGAME = "UI_INGAME";
    public const string UI_GAMEOVER_DEFEAT = "UI_GAMEOVER_DEFEAT";
    public const string UI_GAMEOVER = "UI_GAMEOVER";
    public const string UI_GAMEOVER_FILTERSELL = "UI_GAMEOVER_FILTERSELL";
    public const string UI_SETTING = "UI_SETTING";
    const float BorderMargin = 5;
    const int ReviveSeconds = 90;

    public SceneObject? mp_BorderTop, mp_BorderBottom, mp_BorderLeft, mp_BorderRight;
    /// <summary>
    /// Set by a revive and not cleared by one; a new run starts with false because the scene is
    /// built afresh.
    /// </summary>
    public bool mbln_ReviveDo;
    public Template? mprefab_GameOverItem;
    public UI_Items? mp_ConsumeItem;
    public SVBool msv_GameOverGold2X = new();
    public string mstr_BGMNAME = "";
    public UI_IngameMessage? mp_IngameMessage;

    static PlayManager Play => PlayManager.getInstance();
    static GameData Game => GameData.getInstance();
    static UIManager Screens => UIManager.getInstance();
    static PopupManager Popup => PopupManager.getInstance();
    static bool NoAds => ShopManager.getInstance().isBuyed(SHOPVALUETYPE.REMOVEADS, 0);

    public void cmd_AddMessage(string msg, float time) => mp_IngameMessage?.addMessage(msg, time);

    public void cmd_RefreshItemUseAuto()
    {
        World.Find("UI Root/UI_INGAME/BTN_ITEMUSEAUTO/Expression/checker")?.SetActive(Game.getItemUseAuto());
        mp_ConsumeItem?.Refresh(true);
    }

    /// <summary>
    /// Writes Clock.Scale outright, 2 or 1, so a call while something holds time still would set it
    /// running again. Change the setting first: the check mark and the scale are both read from it.
    /// </summary>
    public void cmd_RefreshSpeed2X()
    {
        World.Find("UI Root/UI_INGAME/BTN_SPEED2X/Expression/checker")?.SetActive(Game.getSpeed2X());
        Clock.Scale = Game.getSpeed2X() ? 2 : 1;
    }

    public void BTN_ITEMUSEAUTO()
    {
        Game.toggleItemUseAuto();
        cmd_RefreshItemUseAuto();
        Game.save(false);
    }

    public void BTN_SPEED2X()
    {
        Game.setSpeed2X(!Game.getSpeed2X());
        Game.save(false);
        cmd_RefreshSpeed2X();
    }

    public void BTN_PAUSE()
    {
        // A second press during a pause must not open the settings and register their callbacks
        // again.
        if (Play.isPuase()) return;
        Play.setPause();
        if (Screens.showUI(UI_SETTING) is { } settings) ReadySettings(settings);
    }

    public void BTN_PAUSE_CLOSE() => Play.setResume();

    public void BTN_PAUSE_EXIT()
    {
        Popup.show(POPUPTYPE.YESNO, QivLocal.get("나가기"), QivLocal.get("나가기를 하면 게임 진행시 획득한 재화가 사라집니다. 나가겠습니까?"),
            Owner, nameof(BTN_PAUSE_EXIT_CONFIRM), "");
        Popup.setEffect_Error();
    }

    public void BTN_PAUSE_EXIT_CONFIRM()
    {
        Screens.hideUI(UI_SETTING);
        Play.setResume();
        Play.cmd_ForceGameOver();
    }

    /// <summary>Opens the stage-end overlay; the run's gold is already in the account.</summary>
    public void cmd_GameOverDefeat(int type)
    {
        // DEFEAT is the won outcome here: it plays the clear music and is reported as a success.
        // FAIL is the lost one. Another value still opens the overlay, but without music or help,
        // and is reported as not cleared.
        var outcome = (GAMEOVERTYPE)type;
        if (Screens.showUI(UI_GAMEOVER_DEFEAT) is { } overlay) overlay.Get<UI_GameOver_Defeat>()?.set(mp_StageItem, type);
        Game.mbln_CheckEvaluation = true;
        TutorialManager tutorials = TutorialManager.getInstance();
        if (outcome == GAMEOVERTYPE.FAIL)
        {
            SoundManager.getInstance().PlayBGM("STAGE_FAILED", false);
            tutorials.showTutorial(TUTORIALTYPE.INGAME_FAIL, true, true);
        }
        else if (outcome == GAMEOVERTYPE.DEFEAT)
        {
            SoundManager.getInstance().PlayBGM("STAGE_CLEAR", false);
            if (mbln_StageRetry)
            {
                World.Find("UI Root/UI_GAMEOVER_DEFEAT/SpecialCash")?.SetActive(false);
                World.Find("UI Root/UI_GAMEOVER_DEFEAT/Success/lblReceive")?.SetActive(false);
            }
            tutorials.showTutorial(TUTORIALTYPE.INGAME_SUCCESS, true, true);
        }
        LevelAnalytics.LevelEnd(StageName, outcome == GAMEOVERTYPE.DEFEAT);
    }

    public void BTN_GAMEOVER_DEFEAT_OK()
    {
        AutosOff(UI_GAMEOVER_DEFEAT);
        Screens.hideUI(UI_GAMEOVER_DEFEAT);
        cmd_GameOver();
    }

    /// <summary>
    /// Unlike the plain OK, this leaves the auto modes switched on, so that they carry over to the
    /// result list.
    /// </summary>
    public void BTN_GAMEOVER_DEFEAT_OK_AUTOSTART()
    {
        Screens.hideUI(UI_GAMEOVER_DEFEAT);
        cmd_GameOver();
    }

    public void BTN_GAMEOVER_DEFEAT_OK_AUTORETRY()
    {
        Screens.hideUI(UI_GAMEOVER_DEFEAT);
        cmd_GameOver();
    }

    public void BTN_GAMEOVER_DEFEAT_REVIVE()
    {
        AutosOff(UI_GAMEOVER_DEFEAT);
        Popup.show(POPUPTYPE.YESNO, QivLocal.get("부활"), QivLocal.get("부활하겠습니까?"), Owner, nameof(BTN_GAMEOVER_DEFEAT_REVIVE_CONFIRM), "");
        Popup.shake();
        Popup.setEffect_Positive();
    }

    /// <summary>A revive costs a tenth of the run's gold.</summary>
    public void BTN_GAMEOVER_DEFEAT_REVIVE_CONFIRM()
    {
        // Multiplied before dividing, since 9 / 10 alone is zero in whole numbers: 1000 gold
        // becomes 9000, then 900.
        Play.setGold(Play.getGold() * 9 / 10);
        Play.RefreshGold();
        BTN_GAMEOVER_DEFEAT_REVIVE_DO();
    }

    /// <summary>
    /// Takes no gold itself; the confirm step charges before calling it. It undoes what the overlay
    /// set up, the evaluation flag and the end music, then adds the time and revives the party. The
    /// battle stays paused until the player answers the popup, which calls
    /// BTN_GAMEOVER_DEFEAT_REVIVE_RESUME.
    /// </summary>
    public void BTN_GAMEOVER_DEFEAT_REVIVE_DO()
    {
        Screens.hideUI(UI_GAMEOVER_DEFEAT);
        Game.mbln_CheckEvaluation = false;
        SoundManager.getInstance().PlayBGM(mstr_BGMNAME, false);
        Play.addPlayTimeRemain(ReviveSeconds);
        Play.cmd_Revive();
        Popup.show(POPUPTYPE.OK, QivLocal.get("부활"), QivLocal.get("모든 헌터가 부활 되었습니다."), Owner, nameof(BTN_GAMEOVER_DEFEAT_REVIVE_RESUME), "");
        Popup.setEffect_Positive();
        Popup.shake();
        mbln_ReviveDo = true;
    }

    public void BTN_GAMEOVER_DEFEAT_REVIVE_RESUME()
    {
        Play.setResume();
        Play.setDragonAttackEnable();
    }

    /// <summary>
    /// Neither hides the overlay nor resumes the battle, so the player can still choose another way
    /// on.
    /// </summary>
    public void BTN_GAMEOVER_DEFEAT_REVIVE_FAIL()
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get("부활"), QivLocal.get("부활하지 못했습니다."), Owner, "", "");
        Popup.setEffect_Positive();
        Popup.shake();
    }

    /// <summary>
    /// Called by the base class's OnCreate, once pInstance already points to this scene.
    /// </summary>
    protected override void OnRegistered() => msv_GameOverGold2X = new();

    protected override void OnStart()
    {
        PlaceBorders();
        if (World.Find("UI Root/UI_INGAME/TouchArea")?.Get<EventTrigger>() is { } touch) touch.Dragged += cmd_Picking;
        // Kept in a field because a revive has to return to the same track after the end music.
        mstr_BGMNAME = "INGAME_" + Rng.Range(0, 3);
        SoundManager.getInstance().PlayBGM(mstr_BGMNAME, false);
        cmd_RefreshItemUseAuto();
        if (World.Find("UI Root/UI_INGAME/BTN_SPEED2X") is { } speed)
        {
            // Without the purchase the button is hidden and the saved switch is turned off, or a
            // setting left on would still double the speed. The refresh below must follow, so that
            // the clock takes the corrected value.
            bool bought = ShopManager.getInstance().isBuyed(SHOPVALUETYPE.SPEED2X, 0);
            speed.SetActive(bought);
            if (!bought)
            {
                Game.setSpeed2X(false);
                Game.save(false);
            }
        }
        cmd_RefreshSpeed2X();
        // The first hunt's help comes after the speed is set, so that it stops the hunt like every other help does:
        // shown first, the speed switch started time again under it, and a chest or a lost hunt then replaced it
        // unread.
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_FIRST_START, true, true);
        LevelAnalytics.LevelStart(StageName);
    }

    /// <summary>A drag over the field opens the chests it passes.</summary>
    public void cmd_Picking()
    {
        if (Camera.Main is not { } camera) return;
        // The mask limits the ray to the item layer, so other objects lying over a chest do not
        // block it.
        if (Physics.Raycast(camera, Input.PointerPosition, Layers.Mask(BattleLayers.Item)) is { } hit) hit.Owner.Get<Item>()?.picking();
    }

    static string StageName => mp_StageItem is { } stage ? QivNumber.toText(stage.mn_Index) : "";

    /// <summary>
    /// The extents are relative to the camera, so its position is added. With the camera at X 2 and
    /// a left extent of -4, the left border stands at 2 - 4 - 5 = -7, just out of view. A border
    /// that is not assigned is skipped.
    /// </summary>
    void PlaceBorders()
    {
        if (Camera.Main is not { } camera) return;
        Rect view = camera.ScreenExtents;
        Vector2 at = camera.Owner.Position.XY();
        Place(mp_BorderLeft, new(at.X + view.X - BorderMargin, 0));
        Place(mp_BorderRight, new(at.X + view.XMax + BorderMargin, 0));
        Place(mp_BorderTop, new(0, at.Y + view.YMax + BorderMargin));
        Place(mp_BorderBottom, new(0, at.Y + view.Y - BorderMargin));

        static void Place(SceneObject? border, Vector2 position)
        {
            if (border is not null) border.Position = new(position, -50);
        }
    }

    /// <summary>Every press on the result panels stops the auto modes, so the player's own choice wins.</summary>
    static void AutosOff(string panel)
    {
        World.Find($"UI Root/{panel}/BTN_AUTOSKIP")?.Get<UI_AutoSkip>()?.cmd_AutoSkipOFF();
        World.Find($"UI Root/{panel}/BTN_AUTORETRY")?.Get<UI_AutoRetry>()?.cmd_AutoRetryOFF();
    }

    /// <summary>
    /// Has to register BTN_PAUSE_CLOSE on the screen, since closing the settings is what lifts the
    /// pause set by BTN_PAUSE.
    /// </summary>
    partial void ReadySettings(SceneObject settings);
}
