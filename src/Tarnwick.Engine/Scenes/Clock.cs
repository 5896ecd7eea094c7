namespace Tarnwick.Engine;

/// <summary>The engine's time, in seconds. Game time is real time times <see cref="Scale"/>.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    // After a hitch the game carries on from where it stood, so that nothing jumps through a wall.
    const float LongestFrame = 0.1f;

    public static float Scale { get; set; } = 1;
    public static float Delta { get; private set; }

    /// <summary>The frame's real length, hitches included.</summary>
    public static float UnscaledDelta { get; private set; }

    public static double Time { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static long Frame { get; private set; }

    internal static void Advance(float seconds)
    {
        UnscaledDelta = seconds;
        Delta = MathF.Min(seconds, LongestFrame) * Scale;
        Time += Delta;
        UnscaledTime += seconds;
        Frame++;
    }

    internal static void Reset() => (Scale, Delta, UnscaledDelta, Time, UnscaledTime, Frame) = (1, 0, 0, 0, 0, 0);
}
