/*
 * Builds the objects of a grade item, either as a clickable row of the book or as a still card for
 * the detail view. Build stores the sprites and labels in the item's fields as it goes, and set
 * later writes a template into them. Object names matter here, since the other half finds the
 * background and picks the portrait by name.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Grade_Item
{
    public const string ObjectName = "UI_GRADE_ITEM";
    public const string BackgroundName = "Background";
    public const string GaugeName = "GRADE_GAUGE";
    public static readonly Vector2 Size = new(540, 190);

    /// <summary>The portraits of every atlas that a hunter template may name.</summary>
    static readonly string[] Atlases = ["Portrait"];

    const float GaugeWidth = 330;
    const int GradeSteps = 4;

    public static readonly Template Row = new(ObjectName, () => Build(clickable: true));

    public static SceneObject Build(bool clickable)
    {
        var item = new UI_Grade_Item();
        var background = new Sprite { PictureName = "UI/slip", Size = Size, CatchesPointer = clickable };
        SceneObject backgroundObject = new SceneObject(BackgroundName).With(background);
        // Without a button here, setButtonEvent finds nothing to bind and leaves the item as it
        // is.
        if (clickable)
            backgroundObject.With(new QivUIButton { TintTarget = background }).With(new QivUIButtonSound());

        SceneObject portraits = new SceneObject("Portraits").At(-185, 22).Holding(Kit.Panel("frame", "UI/plate", new(132, 132)));
        // Each sprite's object bears its atlas name, which showPortrait compares with the
        // template's to choose the one to activate.
        item.mp_CharacterImage = [.. Atlases.Select(atlas =>
        {
            var sprite = new Sprite { Size = new(118), KeepsShape = true };
            portraits.Holding(new SceneObject(atlas).With(sprite));
            return sprite;
        })];

        // The pivot lies on the left edge, so scaling X from 0 to 1 fills the gauge rightwards
        // from a fixed start. The width of 330 less 7 leaves 3.5 free at either end.
        SceneObject fill = new SceneObject("Gauge").At(-GaugeWidth / 2 + 3.5f, 0)
            .With(new Sprite { PictureName = "UI/gauge_fill", Size = new(GaugeWidth - 7, 15), Pivot = new(0, 0.5f), Color = Palette.Gold });
        item.mp_GradeGauge = fill;
        SceneObject fore = new SceneObject("Fore");
        // The order is that of the steps: set lights index i while i is below the grade level, so
        // index 0 must be step 1.
        item.mlst_GradeIcons = [.. Enumerable.Range(1, GradeSteps).Select(step =>
        {
            var icon = new Sprite { PictureName = "Icons/grade", Size = new(34), KeepsShape = true };
            // Medals stand a quarter of the gauge apart, 14 short of each quarter's end: step 1 at
            // -165 + 82.5 - 14 = -96.5, step 4 at 151.
            float x = -GaugeWidth / 2 + GaugeWidth * step / GradeSteps - 14;
            // An unlit medal is only a faint shade, so an empty seat under it shows where the next grade will stand.
            fore.Holding(
                new SceneObject($"SOCKET_{step}").With(new Sprite { PictureName = "UI/socket", Size = new(34), KeepsShape = true }).At(x, 0),
                new SceneObject($"GRADE_{step}").With(icon).At(x, 0));
            return icon;
        })];
        SceneObject gauge = Kit.Panel(GaugeName, "UI/gauge", new(GaugeWidth, 22)).At(75, 30).Holding(fill, fore);

        return new SceneObject(ObjectName).With(item).Holding(
            backgroundObject,
            portraits,
            Kit.Lettering("lblGrade", "", new(160, 52), fontSize: 20).As(out item.mlbl_Grade).At(-185, -70),
            Ink("lblName", new(340, 36), 28).As(out item.mlbl_Name).At(75, 68),
            gauge,
            Ink("lblGradeAbility", new(350, 100), 18).As(out item.mlbl_GradeAbility).At(75, -38));
    }

    static SceneObject Ink(string name, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Color = Palette.Ink, Alignment = new(0, 0.5f) });
}
