/*
 * Shows the hunters that CharacterManager has on offer and renews them for free, for a gem or for
 * a watched advertisement. RefershOpen prepares the board on opening; the three ways to renew all
 * end in BTN_RECRUIT_REFRESH_FORCE_SUCCESS, which asks the manager for new offers and has
 * RefreshData rebuild the cards. A renewal raises mbln_RefreshEffect, and OnUpdate plays the
 * effect later, besides redrawing the countdown. The slider writes the hunter level to the
 * manager, from which the next renewal takes its offer level.
 */
namespace Tarnwick.Game;

/// <summary>The recruit board: three offers, their renewal, and the level at which the next offers are made.</summary>
public sealed partial class UI_Recruit : SceneSingleton<UI_Recruit>
{
    const int LevelsPerRecruitLevel = 10;
    const int RefreshPrice = 1;
    const int RenewEffects = 6;
    const float EffectGap = 0.1f;

    public Template mPrefab_RecruitItem = UI_RecuritItem.Row;
    public Grid mp_Grid = null!;
    public SceneObject? mp_RecruitResult;
    /// <summary>
    /// Set when the offers were renewed and cleared by OnUpdate as it plays the effect, so one
    /// renewal gives one burst.
    /// </summary>
    public bool mbln_RefreshEffect;
    public Label mlbl_HunterLevelMax = null!, mlbl_HunterLevel = null!;
    public Slider mslider_HunterLevel = null!;

    /// <summary>The countdown to the next free renewal, on the renewal button.</summary>
    public Sprite mp_sprRefershGauge = null!;
    public Label mp_lblRefreshGauge = null!;
    public SceneObject mtrans_Refresh = null!;

    static CharacterManager Hunters => CharacterManager.getInstance();
    /// <summary>
    /// Hunter level 3 asks for offers of level 30.
    /// </summary>
    static int OfferLevel => Hunters.getHunterLevel() * LevelsPerRecruitLevel;

    protected override void OnRegistered() => mslider_HunterLevel.Changed += BTN_RECRUIT_LEVEL_CHANGE;

    protected override void OnUpdate()
    {
        // While the game clock stands still the effect stays pending instead of being lost.
        if (mbln_RefreshEffect && Clock.Scale > 0)
        {
            mbln_RefreshEffect = false;
            cmd_Refresh_Effect();
        }
        showRefreshTime();
    }

    public void RefershOpen()
    {
        // Passes false, unlike the paid and advertised renewals, so the manager may keep the
        // present offers; the result tells whether it replaced them.
        bool renewed = Hunters.ReadyRecruitCharacter(OfferLevel, false);
        RefreshData();
        // Or-ed in, so that a call that renews nothing does not cancel an effect still waiting to
        // be played.
        mbln_RefreshEffect |= renewed;
        cmd_Set_HunterLevel();
    }

    public void RefreshData()
    {
        // The cards are built anew each time, so the old ones must go first or the offers would
        // pile up in the grid.
        mp_Grid.Owner.DestroyChildren();
        // The grade result is a screen of its own, so that it lies over the board.
        mp_RecruitResult ??= UIManager.getInstance().getUI(UI_GradeResult.ScreenName);
        // May be null; the card then hires without showing a grade result.
        UI_GradeResult? result = mp_RecruitResult?.Get<UI_GradeResult>();
        for (int i = 0; i < Hunters.countRecruitCharacter(); i++)
        {
            SceneObject row = mPrefab_RecruitItem.Instantiate(mp_Grid.Owner);
            row.LocalScale = Vector3.One;
            UI_RecuritItem offer = row.Need<UI_RecuritItem>();
            offer.setUIRoot(this);
            offer.set(Hunters.getRecruitCharacter(i), result);
        }
        GameData.getInstance().save(false);
        // Must follow the loop, since the new cards have no place in the row until the grid lays
        // them out.
        mp_Grid.Reposition();
    }

    public void Refresh_New()
    {
        foreach (SceneObject row in mp_Grid.Owner.Children)
            row.Get<UI_RecuritItem>()?.Refresh_New();
    }

    /// <summary>Free once the timer has run out, else for a gem.</summary>
    public void BTN_RECRUIT_IMMIDIATE_REFRESH()
    {
        if (Hunters.getRecruitRefreshTime() == 0)
        {
            BTN_RECRUIT_REFRESH_FORCE_SUCCESS();
            return;
        }

        GameData game = GameData.getInstance();
        if (!game.checkCash(RefreshPrice))
        {
            PopupManager.getInstance().showError(QivLocal.get("용병 모집"), QivLocal.get("보석이 부족합니다."));
            return;
        }

        // The gem is taken before the renewal because RefreshData saves the game, and that save
        // should hold both the payment and the new offers.
        game.spendCash(RefreshPrice);
        game.addCashUse(RefreshPrice);
        BTN_RECRUIT_REFRESH_FORCE_SUCCESS();
        game.save(false);
        HubCalls.Cash();
    }

    /// <summary>A watched advertisement renews the board at once.</summary>
    public void BTN_RECRUIT_REFRESH_FORCE() =>
        QivAdManager.getInstance().Show_Rewarded(Owner, nameof(BTN_RECRUIT_REFRESH_FORCE_SUCCESS), nameof(BTN_RECRUIT_REFRESH_FORCE_FAIL));

    public void BTN_RECRUIT_REFRESH_FORCE_FAIL() => QivAdManager.getInstance().Show_RewardedFailPopup();

    /// <summary>
    /// Also reached by name, as the advertisement's success callback, so it must keep a signature
    /// without arguments.
    /// </summary>
    public void BTN_RECRUIT_REFRESH_FORCE_SUCCESS()
    {
        bool renewed = Hunters.ReadyRecruitCharacter(OfferLevel, true);
        RefreshData();
        mbln_RefreshEffect |= renewed;
    }

    public void BTN_RECRUIT_REFRESH() => BTN_RECRUIT_REFRESH_FORCE_SUCCESS();

    public void cmd_Set_HunterLevel()
    {
        int maximum = StageManager.getInstance().getHunterLevelMax();
        mlbl_HunterLevelMax.Text = QivLocal.format("최대 레벨", maximum);
        // With a single level there is nothing to choose, and the formula below would divide by
        // zero; the bar is shown full instead.
        if (maximum <= 1)
        {
            mslider_HunterLevel.Steps = 0;
            mslider_HunterLevel.Value = 1;
        }
        else
        {
            mslider_HunterLevel.Steps = maximum;
            // Maps level 1 to 0 and the top level to 1: level 3 of 5 gives 2 / 4 = 0.5.
            // BTN_RECRUIT_LEVEL_CHANGE holds the inverse, so change both together.
            mslider_HunterLevel.Value = (Hunters.getHunterLevel() - 1) / (float)(maximum - 1);
        }
        cmd_Refresh_HunterLevel();
    }

    /// <summary>The offers on the board stay; the level applies to the next renewal.</summary>
    public void BTN_RECRUIT_LEVEL_CHANGE()
    {
        int maximum = StageManager.getInstance().getHunterLevelMax();
        // Rounds to the nearest level: with a maximum of 5, a value of 0.3 gives 1.2, hence level
        // 2. A maximum of zero or less yields level 1.
        int level = maximum > 0 ? 1 + (int)Math.Round(mslider_HunterLevel.Value * (maximum - 1), MidpointRounding.ToEven) : 1;
        Hunters.setHunterLevel(level);
        cmd_Refresh_HunterLevel();
    }

    public void cmd_Refresh_HunterLevel() => mlbl_HunterLevel.Text = QivLocal.format("LV.{0}", Hunters.getHunterLevel());

    public void cmd_Refresh_Effect()
    {
        foreach (SceneObject row in mp_Grid.Owner.Children)
        {
            Vector2 at = row.Position.XY();
            UIManager.getInstance().showEffectContinurous("HireRefreshEffect", at.X, at.Y, 0, EffectGap, RenewEffects, true);
            // Ends a running shake first, so that quick renewals do not shift a card away from its
            // place.
            row.CompleteTweens();
            row.ShakePosition(1, new(20), 10, 90).InRealTime();
        }
        SoundManager.getInstance().PlayEffect("CHARACTER_RENEW", 0);
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(ScreenName);

    void showRefreshTime()
    {
        float remaining = Hunters.getRecruitRefreshTime();
        // The bar grows as the wait runs down: 30 seconds left of 120 fill it to 0.75.
        mp_sprRefershGauge.Fill = 1 - remaining / Hunters.getRecruitRefreshTimeMax();
        bool free = remaining == 0;
        mp_lblRefreshGauge.Text = free ? QivLocal.get("무료") : FormatCountdown(remaining);
        // The gem and its price disappear while the renewal is free and return with the next
        // countdown.
        mtrans_Refresh.Find("Expression/Text/Icon")?.SetActive(!free);
        mtrans_Refresh.Find("Expression/Text/Price")?.SetActive(!free);
    }

    /// <summary>Minutes and seconds, rounded up, so that the free renewal never shows 00:00 while it is still away.</summary>
    public static string FormatCountdown(float seconds)
    {
        // 59.2 seconds become 60 and read 01:00; 125.3 become 126 and read 02:06.
        int whole = (int)MathF.Ceiling(seconds);
        return $"{whole / 60:D2}:{whole % 60:D2}";
    }
}
