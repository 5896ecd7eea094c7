namespace Tarnwick.Engine;

/// <summary>Wind, fire and cymbals: noise in a band around the note, which dies in the given time.</summary>
internal sealed class NoiseInstrument(float width, float seconds) : Instrument
{
    private const float Loudness = 0.7f;
    private const float RollOff = 0.6f;

    protected override void Sound(SynthTone tone, Span<float> wave)
    {
        double glide = tone.Glide, falloff = Falloff(seconds);
        double hertz = tone.FromHertz, level = Loudness;
        float band = 0, low = 0, smooth = 0;
        int held = tone.HeldFrames;
        // Each pitch reads its own stretch of noise, or layered notes would ring together like a pipe.
        int offset = (int)(tone.FromHertz * 1000);
        for (int i = 0; i < wave.Length; i++)
        {
            // A state-variable filter in the trapezoidal form, which is stable at any pitch.
            float tuning = MathF.Tan(MathF.PI * MathF.Min((float)hertz, HighestHertz) / Rate);
            float passed = (band + tuning * (Noise(offset + i) - low)) / (1 + tuning * (tuning + width));
            band = 2 * passed - band;
            low += 2 * tuning * passed;
            smooth += RollOff * (passed - smooth);

            // A low or narrow band lets less noise through; make up for that.
            wave[i] = smooth * MathF.Sqrt(width / tuning) * (float)level;
            hertz *= i < held ? glide : 1;
            level *= falloff;
        }
    }
}
