namespace Tarnwick.Engine;

/// <summary>One burst of particles. Each gets between half of and the whole speed, size and lifetime.</summary>
public sealed record ParticleEffect(string Picture, int Count, float Lifetime, float Size, float Speed)
{
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Degrees anticlockwise from the right; the particles leave up to <see cref="Spread"/> to either side.</summary>
    public float Direction { get; init; } = 90;

    public float Spread { get; init; } = 180;

    /// <summary>How far from the burst's centre a particle may start.</summary>
    public Vector2 Scatter { get; init; }

    public float Gravity { get; init; }
    public float DegreesPerSecond { get; init; }

    /// <summary>The size at the end of a particle's life, as a multiple of its first.</summary>
    public float Growth { get; init; } = 1;
}
