namespace Tarnwick.Engine;

/// <summary>One white letter, or its outline, in a box measured in ems.</summary>
public sealed class Glyph : Image
{
    public const float BoxSize = 2;
    public const float OutlineWidth = 0.22f;

    /// <summary>Where the baseline starts in the box.</summary>
    public static readonly Vector2 Origin = new(0.4f, 1.3f);

    static readonly Dictionary<(char, bool), Glyph> Known = [];

    Glyph(char letter, bool isOutline) : base(new(BoxSize)) => (Letter, IsOutline, Advance) = (letter, isOutline, Measure(letter));

    /// <summary>A letter's width in ems. A host with a font replaces this estimate.</summary>
    public static Func<char, float> Measure { get; set; } = letter => letter switch { ' ' => 0.3f, < '\u1100' => 0.52f, _ => 0.85f };

    public char Letter { get; }
    public bool IsOutline { get; }
    public float Advance { get; }

    public static Glyph Of(char letter, bool isOutline = false) =>
        Known.TryGetValue((letter, isOutline), out Glyph? glyph) ? glyph : Known[(letter, isOutline)] = new(letter, isOutline);
}
