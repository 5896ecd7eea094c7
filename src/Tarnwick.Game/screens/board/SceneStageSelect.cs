/*
 * Runs the board scene: the special effect, the discharge and the figures in the upper bar.
 * OnStart fills the labels, shows the bar, picks the office's counter and offers any release
 * choice still owed. The effect reaches BTN_SPECIALABILITY_SUCCESS either through a rewarded
 * advert or, for players who bought adverts away, through the picker window. Popups, adverts and
 * effects call back by method name on Owner, so the handlers passed with nameof must stay callable
 * that way. State lives in the managers, and the CMD_Refresh methods copy it to the screen after
 * each change.
 */
namespace Tarnwick.Game;

/// <summary>
/// The office's board of wanted criminals: choosing a poster sets out after that criminal, the special effect gives the
/// next run a boost, and once everyone is caught the discharge starts the board over at higher levels.
/// </summary>
public sealed partial class SceneStageSelect : SceneSingleton<SceneStageSelect>
{
    /// <summary>
    /// Has to match the names given in Fore and SpecialAbility. If the path finds nothing, the
    /// button is silently left without its colour change, shake and drop.
    /// </summary>
    const string SpecialAbilityButton = "UI Root/UI_StageFore/BTN_SPECIALABILITY";
    /// <summary>
    /// The same name under which UI_SpecialAbility builds and hides its window.
    /// </summary>
    const string PickerScreen = "UI_SPECIALABILITY";

    // The ability button drops in from above the screen.
    const float ButtonDrop = 232;

    public UI_Stage? mp_UIStage;
    public Label? mp_SpecialAbility_Label;
    public SceneObject? mp_SpecialAbility_Apply;
    public SceneObject? mp_SpecialAbilityEffectPosition;
    public Label? mp_ArrestCount;
    public SceneObject? mbtn_Discharge;
    public SceneObject? mp_DischargeCount;
    public Label? mlbl_DischargeCount;
    public SceneObject?[] mlst_Counters = [];

    /// <summary>
    /// Asks the shop each time, so a purchase made while the board is open counts at the next
    /// click.
    /// </summary>
    static bool FreeOfAdverts => ShopManager.getInstance().isBuyed(SHOPVALUETYPE.REMOVEADS, 0);

    /// <summary>
    /// Stops the running tweens first, since they move objects of the scene that is about to be
    /// left.
    /// </summary>
    public void BTN_CLOSE()
    {
        Tweens.KillAll();
        World.LoadScene(SceneWaiting.SceneName);
    }

    /// <summary>
    /// Three cases: an effect in force leads to the question whether to cancel it; none in force
    /// and adverts bought away opens the picker at once; otherwise the player is asked to watch an
    /// advert.
    /// </summary>
    public void BTN_SPECIALABILITY()
    {
        bool applied = SpecialAbilityManager.getInstance().getApply();
        if (!applied && FreeOfAdverts)
        {
            BTN_SPECIALABILITY_DO();
            return;
        }

        string question = applied
            ? "취소하면 스폐셜 효과가 다른 효과로 변경됩니다. 적용된 효과를 취소하겠습니까?"
            : "스페셜 효과는 일회성으로 적용되지만, 큰 효과를 볼수 있습니다. 짧은 광고를 보고 획득할 수 있습니다. 광고를 시청하겠습니까?";
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("스페셜 효과"), QivLocal.get(question), Owner,
            applied ? nameof(BTN_SPECIALABILITY_CANCEL) : nameof(BTN_SPECIALABILITY_DO), "");
        popup.setEffect_Positive();
    }

    public void BTN_SPECIALABILITY_DO()
    {
        if (FreeOfAdverts)
        {
            // The rows are filled on each opening, so the highlighted one matches the effect
            // currently on offer.
            UIManager.getInstance().showUI(PickerScreen)?.Get<UI_SpecialAbility>()?.Refresh();
            return;
        }
        QivAdManager adverts = QivAdManager.getInstance();
        if (!adverts.Ready_Rewarded()) adverts.Show_RewardedFailPopup();
        else adverts.Show_Rewarded(Owner, nameof(BTN_SPECIALABILITY_SUCCESS), nameof(BTN_SPECIALABILITY_FAIL));
    }

    /// <summary>
    /// Shared end of both ways to an effect. After an advert, the effect already on offer comes
    /// into force; the picker has set its own choice before calling, so setApply(true) here only
    /// repeats it.
    /// </summary>
    public void BTN_SPECIALABILITY_SUCCESS()
    {
        SpecialAbilityManager.getInstance().setApply(true);
        CMD_SpecialAbilityRefresh();
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.SPECIALABILITYUSE, 1);
        GameData.getInstance().save(false);
        CMD_SpecialAbilityShake();
        playEffectAtAbility("ItemLevelUp");
        // An effect can change the bounties, so the posters are filled again, after the new state
        // is set.
        CMD_RefreshStageInfo();
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
        SoundManager.getInstance().PlayEffect("ITEM_EQUIP", 0.3f);
    }

    public void BTN_SPECIALABILITY_FAIL() => QivAdManager.getInstance().Show_RewardedFailPopup();

    public void BTN_SPECIALABILITY_CANCEL()
    {
        SpecialAbilityManager abilities = SpecialAbilityManager.getInstance();
        // The answer arrives later than the question, so the state is checked again; with nothing
        // in force the offer is not drawn anew.
        if (!abilities.getApply()) return;

        abilities.resetItem();
        abilities.setApply(false);
        // The new offer must be assigned here, because CMD_SpecialAbilityRefresh draws one only
        // when mp_Selected is null.
        abilities.mp_Selected = abilities.makeRandomItem();
        CMD_SpecialAbilityRefresh();
        GameData.getInstance().save(false);
        CMD_SpecialAbilityShake();
        playEffectAtAbility("ItemSell");
        CMD_RefreshStageInfo();
        SoundManager.getInstance().PlayEffect("ITEM_UNEQUIP", 0);
    }

    public void BTN_DISCHARGE()
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("석방"), QivLocal.get("그동안 잡은 수배범을 모두 놓아 주겠습니까?"), Owner,
            nameof(BTN_DISCHARGE_DO), "");
        popup.setEffect_Positive();
    }

    /// <summary>
    /// Resets the stages first, then rebuilds the posters and the count from them. The release
    /// choice is counted as owed and the game saved before the effect plays, as the choice itself
    /// opens only when that effect calls BTN_DISCHARGE_ABILITY_SHOW.
    /// </summary>
    public void BTN_DISCHARGE_DO()
    {
        StageManager.getInstance().CMD_Discharge();
        mp_UIStage?.Refresh();
        CMD_RefreshArrestCount();
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.RELEASECOUNT, 1);
        ReleaseManager.getInstance().addShowCount(1);
        GameData.getInstance().save(false);
        // Set after Refresh and CMD_RefreshArrestCount, since both may write the clerk's line and
        // the last writer wins.
        mp_UIStage?.setMessage(QivLocal.get("수배범을 모두 석방 하였어요. 다시 범죄를 저지른 수배범들을 잠아주세요."));

        if (mp_UIStage?.Owner is { } board)
        {
            Vector3 at = board.Find("background")?.Position ?? board.Position;
            UIManager.getInstance().showEffectContinurous("ItemLevelUp", at.X, at.Y, at.Z, 0.1f, 10, false, Owner,
                nameof(BTN_DISCHARGE_ABILITY_SHOW));
            board.ShakePosition(1, new(30), 30, 90);
        }
        SoundManager.getInstance().PlayEffect("ITEMMERGE_TWICE", 0);
    }

    public void BTN_DISCHARGE_ABILITY_SHOW()
    {
        // Without a window from showUI there is nothing to shake.
        if (!ReleaseManager.getInstance().showUI()) return;
        if (UIManager.getInstance().getUI(UI_Release_Select.ScreenName) is { } picker) QivUtility.shakeUI(picker, 30, 1);
    }

    public void BTN_RELEASE_COUNT() => UIManager.getInstance().showUI(UI_Release_Effect.ScreenName)?.Get<UI_Release_Effect>()?.refresh();

    public void CMD_SpecialAbilityRefresh()
    {
        SpecialAbilityManager abilities = SpecialAbilityManager.getInstance();
        // Keeps an existing offer and draws one only when there is none, so calling this again
        // does not change what the player was offered.
        abilities.mp_Selected ??= abilities.makeRandomItem();
        if (abilities.mp_Selected is not { } offered)
        {
            if (mp_SpecialAbility_Label is not null) mp_SpecialAbility_Label.Text = "";
            mp_SpecialAbility_Apply?.SetActive(false);
            return;
        }
        if (mp_SpecialAbility_Label is not null) mp_SpecialAbility_Label.Text = offered.getName();
        mp_SpecialAbility_Apply?.SetActive(abilities.getApply());
        // Gold while it is only offered, green once it is in force for the next run.
        if (World.Find(SpecialAbilityButton)?.Get<Sprite>() is { } face)
            face.PictureName = abilities.getApply() ? "UI/button_green" : "UI/button_gold";
    }

    public void CMD_RefreshArrestCount()
    {
        StageManager stages = StageManager.getInstance();
        if (mp_ArrestCount is not null) mp_ArrestCount.Text = QivLocal.format("체포 횟수 : {0:n0}회", stages.getCurrentGroup().getClearCount());

        // True when no stage is left to clear, which replaces the clerk's line and shows the
        // discharge button; otherwise the line stays as it was and the button is hidden.
        bool everyoneCaught = stages.countNotClear() == 0;
        if (everyoneCaught) mp_UIStage?.setMessage(QivLocal.get("더 이상 잡을 수배자가 없어요. 잡은 수배자들을 놓아주고 갱생의 기회를 줄까요?"));
        mbtn_Discharge?.SetActive(everyoneCaught);

        int discharges = stages.getDischargeCount();
        if (discharges != 0 && mlbl_DischargeCount is not null) mlbl_DischargeCount.Text = QivLocal.format("{0}회", discharges);
        mp_DischargeCount?.SetActive(discharges != 0);
    }

    public void CMD_SpecialAbilityShake()
    {
        if (World.Find(SpecialAbilityButton) is not { } button) return;
        // The label and the tick are shaken along with the button; a missing one is skipped.
        foreach (SceneObject? part in (ReadOnlySpan<SceneObject?>)[button, button.Find("Expression/Explain"), button.Find("Expression/Apply")])
            part?.ShakePosition(1, new(10), 10, 90);
    }

    public void CMD_RefreshStageInfo() => mp_UIStage?.RefreshCurrentDatas();

    protected override void OnStart()
    {
        // The default greeting goes first, so that CMD_RefreshArrestCount can replace it when
        // everyone is caught.
        mp_UIStage?.setMessage(QivLocal.get("길드 기본 메세지"));
        CMD_SpecialAbilityRefresh();
        CMD_RefreshArrestCount();
        UIManager.getInstance().showUI("UI_StageFore");
        SoundManager.getInstance().PlayBGM("STAGE_SELECT", false);

        string counter = StageManager.getInstance().getCurrentGroup().getCounterName();
        foreach (SceneObject? decoration in mlst_Counters) decoration?.SetActive(decoration.Name == counter);

        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.STAGE_SELECT, true, true);
        // In real time, so that it lands while the board's first tutorial holds the game still.
        if (World.Find(SpecialAbilityButton) is { } button)
            button.MoveLocalY(button.LocalPosition.Y - ButtonDrop, 1).Eased(Ease.OutBounce).InRealTime();
        // Offers a release choice that was still open when the board was last left, without a new
        // discharge.
        if (ReleaseManager.getInstance().getShowCount() >= 1) BTN_DISCHARGE_ABILITY_SHOW();
    }

    void playEffectAtAbility(string effect)
    {
        Vector3 at = (mp_SpecialAbilityEffectPosition ?? Owner).Position;
        UIManager.getInstance().showEffectContinurous(effect, at.X, at.Y, at.Z, 0.1f, 5, true);
    }
}
