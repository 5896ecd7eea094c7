namespace Tarnwick.Engine;

/// <summary>Text in a box. It shrinks to fit, since fonts and languages differ; a box of height 0 grows downward instead.</summary>
public sealed class Label : Widget
{
    const float SmallestShare = 0.55f;
    const float BaselineInEm = 0.81f;

    readonly TextLayout layout = new();
    (string Text, Vector2 Box, float FontSize, bool Wraps, bool Markup) laidOut;
    float shownSize;

    /// <summary>How many letter heights apart a label's lines stand.</summary>
    public const float LineHeight = TextLayout.LineHeight;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public bool Wraps { get; set; }
    public bool UsesMarkup { get; set; } = true;

    /// <summary>Where the text stands in its box: (0, 1) is the top left corner.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f);

    public Color? Outline { get; set; }

    /// <summary>With this, each letter shades from <see cref="Widget.Color"/> at its top to this at its foot.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>How many letters are shown. The layout is the whole text's, so words do not jump while they are typed.</summary>
    public int VisibleLetters { get; set; } = int.MaxValue;

    public int LetterCount => Layout.Letters.Count;

    /// <summary>The room that the text takes as it is shown.</summary>
    public Vector2 TextSize => Layout.Size * shownSize;

    /// <summary>False when the text overflows even at the smallest size.</summary>
    public bool Fits => FitsAt(Layout);

    TextLayout Layout
    {
        get
        {
            var wanted = (Text, Size, FontSize, Wraps, UsesMarkup);
            if (wanted == laidOut) return layout;
            laidOut = wanted;
            layout.Read(Text, UsesMarkup);
            for (shownSize = FontSize; ; shownSize--)
            {
                layout.Wrap(Wraps ? Size.X / shownSize : float.PositiveInfinity);
                if (FitsAt(layout) && !layout.CutsAWord || shownSize - 1 < FontSize * SmallestShare) return layout;
            }
        }
    }

    internal override void Draw(DrawList list, in Placement at)
    {
        // All outlines go first, or each would cover the letter before it.
        if (Outline is { } outline) DrawLetters(list, at, outline.Faded(Color.A));
        DrawLetters(list, at, null);
    }

    bool FitsAt(TextLayout text) => text.Size.X * shownSize <= Size.X + 0.5f && (Size.Y == 0 || text.Size.Y * shownSize <= Size.Y + 0.5f);

    void DrawLetters(DrawList list, in Placement at, Color? outline)
    {
        TextLayout text = Layout;
        Rect box = LocalBounds;
        float top = Size.Y == 0 ? box.YMax : box.YMax - (box.Height - TextSize.Y) * (1 - Alignment.Y);
        for (int i = 0; i < Math.Min(VisibleLetters, text.Letters.Count); i++)
        {
            TextLayout.Letter letter = text.Letters[i];
            if (char.IsWhiteSpace(letter.Glyph.Letter)) continue;
            float x = box.X + (box.Width - text.LineWidths[letter.Line] * shownSize) * Alignment.X + letter.X * shownSize;
            float baseline = top - (letter.Line * TextLayout.LineHeight + BaselineInEm) * shownSize;
            var area = new Rect(
                x - Glyph.Origin.X * shownSize, baseline - (Glyph.BoxSize - Glyph.Origin.Y) * shownSize,
                Glyph.BoxSize * shownSize, Glyph.BoxSize * shownSize);
            Glyph glyph = outline is null ? letter.Glyph : Glyph.Of(letter.Glyph.Letter, isOutline: true);
            Color? plain = outline ?? letter.Color?.Faded(Color.A);
            list.Add(at, glyph, glyph.Whole, area, plain ?? Color, plain ?? BottomColor?.Faded(Color.A) ?? Color, shownSize);
        }
    }
}
