namespace Tarnwick.Engine;

/// <summary>A piece of music or a sound effect, read from the text format described in docs/sound.md.</summary>
public sealed class Score
{
    internal Score(IReadOnlyList<SynthNote> notes, double seconds, bool loops, float reverb, float level)
    {
        Notes = notes;
        Frames = Synthesizer.ToFrames(seconds);
        Loops = loops;
        Reverb = reverb;
        Level = level;
    }

    /// <summary>The rendered length: one turn of a loop, or else the time until the last note has died away.</summary>
    public float Seconds => (float)Frames / Synthesizer.SampleRate;

    public bool Loops { get; }

    internal IReadOnlyList<SynthNote> Notes { get; }

    internal int Frames { get; }

    internal float Reverb { get; }

    /// <summary>The RMS of the loudest moment, in decibels below full scale.</summary>
    internal float Level { get; }

    /// <exception cref="FormatException">The text is not a score; the message names the line.</exception>
    public static Score Parse(string text) => new ScoreReader().Read(text);
}
