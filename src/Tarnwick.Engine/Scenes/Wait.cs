namespace Tarnwick.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly record struct Wait(float Duration, bool Unscaled = false, bool UntilDrawn = false)
{
    public static Wait NextFrame => default;

    /// <summary>Until the host has drawn this frame, so that the screen can be read.</summary>
    public static Wait EndOfFrame => new(0, UntilDrawn: true);

    public static Wait Seconds(float seconds) => new(seconds);

    public static Wait RealSeconds(float seconds) => new(seconds, Unscaled: true);
}
