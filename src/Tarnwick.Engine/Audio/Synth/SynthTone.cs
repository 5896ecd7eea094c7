namespace Tarnwick.Engine;

/// <summary>All that decides a note's waveform: who plays, the frequencies it slides between and how long it is held.</summary>
internal readonly record struct SynthTone(Instrument Instrument, float FromHertz, float ToHertz, float Held)
{
    public float Seconds => Held + Instrument.Release;

    /// <summary>The factor on the frequency from one frame to the next, for a slide that is even in pitch.</summary>
    public double Glide => Math.Pow(ToHertz / FromHertz, 1.0 / (Held * Synthesizer.SampleRate));

    public int HeldFrames => Synthesizer.ToFrames(Held);
}
