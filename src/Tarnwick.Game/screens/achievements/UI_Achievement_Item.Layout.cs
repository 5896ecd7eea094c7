/*
 * Builds one achievement row from the Row template: icon, explanation, progress gauge and reward
 * button. The parts that change with the group are stored in the component's fields, and its
 * refresh fills them in.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Achievement_Item
{
    public static readonly Vector2 Size = new(960, 112);
    const float GaugeWidth = 520;

    public static readonly Template Row = new("UI_ACHIEVEMENT_ITEM", Build);

    static SceneObject Build()
    {
        var row = new UI_Achievement_Item();
        // The pivot is on the left edge, so scaling X shrinks the bar towards the left. It starts
        // at -520 / 2 + 3.5 = -256.5 and is 513 wide, which leaves 3.5 of the gauge free at both
        // ends.
        SceneObject fill = new SceneObject("Fill").At(-GaugeWidth / 2 + 3.5f, 0)
            .With(new Sprite { PictureName = "UI/gauge_fill", Size = new(GaugeWidth - 7, 21), Pivot = new(0, 0.5f), Color = Palette.Leaf });
        row.mp_Gauge = fill;
        SceneObject button = Kit.FaceButton("BTN_REWARD", new(220, 80), Tone.Gold,
            Kit.Icon("Gem", "Icons/gem", 36).At(-60, 8),
            Kit.Lettering("lblReward", "", new(110, 34), fontSize: 30).As(out row.mlbl_Reward).At(20, 8),
            Kit.Lettering("lblReceive", "받기", new(140, 22), fontSize: 18).At(0, -22)).Calls(row.doReward);
        // The component goes on the row's root, because UI_Achievement looks for it on the grid's
        // direct children.
        return new SceneObject("UI_ACHIEVEMENT_ITEM").With(new Sprite { PictureName = "UI/slip", Size = Size }).With(row).Holding(
            Kit.Icon("Icon", "Icons/trophy", 76).At(-418, 0),
            new SceneObject("lblExplain").With(new Label { Size = new(560, 36), FontSize = 26, Color = Palette.Ink, Alignment = new(0, 0.5f) })
                .As(out row.mlbl_Explain).At(-90, 24),
            Kit.Panel("Gauge", "UI/gauge", new(GaugeWidth, 28)).At(-110, -20).Holding(
                fill,
                Kit.Lettering("lblIndigate", "", new(GaugeWidth - 30, 24), fontSize: 19).As(out row.mlbl_Indigate)),
            button.As(out row.mp_RewardButton).At(340, 0));
    }
}
