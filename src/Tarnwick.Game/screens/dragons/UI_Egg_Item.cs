/*
 * Shows one dragon of the list and carries out what its buttons do. The screen calls setUIRoot and
 * then set, which switches the row between its egg and dragon forms and ties the button that fits.
 * While the dragon is an egg, OnUpdate keeps the timer and the button's texts up to date. BTN_OPEN
 * changes and saves the dragon, then starts the hatching show, whose close redraws the row;
 * BTN_LEVELUP pays, saves and has the screen redraw itself. The developer buttons change the
 * dragon and call set directly.
 */
namespace Tarnwick.Game;

/// <summary>One dragon: a wobbling egg with its hatch timer, or the hatched dragon with its attack and level-up price.</summary>
public sealed partial class UI_Egg_Item : Component
{
    const float BobHeight = 18;

    public Label mlbl_Name = null!, mlbl_Explain = null!;
    public SceneObject mbtn_LevelUp = null!, mbtn_Open = null!;
    public SceneObject mtrans_EggImages = null!, mtrans_DragonImages = null!;
    public SceneObject mp_isNew = null!;
    public DragonItem? mp_Item;
    /// <summary>
    /// The loop of waiting and shaking; mp_EggBob is the loop of rising and sinking. Both are kept
    /// so that stopWobble can end them.
    /// </summary>
    public Tween? mp_EggSequence;
    Tween? mp_EggBob;
    public UI_Egg? mp_UIRoot;

    public void setUIRoot(UI_Egg ui) => mp_UIRoot = ui;

    /// <summary>
    /// Running each frame, this also turns the paid button into the free one as soon as the time is
    /// up.
    /// </summary>
    protected override void OnUpdate()
    {
        if (mp_Item is { } item && !item.isOpened())
            Update_Time();
    }

    /// <summary>
    /// Sets both forms' parts in either case, so it can be called again after an egg has become a
    /// dragon or the other way round.
    /// </summary>
    public void set(DragonItem item)
    {
        mp_Item = item;
        string name = QivNumber.toText(item.mn_Index);
        if (item.isOpened())
        {
            mbtn_Open.SetActive(false);
            mbtn_LevelUp.SetActive(true);
            mtrans_DragonImages.SetActive(true);
            QivUtility.TransformChildEnabler(mtrans_DragonImages, name);
            mtrans_EggImages.SetActive(false);
            stopWobble();
            mlbl_Name.Text = item.getName();
            mlbl_Explain.Text = QivLocal.format("공격력 {0}", item.getAttackString());
            // The button was switched on above and goes off again when the dragon can gain no
            // further level.
            if (item.canLevelUp())
            {
                mbtn_LevelUp.Need<Label>(PricePath).Text = QivUtility.ChangeBigintToComma(item.getLevelUpPrice());
                QivUtility.AddClickEvent(this, mbtn_LevelUp.Need<Button>(), nameof(BTN_LEVELUP));
            }
            else
                mbtn_LevelUp.SetActive(false);
        }
        else
        {
            mbtn_Open.SetActive(true);
            mbtn_LevelUp.SetActive(false);
            mtrans_EggImages.SetActive(true);
            SceneObject? egg = QivUtility.TransformChildEnabler(mtrans_EggImages, name);
            mtrans_DragonImages.SetActive(false);
            mlbl_Name.Text = item.getEggName();
            // Fills in the texts at once, so the row does not show old ones until the next
            // OnUpdate.
            Update_Time();
            if (egg is not null)
                wobble(egg);
            QivUtility.AddClickEvent(this, mbtn_Open.Need<Button>(), nameof(BTN_OPEN));
        }
        mp_isNew.SetActive(item.isNew());
    }

    public void Update_Time()
    {
        if (mp_Item is not { } item)
            return;

        Label price = mbtn_Open.Need<Label>(PricePath);
        Label exp = mbtn_Open.Need<Label>(ExpPath);
        SceneObject gem = mbtn_Open.Find(GemPath)!;
        // In seconds, as FormatTime expects; at zero or below, hatching costs nothing.
        double remaining = item.openRemainTime();
        if (remaining <= 0)
        {
            mlbl_Explain.Text = QivLocal.get("부화 가능");
            exp.Text = "";
            price.Text = QivLocal.get("부화");
            gem.SetActive(false);
            return;
        }

        mlbl_Explain.Text = QivLocal.get("남은 시간") + "\n" + FormatTime(remaining);
        exp.Text = QivLocal.get("즉시부화");
        price.Text = QivUtility.ChangeBigintToComma(item.mn_OpenPrice);
        gem.SetActive(true);
    }

    /// <summary>Whole hours, minutes and seconds, each cut down, never rounded up.</summary>
    public static string FormatTime(double seconds)
    {
        // 3725.9 seconds give 1 hour, then 125.9 / 60 cut to 2 minutes, then 5.9 cut to 5 seconds:
        // "01:02:05". Hours are not wrapped into days, so 100 hours show as "100:00:00".
        int hours = (int)(seconds / 3600);
        int minutes = (int)(seconds % 3600 / 60);
        int secs = (int)(seconds % 60);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, secs);
    }

    public void BTN_OPEN()
    {
        // An opened dragon's row keeps its open button until the hatching closes and redraws it;
        // this check keeps a second press from paying or hatching again.
        if (mp_Item is not { } item || item.isOpened())
            return;

        GameData game = GameData.getInstance();
        if (item.openRemainTime() <= 0)
        {
            item.setOpened(true);
            game.save(false);
        }
        else if (!game.checkCash(item.mn_OpenPrice))
        {
            PopupManager.getInstance().showError(QivLocal.get("즉시부화"), QivLocal.get("보석이 부족합니다."));
            return;
        }
        else
        {
            // Payment and opening both come before the save, so the save holds the two together.
            game.spendCash(item.mn_OpenPrice);
            game.addCashUse(item.mn_OpenPrice);
            item.setOpened(true);
            game.save(false);
            HubCalls.Cash();
        }

        // The free and the paid way meet here. The dragon is already open and saved, so the show
        // can be cut short without losing it.
        UIManager.getInstance().showUI(UI_Egg_Effect.ScreenName)?.Get<UI_Egg_Effect>()?.Ready(item.mn_Index);
    }

    public void BTN_LEVELUP()
    {
        if (mp_Item is not { } item || !item.canLevelUp())
            return;

        GameData game = GameData.getInstance();
        // Read once and before addLevel, so that the sum checked, spent and counted is one and the
        // same.
        BigInteger price = item.getLevelUpPrice();
        if (!game.checkCash(price))
        {
            PopupManager.getInstance().showError(QivLocal.get("드래곤 레벨업"), QivLocal.get("보석이 부족합니다."));
            return;
        }

        game.spendCash(price);
        game.addCashUse(price);
        item.addLevel(1);
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.DRAGONLEVELUP, 1);
        game.save(false);
        HubCalls.Cash();
        // Redraws the whole list, this row's new attack and price included.
        mp_UIRoot?.RefreshData();
        Vector2 at = mtrans_DragonImages.Position.XY();
        UIManager.getInstance().showEffectContinurous("ItemLevelUp", at.X, at.Y, 0, 0.1f, 4, true);
        // Ends a shake left from an earlier press, so that the new one starts from the row's
        // resting place.
        Owner.CompleteTweens();
        Owner.ShakePosition(1, new(20), 20, 90);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0.2f);
    }

    /// <summary>For developers: hatches, or adds a level, without a price and without saving.</summary>
    public void btn_Level_Plus()
    {
        if (mp_Item is not { } item)
            return;
        // One press does one thing: an egg only hatches, and the next press adds a level.
        if (!item.isOpened())
            item.setOpened(true);
        else if (item.canLevelUp())
            item.addLevel(1);
        set(item);
    }

    /// <summary>For developers: takes a level away, and turns a dragon of the first level back into an egg.</summary>
    public void btn_Level_Minus()
    {
        if (mp_Item is not { } item || !item.isOpened())
            return;
        // Levels count from 0, so a dragon at 0 has none to lose and goes back to being an egg.
        if (item.getLevel() > 0)
            item.addLevel(-1);
        else
            item.setOpened(false);
        set(item);
    }

    void wobble(SceneObject egg)
    {
        // Endless tweens never complete, so the old ones are ended before the new ones start.
        stopWobble();
        // A tween that is killed leaves the egg where it was, so position and tilt are set back
        // before the new ones start from them.
        egg.LocalPosition = Vector3.Zero;
        egg.LocalRotation = 0;
        // Rises to BobHeight and sinks back. The random time keeps the eggs of different rows from
        // moving in step.
        mp_EggBob = egg.MoveLocalY(BobHeight, Rng.Range(1.3f, 1.8f)).Eased(Ease.InOutQuad).Forever(backAndForth: true);
        // Each round waits 2 to 3 seconds and then shakes the egg for 0.8 seconds.
        mp_EggSequence = Tweens.Sequence(egg, Tweens.Interval(egg, Rng.Range(2f, 3f)), egg.ShakeRotation(0.8f, 15, 10, 90)).Forever();
    }

    void stopWobble()
    {
        mp_EggBob?.Kill();
        mp_EggSequence?.Kill();
    }
}
