namespace Tarnwick.Engine;

/// <summary>An animation: <paramref name="Show"/> is given how far it has come, from 0 to 1.</summary>
public sealed record Clip(string Name, float Seconds, Action<float> Show, bool Loops = false)
{
    /// <summary>In the order of their times.</summary>
    public ClipEvent[] Events { get; init; } = [];
}

/// <summary>A moment of a clip. With a method it is sent to the animator's object; without one its value is reported.</summary>
public readonly record struct ClipEvent(float Second, int Value = 0, string? Method = null);
