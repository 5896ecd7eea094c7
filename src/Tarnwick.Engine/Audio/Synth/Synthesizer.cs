namespace Tarnwick.Engine;

/// <summary>Turns scores into samples. It keeps no state: any thread may call it, and a score always sounds the same.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    private const int Channels = 2;
    private const float PeakCeiling = 0.9f;
    private const float LoudnessSeconds = 0.1f;

    /// <summary>Renders interleaved stereo. In a loop, whatever rings past the end sounds at the start.</summary>
    public static short[] Render(Score score)
    {
        float[] mix = new float[score.Frames * Channels];
        PlayNotes(score, mix);
        if (score.Reverb > 0)
        {
            RoomReverb.Apply(mix, score.Reverb, score.Loops);
        }

        return Quantise(mix, GainForLevel(mix, score.Level));
    }

    internal static int ToFrames(double seconds) => (int)Math.Round(seconds * SampleRate);

    // Music repeats itself: each different tone is synthesised once and mixed in wherever it is played.
    private static void PlayNotes(Score score, float[] mix)
    {
        float[] scratch = new float[ToFrames(score.Notes.Max(note => note.Tone.Seconds))];
        foreach (IGrouping<SynthTone, SynthNote> notes in score.Notes.GroupBy(note => note.Tone))
        {
            Span<float> wave = scratch.AsSpan(0, ToFrames(notes.Key.Seconds));
            notes.Key.Instrument.Play(notes.Key, wave);
            foreach (SynthNote note in notes)
            {
                MixIn(note, wave, mix);
            }
        }
    }

    private static void MixIn(SynthNote note, ReadOnlySpan<float> wave, float[] mix)
    {
        (float right, float left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        left *= note.Gain;
        right *= note.Gain;
        int at = ToFrames(note.Start) * Channels % mix.Length;
        foreach (float sample in wave)
        {
            mix[at++] += sample * left;
            mix[at++] += sample * right;
            at = at == mix.Length ? 0 : at;
        }
    }

    // Levels are set by measuring, so that sounds stay level with each other whatever plays in them.
    private static float GainForLevel(float[] mix, float decibels)
    {
        int window = ToFrames(LoudnessSeconds) * Channels;
        double energy = 0;
        double loudest = 0;
        float peak = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            float leaving = i < window ? 0 : mix[i - window];
            energy += mix[i] * mix[i] - leaving * leaving;
            loudest = Math.Max(loudest, energy);
            peak = MathF.Max(peak, MathF.Abs(mix[i]));
        }

        double wanted = Math.Pow(10, decibels / 20) / Math.Sqrt(loudest / window);
        return peak == 0 ? 0 : MathF.Min((float)wanted, PeakCeiling / peak);
    }

    private static short[] Quantise(float[] mix, float gain)
    {
        short[] samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain * short.MaxValue);
        }

        return samples;
    }
}
