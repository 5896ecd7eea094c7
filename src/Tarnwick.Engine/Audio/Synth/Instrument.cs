namespace Tarnwick.Engine;

/// <summary>A way of making a tone. Instruments are shared between threads and hold only their settings.</summary>
internal abstract class Instrument
{
    protected const float Rate = Synthesizer.SampleRate;

    /// <summary>Partials above this frequency are left out: they would be shrill, or fold back out of tune.</summary>
    protected const float HighestHertz = 12000;

    public float Attack { get; init; } = 0.002f;

    /// <summary>The seconds a note takes to fade once it is let go.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>The seconds between the notes of a chord.</summary>
    public float Strum { get; init; }

    /// <summary>Overwrites <paramref name="wave"/> with the tone, which starts and ends in silence and so cannot click.</summary>
    public void Play(SynthTone tone, Span<float> wave)
    {
        wave.Clear();
        Sound(tone, wave);
        int attack = Math.Min(wave.Length, Synthesizer.ToFrames(Attack));
        for (int i = 0; i < attack; i++)
        {
            wave[i] *= (float)i / attack;
        }

        int release = Synthesizer.ToFrames(Release);
        for (int i = 0; i < release; i++)
        {
            float left = (float)i / release;
            wave[^(i + 1)] *= left * left;
        }
    }

    protected abstract void Sound(SynthTone tone, Span<float> wave);

    /// <summary>The factor for each frame that makes a level fall by 60 dB in the given time.</summary>
    protected static double Falloff(float seconds) => Math.Pow(0.001, 1 / (seconds * Rate));

    /// <summary>White noise from -1 to 1 that depends on the frame alone, so that every rendering is the same.</summary>
    protected static float Noise(int frame)
    {
        uint bits = (uint)frame * 0x9E3779B1;
        bits = (bits ^ (bits >> 15)) * 0x85EBCA6B;
        bits = (bits ^ (bits >> 13)) * 0xC2B2AE35;
        return (int)bits / (float)int.MaxValue;
    }
}
