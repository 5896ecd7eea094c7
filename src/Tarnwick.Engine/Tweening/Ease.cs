/*
 * Reshapes linear progress; every curve takes 0 to 0 and 1 to 1, so easing never shifts a tween's
 * ends.
 */
namespace Tarnwick.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCirc,
    OutBounce,
}

public static class Easing
{
    /// <summary>
    /// Above 1, InCirc gives NaN. OutBounce at 1 reaches Bounce(2.75) = 0.015625 + 0.984375 = 1.
    /// </summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutBounce => Bounce(t * 2.75f),
        _ => t,
    };

    // One fall and three ever lower hops, each a parabola.
    static float Bounce(float t) => t switch
    {
        < 1 => t * t,
        < 2 => (t - 1.5f) * (t - 1.5f) + 0.75f,
        < 2.5f => (t - 2.25f) * (t - 2.25f) + 0.9375f,
        _ => (t - 2.625f) * (t - 2.625f) + 0.984375f,
    };
}
