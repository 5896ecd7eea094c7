using System.Globalization;

namespace Tarnwick.Engine;

/// <summary>Breaks a text into lines and places its letters, in ems.</summary>
sealed class TextLayout
{
    public const float LineHeight = 1.25f;

    public List<Letter> Letters { get; } = [];
    public List<float> LineWidths { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word had to be cut because it is wider than a line.</summary>
    public bool CutsAWord { get; private set; }

    /// <summary>Takes the letters of a text, in which "[rrggbb]" starts a colour and "[-]" ends it.</summary>
    public void Read(ReadOnlySpan<char> text, bool markup)
    {
        Letters.Clear();
        // At most one letter for each character: one allocation instead of a doubling for each few letters.
        Letters.EnsureCapacity(text.Length);
        Color? color = null;
        for (int i = 0; i < text.Length; i++)
        {
            if (markup && text[i..].StartsWith("[-]")) (color, i) = (null, i + 2);
            else if (markup && ColorAt(text[i..]) is { } named) (color, i) = (named, i + 7);
            else Letters.Add(new(Glyph.Of(text[i]), color));
        }
    }

    public void Wrap(float width)
    {
        LineWidths.Clear();
        (Size, CutsAWord) = (Vector2.Zero, false);
        for (int start = 0; start < Letters.Count;) start = PlaceLine(start, LineEnd(start, width));
    }

    static Color? ColorAt(ReadOnlySpan<char> text) =>
        text is ['[', _, _, _, _, _, _, ']', ..]
        && int.TryParse(text[1..7], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb) ? Color.Rgb(rgb) : null;

    /// <summary>The index after the line's last letter, the space or line break that ends it included.</summary>
    int LineEnd(int start, float width)
    {
        float x = 0;
        int afterSpace = 0;
        for (int i = start; i < Letters.Count; i++)
        {
            Glyph glyph = Letters[i].Glyph;
            if (glyph.Letter == '\n') return i + 1;
            x += glyph.Advance;
            if (glyph.Letter == ' ') afterSpace = i + 1;
            else if (x > width && i > start)
            {
                CutsAWord |= afterSpace == 0;
                return afterSpace == 0 ? i : afterSpace;
            }
        }
        return Letters.Count;
    }

    int PlaceLine(int start, int end)
    {
        float x = 0, inked = 0;
        for (int i = start; i < end; i++)
        {
            Letters[i] = Letters[i] with { X = x, Line = LineWidths.Count };
            x += Letters[i].Glyph.Advance;
            if (!char.IsWhiteSpace(Letters[i].Glyph.Letter)) inked = x;
        }
        LineWidths.Add(inked);
        Size = new(MathF.Max(Size.X, inked), (LineWidths.Count - 1) * LineHeight + 1);
        return end;
    }

    public readonly record struct Letter(Glyph Glyph, Color? Color, float X = 0, int Line = 0);
}
