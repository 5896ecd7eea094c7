using System.Globalization;

namespace Tarnwick.Engine;

/// <summary>The smallest words of a score: numbers, pitches and chord names.</summary>
internal static class ScoreNotation
{
    public const int Octave = 12;

    private const string Letters = "C D EF G A B";
    private const int ConcertA = 69;
    private const float ConcertHertz = 440;

    public static float Number(string word, float min, float max) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max
            ? value
            : throw new FormatException(FormattableString.Invariant($"'{word}' is not a number from {min} to {max}"));

    /// <summary>The semitone number of a pitch such as <c>F#4</c>; middle C is 60.</summary>
    public static int Pitch(string word) =>
        PitchClass(word, out string rest) is int pitchClass && rest is [>= '0' and <= '8']
            ? pitchClass + (rest[0] - '0' + 1) * Octave
            : throw new FormatException($"'{word}' is not a note");

    /// <summary>The root, third and fifth of a chord such as <c>Bb</c> or <c>F#m</c>, in semitones above C.</summary>
    public static int[] Chord(string word) =>
        PitchClass(word, out string rest) is int root && rest is "" or "m"
            ? [root, root + (rest == "m" ? 3 : 4), root + 7]
            : throw new FormatException($"'{word}' is not a chord");

    public static float Hertz(int pitch) => ConcertHertz * MathF.Pow(2, (pitch - ConcertA) / (float)Octave);

    /// <summary>Splits <c>C4:2</c> at its mark into the word and the number after it, which is 1 when left out.</summary>
    public static (string Word, float Number) Suffix(string word, char mark, float min, float max) =>
        word.Split(mark, 2) is [var head, var tail] ? (head, Number(tail, min, max)) : (word, 1);

    private static int? PitchClass(string word, out string rest)
    {
        int accidental = word switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        rest = word.Length == 0 ? "" : word[(1 + Math.Abs(accidental))..];
        return word is [>= 'A' and <= 'G', ..] ? Letters.IndexOf(word[0]) + accidental : null;
    }
}
