/*
 * Runs the yard: OnCreate looks up the scene's objects by path, and OnStart draws everything once
 * and starts the achievement check. After that, button methods open a screen and ready it, while
 * the cmd_Refresh methods redraw parts of the yard from the managers, which hold the real state.
 * cmd_Refresh rebuilds party figures and cards from nothing, so references to old cards must not
 * be kept. mp_WorkCharacter is the selection shared with the info, position and discharge
 * handlers.
 */
namespace Tarnwick.Game;

/// <summary>
/// The guild yard between stage runs. The party stands on the road above its cards; the buildings behind open the
/// management screens. Buttons on any of its screens reach the method of their own name here.
/// </summary>
public sealed partial class SceneWaiting : Component
{
    public const string SceneName = nameof(SceneWaiting);

    const float CardMinWidth = 120;
    const float CardGap = 30;
    const float CardRowY = -252;
    const float ListenDelay = 0.5f;

    /// <summary>
    /// Set in OnCreate and cleared in OnDestroy, so it is null whenever no yard exists.
    /// </summary>
    public static SceneWaiting? pInstance { get; private set; }

    public Template mPrefab_UIWaitingCharacterInfo = null!;
    public SceneObject? mp_NewMark_Artifact, mp_NewMark_Recruit, mp_NewMark_Dragon, mp_NewMark_Achievement;
    /// <summary>
    /// Indexed like the dragons of DragonManager; Build fills it with one badge for each dragon
    /// counted at that time.
    /// </summary>
    public SceneObject?[] mp_NewMark_DragonObject = [];
    public SceneObject? mp_CharacterScrollPanel;
    public SceneObject? mtrans_CharacterRoot;
    public Camera? mp_MainCamera;
    public Camera? mp_UICamera;
    public Label? mlbl_Gold, mlbl_Cash;
    /// <summary>
    /// The hunter picked last by a card; null before the first pick and after a discharge.
    /// </summary>
    public Character? mp_WorkCharacter;
    /// <summary>
    /// The price of the last single level bought, kept for the discount reply.
    /// </summary>
    public BigInteger Temp_Price;

    public static SceneWaiting? getInstance() => pInstance;

    /// <summary>
    /// Lookups that find nothing leave null, and the refresh methods skip those parts. The paths
    /// must match the names given in the layout, since a renamed object would simply stop being
    /// updated.
    /// </summary>
    protected override void OnCreate()
    {
        pInstance = this;
        mp_CharacterScrollPanel = World.Find("UI Root/UI_WAITING/ScrollCharacters");
        mtrans_CharacterRoot = World.Find("Characters");
        mp_MainCamera = World.Find(MainCameraName)?.Get<Camera>();
        mp_UICamera = World.Find("UI Root/Camera")?.Get<Camera>();
        mlbl_Gold = World.Find("UI Root/UI_WAITING_FORE_UI/Gold/Amount")?.Get<Label>();
        mlbl_Cash = World.Find("UI Root/UI_WAITING_FORE_UI/Cash/Amount")?.Get<Label>();
    }

    protected override void OnDestroy()
    {
        // Only the registered yard clears the field, so a late destroy cannot wipe out a successor
        // that has already registered itself.
        if (pInstance == this) pInstance = null;
    }

    protected override void OnStart()
    {
        // The cards must exist before cmd_Refresh_ListSpring can centre the view on one of them.
        cmd_Refresh();
        cmd_Refresh_Gold();
        cmd_Refresh_Cash();
        cmd_Refresh_Dragons();
        cmd_Refresh_ListSpring();
        cmd_Refresh_Achievement_New();
        UIManager.getInstance().setButtonDisable(ListenDelay);
        AskForReview();
        SoundManager.getInstance().PlayBGM("LOBBY", false);
        Tutorial(TUTORIALTYPE.WAITING_START);
    }

    /// <summary>Asked only on the way back from a stage, at a few round numbers of arrests, and never again once rated.</summary>
    static void AskForReview()
    {
        GameData game = GameData.getInstance();
        if (!game.mbln_CheckEvaluation) return;
        // The flag is used up whether or not the question appears: coming back with 20 arrests
        // asks, coming back with 21 does not, and both wait for the flag to be set again.
        game.mbln_CheckEvaluation = false;
        if (!game.mbln_Evaluation && game.getKillCountNew() is 5 or 20 or 50 && NetworkManager.getMarketAddress().Length > 0)
            UIManager.getInstance().showUI(UI_Popup_Review.PanelName);
    }

    static void Tutorial(TUTORIALTYPE type) => TutorialManager.getInstance().showTutorial(type, true, true);

    /// <summary>
    /// A screen may exist while hidden, so finding it is not enough; it must be active as well.
    /// </summary>
    static bool IsShown(string screen) => UIManager.getInstance().getUI(screen) is { ActiveSelf: true };

    /// <summary>Opens a screen for its caller to ready. A screen this yard does not hold yet is simply not opened.</summary>
    static T? Open<T>(string screen) where T : Component => UIManager.getInstance().showUI(screen)?.Get<T>();

    // The party.

    public void cmd_Refresh()
    {
        // The global bonuses are worked out first because LevelText reads one of them for each
        // card.
        ItemInfoManager.getInstance().calcGlobalAbilities();
        if (mp_CharacterScrollPanel is not { } panel || mtrans_CharacterRoot is not { } figures) return;
        panel.DestroyChildren();
        figures.DestroyChildren();
        CharacterManager hunters = CharacterManager.getInstance();
        int n = hunters.countMyCharacter();
        // Running left edge of the next card. Widths of 120 and 160 put the first centre at 60,
        // move the edge to 150, put the second centre at 230 and move the edge to 340, with the
        // gap of 30 included.
        float s = 0;
        for (int i = 0; i < n; i++)
        {
            Character hunter = hunters.getMyCharacter(i);
            if (CharacterBehaviour.CreateDisplay(hunter, figures, Vector3.Zero, walking: false) is not { } figure) continue;
            figure.setGrade();
            var follower = figure.Owner.Add(new UI_Waiting_CharacterPos());
            Vector2 size = FigureSizeInUI(figure);
            SceneObject card = mPrefab_UIWaitingCharacterInfo.Instantiate(panel);
            // A narrow figure still gets a card wide enough to press and to hold its level plate.
            float w = MathF.Max(size.X, CardMinWidth);
            s += w / 2;
            card.LocalPosition = new(s, 0, 0);
            card.Need<Widget>().Size = new((int)w, (int)size.Y);
            (follower.mp_CameraMain, follower.mp_CameraUI, follower.mtrans_FollowTarget) = (mp_MainCamera, mp_UICamera, card);
            s += w / 2 + CardGap;
            panel.LocalPosition = panel.LocalPosition with { Y = CardRowY };
            card.Need<Label>("Level").Text = LevelText(hunter);
            card.Find("EMPTYSLOT")?.SetActive(false);
            // The click carries the hunter's index in the manager, which BTN_CHARACTER_SELECT
            // checks again before using it.
            QivUtility.AddClickEvent(this, card.Need<Button>(), nameof(BTN_CHARACTER_SELECT), i);
        }
        // Places not yet filled follow the hunters: with 3 hired and 5 slots, i runs over 3 and 4.
        // These cards keep the template's width, hide level and badge, and lead to hiring.
        for (int i = n; i < hunters.getSlotMax(); i++)
        {
            SceneObject card = mPrefab_UIWaitingCharacterInfo.Instantiate(panel);
            float w = card.Need<Widget>().Size.X;
            card.LocalPosition = new(s + w / 2, 0, 0);
            card.Find("Level")?.SetActive(false);
            card.Find("EMPTYSLOT")?.SetActive(true);
            card.Find("NEW")?.SetActive(false);
            QivUtility.AddClickEvent(this, card.Need<Button>(), nameof(BTN_RECRUIT));
            s += w + CardGap;
        }
        // Comes last because the badges are set on the finished cards by position.
        cmd_Refresh_New_Character();
    }

    /// <summary>Levels count from 1 on the card; the bonus of the artifacts is shown apart, so that it is not mistaken for bought levels.</summary>
    public static string LevelText(Character hunter)
    {
        // The stored level starts at 0. A stored 9 with a bonus of 5 reads LV.10(+5), and a bonus
        // of zero drops the brackets.
        int level = hunter.getLevel(true) + 1;
        int bonus = ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP).toInt();
        return bonus > 0 ? $"LV.{level}(+{bonus})" : $"LV.{level}";
    }

    Vector2 FigureSizeInUI(CharacterBehaviour figure)
    {
        Vector2 size = figure.getSize();
        if (mp_MainCamera is null || mp_UICamera is null) return size;
        // The size is converted as if it were a point measured from the world origin, which puts
        // the card in the same units as the UI. Without both cameras the world size is used
        // unchanged.
        return QivMath.getPositionWorldToUI(mp_MainCamera, mp_UICamera, new(size, 0)).XY();
    }

    public void cmd_Refresh_Gold()
    {
        if (mlbl_Gold is not null) mlbl_Gold.Text = GameData.getInstance().getGoldString();
        // Ends in the badges, so that whatever changes the gold needs only this one call to bring
        // both up to date.
        cmd_Refresh_New();
    }

    public void cmd_Refresh_Cash()
    {
        if (mlbl_Cash is not null) mlbl_Cash.Text = GameData.getInstance().getCashString();
        cmd_Refresh_New();
    }

    /// <summary>
    /// Sets the artifact, recruit, dragon, hunter and single dragon badges. The achievement badge
    /// is left out, as it has its own timer.
    /// </summary>
    public void cmd_Refresh_New()
    {
        mp_NewMark_Artifact?.SetActive(ArtifactManager.getInstance().isNew(-1));
        mp_NewMark_Recruit?.SetActive(CharacterManager.getInstance().isNew());
        mp_NewMark_Dragon?.SetActive(DragonManager.getInstance().isNew());
        cmd_Refresh_New_Character();
        cmd_Refresh_Dragons_New();
    }

    public void cmd_Refresh_New_Character()
    {
        if (mp_CharacterScrollPanel is not { } panel) return;
        CharacterManager hunters = CharacterManager.getInstance();
        int hired = hunters.countMyCharacter();
        // The loop stops at the shorter of slots and cards, so it does no harm before the cards
        // are built. The test against hired comes first, so that the manager is not asked for a
        // hunter in an empty place.
        for (int i = 0; i < hunters.getSlotMax() && i < panel.Children.Count; i++)
        {
            panel.Children[i].Find("NEW")?.SetActive(i < hired && hunters.getMyCharacter(i).isNew());
        }
    }

    public void cmd_Refresh_Dragons()
    {
        DragonManager dragons = DragonManager.getInstance();
        for (int n = 0; n < dragons.count(); n++)
        {
            // The dragon's number is part of its card's name; a dragon without a card in the row
            // is passed over.
            World.Find($"UI Root/{UI_Dragon_Item.RowName}/{UI_Dragon_Item.CardName}{n}")?.Get<UI_Dragon_Item>()?.set(dragons.getDragon(n));
        }
    }

    public void cmd_Refresh_Dragons_New()
    {
        DragonManager dragons = DragonManager.getInstance();
        // The second limit covers dragons for which Build made no badge.
        for (int n = 0; n < dragons.count() && n < mp_NewMark_DragonObject.Length; n++)
        {
            mp_NewMark_DragonObject[n]?.SetActive(dragons.getDragon(n).isNew());
        }
    }

    public void cmd_Refresh_ListSpring()
    {
        if (mp_CharacterScrollPanel?.Get<ScrollView>() is not { } view || mp_CharacterScrollPanel.Children is not { Count: > 0 } cards) return;
        // Integer division picks the middle card, or the right one of the middle two: index 2 for
        // both 4 and 5 cards.
        view.CenterOn(cards[cards.Count / 2]);
    }

    public void cmd_Refresh_Achievement_New()
    {
        // This method schedules itself every second. The old timer is cancelled first, so that
        // neither its own runs nor direct calls pile up further timers.
        CancelInvoke(nameof(cmd_Refresh_Achievement_New));
        InvokeRepeating(nameof(cmd_Refresh_Achievement_New), 1, 1);
        mp_NewMark_Achievement?.SetActive(AchievementManager.getInstance().canReward());
    }

    /// <summary>
    /// Works on the info screen even while it is hidden, which lets BTN_CHARACTER_SELECT fill it
    /// before showing it.
    /// </summary>
    public void cmd_Refresh_CharacterSelect(Character character)
    {
        if (UIManager.getInstance().getUI(UI_Info.ScreenName)?.Get<UI_Info>() is not { } info) return;
        info.refresh(character);
        info.RefreshNew();
    }

    // The buttons of the yard.

    public void BTN_START() => Open<UI_GroupSelect>(UI_GroupSelect.Screen)?.Refresh();

    public void BTN_ARTIFACT()
    {
        Open<UI_Artifact>(UI_Artifact.ScreenName)?.Ready();
        Tutorial(TUTORIALTYPE.WAITING_ARTIFACT);
    }

    public void BTN_ARTIFACT_CLOSE() => UIManager.getInstance().hideUI(UI_Artifact.ScreenName);

    public void BTN_CHARACTER_SELECT(int nIndex)
    {
        CharacterManager hunters = CharacterManager.getInstance();
        // The index was fixed when the cards were drawn, so it is checked against the present
        // number of hunters.
        if (nIndex < 0 || nIndex >= hunters.countMyCharacter()) return;
        mp_WorkCharacter = hunters.getMyCharacter(nIndex);
        // While the position screen is open, a card only changes which hunter is being placed; the
        // info screen is refreshed but not opened over it.
        if (UIManager.getInstance().getUI(UI_HunterPosition.ScreenName) is { ActiveSelf: true } position)
        {
            position.Need<UI_HunterPosition>().mp_WorkCharacter = mp_WorkCharacter;
            cmd_Refresh_CharacterSelect(mp_WorkCharacter);
            return;
        }
        cmd_Refresh_CharacterSelect(mp_WorkCharacter);
        UIManager.getInstance().showUI(UI_Info.ScreenName);
        Tutorial(TUTORIALTYPE.WAITING_HUNTERINFO);
    }

    public void BTN_INFO_CLOSE() => UIManager.getInstance().hideUI(UI_Info.ScreenName);

    public void BTN_INFO_POSITION()
    {
        UIManager frame = UIManager.getInstance();
        frame.hideUI(UI_Info.ScreenName);
        // The position screen keeps its own reference to the hunter, so it is handed over here and
        // again at each later card click.
        if (frame.showUI(UI_HunterPosition.ScreenName) is { } position) position.Need<UI_HunterPosition>().mp_WorkCharacter = mp_WorkCharacter;
    }

    public void BTN_INFO_GRADE_CHECK() => Open<UI_Grade>(UI_Grade.ScreenName)?.Refresh();

    public void BTN_HUNTERBOOK() => Open<UI_Grade>(UI_Grade.ScreenName)?.Refresh();

    public void BTN_RECRUIT()
    {
        if (Open<UI_Recruit>(UI_Recruit.ScreenName) is { } recruit)
        {
            recruit.RefershOpen();
            recruit.Refresh_New();
        }
        // Runs even if the screen did not open, and after its refresh, so the yard's badges
        // reflect whatever that changed.
        cmd_Refresh_New();
        Tutorial(TUTORIALTYPE.WAITING_RECRUIT);
    }

    public void BTN_RECRUIT_CLOSE() => UIManager.getInstance().hideUI(UI_Recruit.ScreenName);

    public void BTN_INVENTORY()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // The filter is cleared before the inventory is shown, so a choice left from an earlier
        // visit does not hide items.
        items.resetFilter();
        items.showInventory(true, false, true, false, true, "", "", false, true);
        // The sale reports back by method name to this object, and the reply redraws the gold.
        items.setEventReceiver(Owner, null, nameof(BTN_INVENTORY_SELLCOMPLETE));
        Tutorial(TUTORIALTYPE.WAITING_INVENTORY);
    }

    public void BTN_INVENTORY_SELLCOMPLETE() => cmd_Refresh_Gold();

    public void BTN_ITEMMERGE()
    {
        Open<UI_ItemMerge>("UI_ITEMMERGE")?.Initialize(null, null);
        Tutorial(TUTORIALTYPE.WAITING_ITEMMERGE);
    }

    public void BTN_EGG()
    {
        Open<UI_Egg>(UI_Egg.ScreenName)?.Initialize();
        Tutorial(TUTORIALTYPE.WAITING_DRAGON);
    }

    public void BTN_DRAGON()
    {
        // The dragon row stays within reach while hunters are being placed, so the press is
        // ignored then.
        if (IsShown(UI_HunterPosition.ScreenName)) return;
        Open<UI_Egg>(UI_Egg.ScreenName)?.Initialize();
    }

    public void BTN_PAUSE() => Open<UI_Setting>(UI_Setting.PanelName)?.CMD_Ready(false, true);

    public void BTN_RANKING()
    {
        if (Open<UI_Ranking>(UI_Ranking.PanelName) is { } ranking)
        {
            ranking.Refresh();
            ranking.Ready();
        }
        GameData.getInstance().SubmitRanking();
    }

    public void BTN_ACHIEVEMENT() => Open<UI_Achievement>(UI_Achievement.ScreenName)?.Refresh();

    public void BTN_ITEMEXCHANGE()
    {
        // Running tweens are stopped before the scene changes, so that none goes on moving objects
        // of the yard being left.
        Tweens.KillAll();
        World.LoadScene("SceneItemExchange");
    }

    public void BTN_POWERGEM() => Open<UI_PowerGem>("UI_POWERGEM")?.Refresh();
}
