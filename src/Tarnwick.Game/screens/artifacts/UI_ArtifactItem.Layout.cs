/*
 * Builds one artifact row from the Row template: picture, name, category, explanation, stars and
 * the level-up button with its price. The parts that vary are stored in the component's fields.
 * Ink and Lettered make the two label styles, plain text on the slip and gold text on a plate.
 */
namespace Tarnwick.Game;

public sealed partial class UI_ArtifactItem
{
    public static readonly Vector2 Size = new(1040, 138);
    const float StarSize = 27;
    // Where the name, the explanation and the stars begin: one left edge, clear of the picture's plate.
    const float TextLeft = -376;

    public static readonly Template Row = new("UI_ARTIFACT_ITEM", Build);
    /// <summary>
    /// The full star is a child named ON that covers an empty star of the same size, so hiding the
    /// child leaves the empty one visible.
    /// </summary>
    static readonly Template Star = new("Star", () =>
        Kit.Icon("Star", "Icons/star_empty", StarSize).Holding(Kit.Icon("ON", "Icons/star", StarSize)));

    static SceneObject Build()
    {
        var row = new UI_ArtifactItem();
        // Icons are placed by their centre, so the row starts half a star further in, at -376 +
        // 13.5 = -362.5, to bring the first star's edge to TextLeft. Cells are 29 apart, a gap of
        // 2.
        SceneObject stars = new SceneObject("Stars").At(TextLeft + StarSize / 2, -44).With(new Grid(new(StarSize + 2, 0), Grid.OneRow), out row.mtrans_Stars)
            .Holding(Star.Build());
        // Both currency icons occupy the same spot beside the price, so only one may be visible at
        // a time.
        SceneObject gold = Kit.Icon("Gold", "Icons/coin", 38).At(-62, 8);
        SceneObject gems = Kit.Icon("Cash", "Icons/gem", 38).At(-62, 8);
        SceneObject button = Kit.FaceButton("BTN_ARTIFACT_UP", new(210, 84), Tone.Green,
            gold, gems,
            Kit.Lettering("Price", "", new(120, 36), fontSize: 30).As(out row.mp_lblPrice).At(24, 8),
            Kit.Lettering("lblLevelUp", "레벨업", new(150, 22), fontSize: 18).At(0, -22));
        (row.mp_PriceTypeGold, row.mp_PriceTypeCash) = (gold, gems);

        // Left-aligned labels are also placed by their centre, hence TextLeft plus half the width:
        // 200 for the name, 280 for the explanation. StarsOver16 lies at the height of the star
        // row and would overlap it if both were shown. Where Developer.Only yields null, the ?.
        // skips As, so that debug field is not assigned.
        return new SceneObject("UI_ARTIFACT_ITEM").With(new Sprite { PictureName = "UI/slip", Size = Size }).With(row).Holding(
            Kit.Panel("Images", "UI/plate", new(112, 112)).As(out row.mtrans_Images).At(-450, 0)
                .Holding(new SceneObject("Image").With(new Sprite { Size = new(96), KeepsShape = true })),
            Ink("lblName", new(400, 36), 28).As(out row.mp_lblName).At(TextLeft + 200, 40),
            Lettered("lblCategory", new(140, 28), 20).As(out row.mp_lblCategory).At(108, 40),
            Ink("lblExplain", new(560, 40), 20).As(out row.mp_lblExplain).At(TextLeft + 280, 0),
            stars,
            new SceneObject("StarsOver16").At(TextLeft + 2, -44).As(out row.mtrans_StarsOver16).Holding(
                Kit.Icon("STARIMAGE", "Icons/star", 32).At(14, 0),
                Ink("lblStars", new(220, 30), 22).As(out row.mp_lblStarsOver16).At(150, 0)),
            button.As(out row.mBtn_ArtifactUp).At(390, 0),
            Developer.Only(() => Kit.IconButton("BTN_DEBUG_MINUS", "Icons/minus", Tone.Red).Calls(row.BTN_DEBUG_MINUS).At(236, -34))?.As(out row.mp_Debug_Minus),
            Developer.Only(() => Kit.IconButton("BTN_DEBUG_PLUS", "Icons/plus", Tone.Red).Calls(row.BTN_DEBUG_PLUS).At(236, 34))?.As(out row.mp_Debug_Plus),
            Kit.Icon("New", "Icons/new", 50).As(out row.mp_New).At(490, 44));
    }

    static SceneObject Ink(string name, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Size = size, FontSize = fontSize, Color = Palette.Ink, Alignment = new(0, 0.5f), Wraps = true });

    /// <summary>
    /// The label is smaller than its plate to keep a margin: a 140 by 28 plate holds a 124 by 22
    /// label.
    /// </summary>
    static SceneObject Lettered(string name, Vector2 size, float fontSize) =>
        Kit.Panel(name, "UI/plate", size).With(new Label { Size = size - new Vector2(16, 6), FontSize = fontSize, Color = Palette.Gold });
}
