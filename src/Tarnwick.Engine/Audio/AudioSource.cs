namespace Tarnwick.Engine;

/// <summary>One voice that plays the score at a resource path. Sound runs on real time, with or without speakers.</summary>
public sealed class AudioSource(string clip, string group) : Component
{
    static readonly Dictionary<string, Score?> Scores = [];

    double endsAt;
    int playCount;
    float crowd = 1;

    public string Clip => clip;
    public string Group => group;
    public bool IsPlaying => Clock.UnscaledTime < endsAt;

    /// <summary>The volume with the group's level applied, and lowered when the voice started in a crowd of its group.</summary>
    public float Gain => Volume * Mixer.Gain(group) * crowd;

    public float Volume
    {
        get;
        set
        {
            field = value;
            if (IsPlaying) Mixer.Command(this, SoundCommand.Adjust);
        }
    } = 1;

    /// <summary>Playback speed: 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = value;
            if (IsPlaying) Mixer.Command(this, SoundCommand.Adjust);
        }
    } = 1;

    public static Score? ScoreAt(string clip)
    {
        if (Scores.TryGetValue(clip, out Score? score)) return score;
        score = Resources.LoadText(clip) is { } text ? Score.Parse(text) : null;
        if (score is null) Log.Error($"There is no sound {clip}.");
        return Scores[clip] = score;
    }

    /// <summary>Plays from the start, cutting off what this voice was playing.</summary>
    public void Play()
    {
        playCount++;
        if (ScoreAt(clip) is not { } score) return;
        crowd = Mixer.CrowdGain(this);
        endsAt = score.Loops ? double.PositiveInfinity : Clock.UnscaledTime + score.Seconds / Pitch;
        Mixer.Command(this, SoundCommand.Play);
    }

    public void PlayDelayed(float delay)
    {
        Stop();
        StartRoutine(PlayAfter(delay, playCount));
    }

    public void Stop()
    {
        playCount++;
        if (IsPlaying) Mixer.Command(this, SoundCommand.Stop);
        endsAt = 0;
    }

    protected internal override void OnEnable() => Mixer.Sources.Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        Mixer.Sources.Remove(this);
    }

    IEnumerator<Wait> PlayAfter(float delay, int countWhenAsked)
    {
        yield return Wait.RealSeconds(delay);
        if (playCount == countWhenAsked) Play();
    }
}
