namespace Tarnwick.Engine;

/// <summary>The random source of the game's rules. One seed replays a run exactly.</summary>
public static class Rng
{
    const int FloatSteps = 1 << 24;

    public static Random Source { get; set; } = new();

    /// <summary>For shakes and particles, so that changing a look never changes a roll.</summary>
    internal static Random Looks { get; private set; } = new();

    public static void Seed(int seed) => (Source, Looks) = (new(seed), new(seed));

    /// <summary>From min up to, but without, max; min itself when the two are equal.</summary>
    public static int Range(int min, int max) => max >= min ? Source.Next(min, max) : Source.Next(max + 1, min + 1);

    /// <summary>Both bounds included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (Source.Next(0, FloatSteps + 1) / (float)FloatSteps);

    internal static float LookRange(float min, float max) => float.Lerp(min, max, Looks.NextSingle());
}
