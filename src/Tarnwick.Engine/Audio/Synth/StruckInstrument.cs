namespace Tarnwick.Engine;

/// <summary>Bells, bars and skins: a few sine partials, each with its ratio to the note and its own time to die.</summary>
internal sealed class StruckInstrument(params (float Ratio, float Gain, float Seconds)[] partials) : Instrument
{
    private const double Inaudible = 0.0001;

    protected override void Sound(SynthTone tone, Span<float> wave)
    {
        double glide = tone.Glide;
        int held = tone.HeldFrames;
        foreach ((float ratio, float gain, float seconds) in partials)
        {
            if (ratio * MathF.Max(tone.FromHertz, tone.ToHertz) > HighestHertz)
            {
                continue;
            }

            double falloff = Falloff(seconds);
            double turn = Math.Tau * ratio * tone.FromHertz / Rate;
            double phase = 0;
            double level = gain;
            for (int i = 0; i < wave.Length && level > Inaudible; i++)
            {
                wave[i] += (float)(Math.Sin(phase) * level);
                phase += turn;
                turn *= i < held ? glide : 1;
                level *= falloff;
            }
        }
    }
}
