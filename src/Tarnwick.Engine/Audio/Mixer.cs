namespace Tarnwick.Engine;

/// <summary>Volume groups by name, and the way to the host's speakers.</summary>
public static class Mixer
{
    const float SilentDecibels = -80;

    static readonly Dictionary<string, float> Decibels = [];

    /// <summary>Raised whenever a source starts or stops, or its volume or pitch changes.</summary>
    public static event Action<AudioSource, SoundCommand>? Commanded;

    internal static List<AudioSource> Sources { get; } = [];

    public static float GetDecibels(string group) => Decibels.GetValueOrDefault(group);

    public static void SetDecibels(string group, float decibels)
    {
        Decibels[group] = decibels;
        foreach (AudioSource source in Sources)
        {
            if (source.Group == group && source.IsPlaying) Command(source, SoundCommand.Adjust);
        }
    }

    internal static float Gain(string group) =>
        GetDecibels(group) is var level and > SilentDecibels ? MathF.Pow(10, level / 20) : 0;

    internal static void Command(AudioSource source, SoundCommand command) => Commanded?.Invoke(source, command);

    internal static void Reset() => Decibels.Clear();
}

public enum SoundCommand
{
    Play,
    Stop,
    Adjust,
}
