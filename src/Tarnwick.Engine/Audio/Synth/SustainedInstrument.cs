namespace Tarnwick.Engine;

/// <summary>Winds and bows: two detuned copies of a waveform, with vibrato and a filter that opens as they speak.</summary>
internal sealed class SustainedInstrument(params float[] harmonics) : Instrument
{
    private const int TableSize = 1024;
    private const float VibratoHertz = 5.3f;
    private const float VibratoOnsetSeconds = 0.4f;
    private const float SecondVoiceGain = 0.35f;
    private const float Sustain = 0.7f;
    private const float SettleSeconds = 1.6f;

    /// <summary>The depth of the vibrato, as a share of the frequency.</summary>
    public float Vibrato { get; init; }

    /// <summary>How sharp the second copy plays, as a share of the frequency.</summary>
    public float Detune { get; init; }

    public float Breath { get; init; }

    /// <summary>The cutoff of the open filter, in multiples of the note's frequency.</summary>
    public float Brightness { get; init; } = 6;

    protected override void Sound(SynthTone tone, Span<float> wave)
    {
        Span<float> table = stackalloc float[TableSize + 1];
        FillTable(table, MathF.Max(tone.FromHertz, tone.ToHertz));
        double glide = tone.Glide, settle = Falloff(SettleSeconds);
        double cycles = tone.FromHertz / Rate, phase = 0, push = 1 - Sustain;
        float first = 0, second = 0;
        int held = tone.HeldFrames;
        for (int i = 0; i < wave.Length; i++)
        {
            float time = i / Rate;
            float level = Sustain + (float)push;
            float raw = Read(table, phase) + SecondVoiceGain * Read(table, phase * (1 + Detune)) + Breath * Noise(i);
            float cutoff = MathF.Tau * (float)cycles * Brightness * level * MathF.Min(1, 0.3f + time / (2 * Attack));
            float follow = cutoff / (1 + cutoff);
            first += follow * (raw - first);
            second += follow * (first - second);
            wave[i] = second * level;

            phase += cycles * VibratoAt(time);
            cycles *= i < held ? glide : 1;
            push *= settle;
        }
    }

    private float VibratoAt(float time) =>
        1 + Vibrato * MathF.Min(1, time / VibratoOnsetSeconds) * MathF.Sin(MathF.Tau * VibratoHertz * time);

    private void FillTable(Span<float> table, float hertz)
    {
        // Every waveform gets the same power, so that a part's volume means the same on every instrument.
        float scale = 0.5f / MathF.Sqrt(harmonics.Sum(gain => gain * gain));
        for (int harmonic = 1; harmonic <= harmonics.Length && harmonic * hertz < HighestHertz; harmonic++)
        {
            for (int i = 0; i < table.Length; i++)
            {
                table[i] += scale * harmonics[harmonic - 1] * MathF.Sin(MathF.Tau * harmonic * i / TableSize);
            }
        }
    }

    private static float Read(ReadOnlySpan<float> table, double phase)
    {
        double place = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)place;
        return float.Lerp(table[index], table[index + 1], (float)(place - index));
    }
}
