namespace Tarnwick.Game;

public sealed partial class UI_StageItem
{
    public static readonly Vector2 CardSize = new(310, 416);

    // The ink of the printed poster.
    static readonly Color Print = Color.Rgb(0x6b3a22);

    // No two neighbours hang quite straight, as if pinned up by hand.
    static readonly float[] Tilts = [-3, 1, 3, -1.5f, 2];

    /// <summary>The poster of the board, which sets out when clicked.</summary>
    public static readonly Template Card = new(nameof(UI_StageItem), () => Build(clickable: true));

    /// <summary>A poster. The stage-end overlay may show one that does not react to clicks.</summary>
    public static SceneObject Build(bool clickable)
    {
        var card = new UI_StageItem();
        var paper = new Sprite { PictureName = "Board/poster", Size = CardSize + new Vector2(20) };
        SceneObject root = new SceneObject(nameof(UI_StageItem))
            .With(new Widget { Size = CardSize, CatchesPointer = clickable })
            .With(new DragScrollView())
            .With(card)
            .Holding(
                new SceneObject("paper").With(paper).At(0, 0),
                Text("lblTitle", "POSTER_WANTED", new(280, 56), 44).At(0, 160),
                Portraits(out card.mp_Portraits).At(0, 18),
                Stamp().As(out card.mp_Arrest).At(0, 18),
                Reward().At(0, -124),
                Appearance().At(0, -174));
        if (clickable) root.With(new Button { TintTarget = paper }).With(new QivUIButtonSound());
        return root;
    }

    /// <summary>Tilts the poster by its place on the board.</summary>
    public void hangAt(int position) => Owner.LocalRotation = Tilts[position % Tilts.Length];

    static SceneObject Text(string name, string text, Vector2 size, float fontSize) =>
        new SceneObject(name).With(new Label { Text = QivLocal.get(text), Size = size, FontSize = fontSize, Color = Print });

    /// <summary>One portrait slot for every sheet of criminals' faces, so that any boss of the table can be shown.</summary>
    static SceneObject Portraits(out Sprite?[] portraits)
    {
        string[] sheets = [.. CharacterManager.getInstance().mlst_Boss.Select(boss => boss.mstr_AtlasName).Distinct()];
        portraits = [.. sheets.Select(_ => new Sprite { KeepsShape = true })];
        var holder = new SceneObject("Portraits") { LocalScale = new(0.58f) };
        for (int i = 0; i < sheets.Length; i++) holder.Holding(new SceneObject(sheets[i]).With(portraits[i]!).Hidden());
        return holder;
    }

    static SceneObject Stamp()
    {
        var word = new Label { Text = QivLocal.get("검거"), Size = new(190, 80), FontSize = 64, Color = Color.Rgb(0xd1303a) };
        return new SceneObject("Arrest") { LocalRotation = 18 }
            .With(new Sprite { PictureName = "Board/stamp", Size = new(224, 108) })
            .Holding(new SceneObject("lblStamp").With(word).At(0, -2))
            .Hidden();
    }

    static SceneObject Reward()
    {
        var amount = new Label { Size = new(200, 56), FontSize = 46, Alignment = new(0, 0.5f), Outline = Palette.Plum, Color = Palette.Gem };
        return new SceneObject("lblReward").Holding(
            new SceneObject("gold").With(new Sprite { PictureName = "Icons/gem", Size = new(48), KeepsShape = true }).At(-30, 0)
                .Holding(new SceneObject("lblAmount").With(amount).At(24 + LineGap + 100, 2)));
    }

    static SceneObject Appearance()
    {
        var prefix = new Label { Text = QivLocal.get("출몰"), Size = new(140, 34), FontSize = 26, Alignment = new(1, 0.5f), Color = Print };
        var meters = new Label { Size = new(140, 34), FontSize = 26, Alignment = new(0, 0.5f), Color = Print };
        return new SceneObject("lblAppear").With(prefix).At(-74, 0)
            .Holding(new SceneObject("lblAmount").With(meters).At(70 + LineGap + 70, 0));
    }
}
