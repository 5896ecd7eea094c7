namespace Tarnwick.Engine;

/// <summary>Volume groups by name, and the way to the host's speakers.</summary>
public static class Mixer
{
    const float SilentDecibels = -80;

    /// <summary>How many voices of one group may sound at once before those that join them come in softer.</summary>
    public const int Crowd = 6;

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

    /// <summary>
    /// The gain of a voice that starts while others of its group are sounding. Up to a crowd they all play at full
    /// volume; past it each newcomer is lowered so that the voices together carry about the power of a crowd. A fight
    /// starts dozens of effects a second, and without this they would drown the music and pile up towards clipping.
    /// The gain is fixed for the voice's life, so what already sounds never dips.
    /// </summary>
    internal static float CrowdGain(AudioSource starting)
    {
        int sounding = 1;
        foreach (AudioSource source in Sources)
        {
            if (source != starting && source.Group == starting.Group && source.IsPlaying) sounding++;
        }
        return sounding <= Crowd ? 1 : MathF.Sqrt(Crowd / (float)sounding);
    }

    internal static void Command(AudioSource source, SoundCommand command) => Commanded?.Invoke(source, command);

    internal static void Reset() => Decibels.Clear();
}

public enum SoundCommand
{
    Play,
    Stop,
    Adjust,
}
