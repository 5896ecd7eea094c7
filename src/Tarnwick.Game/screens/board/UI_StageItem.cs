using System.Globalization;

namespace Tarnwick.Game;

/// <summary>
/// One wanted poster: the criminal's portrait, the bounty, where the criminal turns up, and the stamp once arrested. On the
/// board a click sets out after the criminal; the stage-end overlay shows the same poster with no board behind it.
/// </summary>
public sealed partial class UI_StageItem : Component
{
    // Portraits are drawn at seven times their sheet size, then brought down to fit the poster's window.
    const float PortraitScale = 7;
    const float PortraitWidth = 402;
    const float PortraitHeight = 360;
    const float LineGap = 8;

    // The poster shakes this long before the party sets out.
    const float SendOffSeconds = 0.7f;

    public StageItem? mp_Item;
    public UI_Stage? mp_UIStage;
    public SceneObject? mp_Arrest;
    public Widget? mp_MainWidget;
    public Sprite?[] mp_Portraits = [];

    // Once a poster is chosen, no other click counts until the run begins: a second one during the send-off would send
    // the party after another criminal than the one the player saw them set out after.
    bool settingOut;

    bool IsSettingOut => settingOut || mp_UIStage is { SettingOut: true };

    /// <summary>The one that this poster shows, as the board built it.</summary>
    public StageItem? get() => mp_Item;

    public void set(UI_Stage? uistage, ScrollView? sv, StageItem item)
    {
        mp_UIStage = uistage;
        setWidgetAlpha(1);
        if (Owner.Get<DragScrollView>() is { } binding) binding.ScrollView = sv;
        mp_Item = item;

        showPortrait(item.getBoss());
        Owner.Need<Label>("lblReward/gold/lblAmount").Text = item.getRewardAmount(false).ToString(CultureInfo.InvariantCulture);
        Owner.Need<Label>("lblAppear/lblAmount").Text = QivLocal.format("{0}m", item.mn_BossAppearMeter);
        showRewardKind(item.mbln_isGoldReward);
        centreLines();
        mp_Arrest?.SetActive(item.getClear());
    }

    /// <summary>Fills the poster again from its own stage, after something changed the bounty.</summary>
    public void refresh()
    {
        if (mp_Item is { } item) set(mp_UIStage, Owner.Get<DragScrollView>()?.ScrollView, item);
    }

    public void cmd_Select()
    {
        if (mp_Item is not { } item || IsSettingOut) return;
        if (item.getClear()) askForReplay();
        else setOut(item, retry: false);
    }

    public void cmd_Select_Retry()
    {
        if (mp_Item is { } item && !IsSettingOut) setOut(item, retry: true);
    }

    public void cmd_Select_Complete() => SetOutNow();

    /// <summary>The party leaves after the criminal that the chosen poster showed.</summary>
    internal static void SetOutNow()
    {
        SpecialAbilityManager.getInstance().doValueApply();
        Tweens.KillAll();
        World.LoadScene(nameof(SceneGame));
    }

    public float getWidgetAlpha() => Owner.Alpha;

    public void setWidgetAlpha(float alpha) => Owner.Alpha = alpha < 0.001f ? 0 : alpha > 1 ? 1 : alpha;

    public Tween setAlphaValue(float dest, float time) => Tweens.Value(Owner, getWidgetAlpha(), dest, time, setWidgetAlpha);

    protected override void OnStart()
    {
        mp_MainWidget = Owner.Get<Widget>();
        if (Owner.Get<Button>() is { } button) QivUtility.AddClickEvent(this, button, nameof(cmd_Select));
    }

    void showPortrait(Character_Info boss)
    {
        foreach (Sprite? portrait in mp_Portraits)
        {
            if (portrait is null) continue;
            bool shown = portrait.Owner.Name == boss.mstr_AtlasName;
            portrait.Owner.SetActive(shown);
            if (!shown) continue;

            portrait.PictureName = boss.mstr_ThumbName;
            Vector2 size = (portrait.Image?.Size ?? Vector2.Zero) * PortraitScale;
            float fit = MathF.Min(PortraitWidth / size.X, PortraitHeight / size.Y);
            if (fit < 1) size = new(MathF.Truncate(size.X * fit), MathF.Truncate(size.Y * fit));
            portrait.Size = size;
        }
    }

    void showRewardKind(bool gold)
    {
        Owner.Need<Sprite>("lblReward/gold").PictureName = gold ? "Icons/coin" : "Icons/gem";
        Owner.Need<Label>("lblReward/gold/lblAmount").Color = gold ? Palette.Gold : Palette.Gem;
    }

    // Each line is a picture or a word and a number, kept together in the middle of the poster whatever their lengths.
    void centreLines()
    {
        SceneObject reward = Owner.Find("lblReward/gold")!;
        float icon = reward.Need<Widget>().Size.X;
        float amount = reward.Need<Label>("lblAmount").TextSize.X;
        reward.At(-(icon + LineGap + amount) / 2 + icon / 2, 0);

        SceneObject appear = Owner.Find("lblAppear")!;
        Label prefix = appear.Need<Label>();
        float meters = appear.Need<Label>("lblAmount").TextSize.X;
        float width = prefix.TextSize.X + LineGap + meters;
        appear.At(-width / 2 + prefix.TextSize.X - prefix.Size.X / 2, appear.LocalPosition.Y);
    }

    void askForReplay()
    {
        Owner.ShakePosition(1.5f, new(10), 10, 90);
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("현상 수배"), QivLocal.get("이미 체포되었어요.다른 수배자를 골라보세요"), Owner,
            nameof(cmd_Select_Retry), "");
        SoundManager.getInstance().PlayEffect("BOSSAPPEAR", 0);
    }

    void setOut(StageItem item, bool retry)
    {
        settingOut = true;
        if (mp_UIStage is not null) mp_UIStage.SettingOut = true;
        SceneGame.mp_StageItem = item;
        SceneGame.mbln_StageRetry = retry;
        Vector3 at = Owner.Position;
        UIManager.getInstance().showEffectContinurous("ItemLevelUp", at.X, at.Y, at.Z, 0.1f, 3, false);
        // The run begins on the clock, and the shake only draws the send-off: a plain button pressed meanwhile brings
        // every tween to its end without its completion call, and a run that waited for the shake would never begin.
        // The board keeps the time, since a discharge answered meanwhile builds its posters anew.
        Owner.ShakePosition(SendOffSeconds, new(20), 10, 90);
        if (mp_UIStage is { } board) board.Invoke(nameof(UI_Stage.cmd_SetOut), SendOffSeconds);
        else Invoke(nameof(cmd_Select_Complete), SendOffSeconds);
        SoundManager.getInstance().PlayEffect("DRAGON_DROP", 0);
    }
}
