namespace Tarnwick.Engine;

/// <summary>A small room: four echoes that feed each other, each return a little darker than the last.</summary>
internal sealed class RoomReverb
{
    /// <summary>The time a sound that does not loop is given to die away.</summary>
    public const float TailSeconds = 0.7f;

    private const float WarmUpSeconds = 3;
    private const float Feedback = 0.78f;
    private const float Brightness = 0.4f;
    private const float RumbleRate = 0.03f;
    private const float Diffusion = 0.6f;

    // Prime lengths, so that the echoes never line up into a pitch.
    private readonly Delay[] diffusers = [new(223), new(557), new(349)];
    private readonly Delay a = new(1427), b = new(1783), c = new(1973), d = new(2399);
    private Vector4 damped;
    private float rumble;

    public static void Apply(float[] stereo, float amount, bool loops)
    {
        var room = new RoomReverb();
        if (loops)
        {
            room.WarmUp(stereo);
        }

        float tail = Synthesizer.ToFrames(TailSeconds) * 2;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            (float left, float right) = room.Next(stereo[i] + stereo[i + 1]);
            float wet = loops ? amount : amount * MathF.Min(1, (stereo.Length - i) / tail);
            stereo[i] += left * wet;
            stereo[i + 1] += right * wet;
        }
    }

    // The room first hears the end of the loop, so that its tail carries over the seam.
    private void WarmUp(float[] stereo)
    {
        for (int back = Synthesizer.ToFrames(WarmUpSeconds) * 2; back > 0; back -= 2)
        {
            int i = (stereo.Length - back % stereo.Length) % stereo.Length;
            Next(stereo[i] + stereo[i + 1]);
        }
    }

    private (float Left, float Right) Next(float input)
    {
        // Bass stays out of the room, where it would only be mud.
        rumble += RumbleRate * (input - rumble);
        input = Diffuse(input - rumble) / 2;

        damped += Brightness * (new Vector4(a.Oldest, b.Oldest, c.Oldest, d.Oldest) - damped);
        Vector4 back = damped * (Feedback / 2);
        a.Push(input + back.X + back.Y + back.Z + back.W);
        b.Push(input + back.X - back.Y + back.Z - back.W);
        c.Push(input + back.X + back.Y - back.Z - back.W);
        d.Push(input + back.X - back.Y - back.Z + back.W);
        return ((damped.X - damped.W) / 2, (damped.Y - damped.Z) / 2);
    }

    private float Diffuse(float sample)
    {
        foreach (Delay diffuser in diffusers)
        {
            float inner = sample + Diffusion * diffuser.Oldest;
            sample = diffuser.Oldest - Diffusion * inner;
            diffuser.Push(inner);
        }

        return sample;
    }

    private sealed class Delay(int frames)
    {
        private readonly float[] ring = new float[frames];
        private int at;

        public float Oldest => ring[at];

        public void Push(float sample)
        {
            ring[at] = sample;
            at = at + 1 == ring.Length ? 0 : at + 1;
        }
    }
}
