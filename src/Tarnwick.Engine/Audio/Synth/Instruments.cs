/*
 * Holds the sounds that a score's parts play with, in two tables built once and then only looked
 * up. Pitched instruments are found by name and take their pitch from the score, while a drum is a
 * ready list of tones whose pitch, length and loudness are fixed here. The drums are layered from
 * the pitched instruments, so changing one of those also changes the drums that use it. ScorePart
 * asks for the drums as it turns words into notes.
 */
namespace Tarnwick.Engine;

/// <summary>The band: every instrument and drum that a score can name.</summary>
internal static class Instruments
{
    /// <summary>
    /// Must stay above Drums: static fields are set in the order they are written, and Layer
    /// already reads this table while Drums is being filled. The triples of the struck instruments
    /// follow the shape that PluckedString builds: multiple of the note's frequency, strength,
    /// seconds. For the harp that gives (1, 0.55, 2.6), then about (2, 0.21, 1.5).
    /// </summary>
    private static readonly Dictionary<string, Instrument> Pitched = new()
    {
        ["lute"] = new StruckInstrument(PluckedString(place: 0.14f, seconds: 2.2f, harmonics: 14)) { Strum = 0.011f },
        ["harp"] = new StruckInstrument(PluckedString(place: 0.3f, seconds: 2.6f, harmonics: 6))
        { Release = 0.7f, Strum = 0.03f },
        ["bass"] = new StruckInstrument((1, 0.7f, 2.8f), (2, 0.42f, 1.6f), (3, 0.2f, 0.9f), (4, 0.1f, 0.5f), (5, 0.05f, 0.3f))
        { Attack = 0.006f, Release = 0.07f },
        ["bell"] = new StruckInstrument((1, 0.6f, 1.8f), (2, 0.16f, 1), (3.01f, 0.08f, 0.6f), (5.4f, 0.04f, 0.2f))
        { Release = 0.6f },
        ["marimba"] = new StruckInstrument((1, 0.8f, 0.7f), (4, 0.2f, 0.18f), (9.9f, 0.04f, 0.05f)) { Release = 0.2f },
        ["coin"] = new StruckInstrument((1, 0.6f, 0.4f), (2.32f, 0.14f, 0.2f), (3.9f, 0.05f, 0.1f)) { Release = 0.14f },
        ["anvil"] = new StruckInstrument((1, 0.4f, 0.7f), (1.51f, 0.3f, 0.5f), (2.76f, 0.22f, 0.35f), (4.13f, 0.1f, 0.2f))
        { Release = 0.18f },
        ["wood"] = new StruckInstrument((1, 0.8f, 0.11f), (2.57f, 0.3f, 0.05f), (4.2f, 0.1f, 0.03f)) { Release = 0.04f },
        ["thump"] = new StruckInstrument((1, 1, 0.4f), (1.6f, 0.25f, 0.15f), (2.3f, 0.12f, 0.08f)),
        ["timpani"] = new StruckInstrument((1, 0.7f, 1.6f), (1.5f, 0.4f, 1.1f), (1.98f, 0.25f, 0.8f), (2.44f, 0.15f, 0.4f))
        { Release = 0.5f },
        ["bubble"] = new StruckInstrument((1, 0.7f, 0.6f), (2, 0.08f, 0.3f)) { Attack = 0.005f, Release = 0.05f },
        ["flute"] = new SustainedInstrument(1, 0.3f, 0.14f, 0.04f, 0.02f)
        { Attack = 0.03f, Vibrato = 0.006f, Breath = 0.06f },
        ["reed"] = new SustainedInstrument(1, 0.08f, 0.55f, 0.08f, 0.3f, 0.04f, 0.14f, 0.02f, 0.06f)
        { Attack = 0.025f, Release = 0.08f, Vibrato = 0.003f, Breath = 0.03f },
        ["accordion"] = new SustainedInstrument(1, 0.55f, 0.6f, 0.25f, 0.3f, 0.15f, 0.15f, 0.08f, 0.06f)
        { Attack = 0.02f, Release = 0.07f, Detune = 0.006f },
        ["fiddle"] = new SustainedInstrument(Sawtooth(14))
        { Attack = 0.035f, Vibrato = 0.008f, Detune = 0.002f, Breath = 0.04f },
        ["brass"] = new SustainedInstrument(1, 0.85f, 0.65f, 0.5f, 0.35f, 0.25f, 0.16f, 0.1f, 0.06f, 0.04f)
        { Attack = 0.03f, Release = 0.12f, Vibrato = 0.003f, Detune = 0.003f, Brightness = 5 },
        ["pad"] = new SustainedInstrument(Sawtooth(10))
        { Attack = 0.25f, Release = 0.5f, Vibrato = 0.002f, Detune = 0.005f, Brightness = 4 },
        ["puff"] = new NoiseInstrument(width: 1, seconds: 0.22f) { Release = 0.05f },
        ["blast"] = new NoiseInstrument(width: 1.2f, seconds: 1.3f) { Release = 0.3f },
        ["swish"] = new NoiseInstrument(width: 0.4f, seconds: 0.6f) { Attack = 0.02f, Release = 0.06f },
        ["wind"] = new NoiseInstrument(width: 0.5f, seconds: 6) { Attack = 0.15f, Release = 0.3f },
    };

    /// <summary>
    /// Each layer names an instrument, the hertz it glides from and to, the seconds it is held and
    /// its gain. The kick drops from 130 to 52 Hz within 0.07 seconds under a faint puff. None of
    /// the instruments used here sets a Strum, so ScorePart starts the layers of a drum together;
    /// one with a Strum would pull them apart.
    /// </summary>
    private static readonly Dictionary<string, (SynthTone Tone, float Gain)[]> Drums = new()
    {
        ["kick"] = [Layer("thump", 130, 52, 0.07f, 1), Layer("puff", 900, 300, 0.01f, 0.15f)],
        ["tom"] = [Layer("thump", 190, 120, 0.14f, 0.7f), Layer("puff", 700, 500, 0.02f, 0.2f)],
        ["snare"] = [Layer("wood", 220, 180, 0.06f, 0.5f), Layer("puff", 2800, 2200, 0.12f, 0.9f)],
        ["block"] = [Layer("wood", 880, 880, 0.06f, 0.4f)],
        ["shake"] = [Layer("swish", 6500, 7500, 0.015f, 0.4f)],
        ["jingle"] = [Layer("puff", 8000, 8000, 0.1f, 0.45f), Layer("coin", 5100, 5100, 0.02f, 0.05f)],
        ["crash"] = [Layer("blast", 6500, 5000, 0.8f, 0.55f)],
    };

    /// <summary>
    /// Names are case-sensitive, and an unknown one is reported as a fault in the score's text.
    /// </summary>
    public static Instrument Named(string name) =>
        Pitched.GetValueOrDefault(name) ?? throw new FormatException($"'{name}' is not an instrument");

    /// <summary>
    /// Hands out the table's own array, not a copy, so callers must only read it.
    /// </summary>
    public static (SynthTone Tone, float Gain)[] Drum(string name) =>
        Drums.GetValueOrDefault(name) ?? throw new FormatException($"'{name}' is not a drum");

    /// <summary>
    /// The indexer throws on an instrument missing from Pitched, which would make the whole class
    /// fail to initialise.
    /// </summary>
    private static (SynthTone, float) Layer(string instrument, float fromHertz, float toHertz, float held, float gain) =>
        (new SynthTone(Pitched[instrument], fromHertz, toHertz, held), gain);

    /// <summary>
    /// The strength of each harmonic is one over its number: three harmonics give 1, 0.5 and 0.33.
    /// </summary>
    private static float[] Sawtooth(int harmonics) => [.. Enumerable.Range(1, harmonics).Select(n => 1f / n)];

    // Plucking near the end of a string (a small place) brings out its upper harmonics, and these die first.
    private static (float, float, float)[] PluckedString(float place, float seconds, int harmonics) =>
    [
        .. Enumerable.Range(1, harmonics).Select(n => (
            (float)n,
            0.55f * MathF.Abs(MathF.Sin(MathF.PI * n * place)) / MathF.Sin(MathF.PI * place) / MathF.Pow(n, 1.6f),
            seconds / MathF.Pow(n, 0.8f))),
    ];
}
