/*
 * Advances one clip at a time and hands its progress to the clip's Show. An update raises the due
 * events, wraps a looping clip, shows the frame and reports a clip that has run out. Event
 * handlers may call Play midway, so the update stops when the count of plays has changed.
 */
namespace Tarnwick.Engine;

/// <summary>Plays clips on game time. The first clip is the default, and a trigger starts the clip of its name.</summary>
public sealed class Animator(params Clip[] clips) : Component
{
    float elapsed;
    int nextEvent;
    int plays;

    public bool PlaysAtStart { get; init; }
    public Clip? Current { get; private set; }
    public bool IsPlaying { get; private set; }
    public Action<Animator, Clip>? Completed { get; set; }
    public Action<Animator, Clip, int>? EventReached { get; set; }

    public Clip? GetClip(string name) => Array.Find(clips, clip => clip.Name == name);

    public void Play() => Play(clips[0]);

    public void Play(string name)
    {
        if (GetClip(name) is { } clip) Play(clip);
        else Log.Error($"{Owner} has no clip {name}.");
    }

    public void Play(Clip clip)
    {
        (Current, IsPlaying, elapsed, nextEvent) = (clip, true, 0, 0);
        // A count also notices the same clip being restarted, which comparing clips would miss.
        plays++;
        clip.Show(0);
    }

    public void SetTrigger(string trigger) => Play(trigger);

    protected internal override void OnStart()
    {
        if (PlaysAtStart && Current is null) Play();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || Current is not { } clip) return;
        elapsed += Clock.Delta;
        if (!RaiseEvents(clip)) return;
        // Events up to the old time are already raised. A one-second loop at 1.1 goes on from 0.1
        // with its first event next.
        if (clip.Loops && elapsed >= clip.Seconds) (elapsed, nextEvent) = (elapsed % clip.Seconds, 0);
        clip.Show(MathF.Min(elapsed / clip.Seconds, 1));
        if (elapsed < clip.Seconds) return;
        // Cleared before the callback, which may start another clip.
        IsPlaying = false;
        Completed?.Invoke(this, clip);
    }

    /// <summary>False when an event's handler has started another clip.</summary>
    bool RaiseEvents(Clip clip)
    {
        int play = plays;
        while (play == plays && nextEvent < clip.Events.Length && clip.Events[nextEvent].Second <= elapsed)
        {
            // The index moves on before the handler runs; afterwards, it would skip the first
            // event of a clip started there.
            ClipEvent due = clip.Events[nextEvent++];
            if (due.Method is null) EventReached?.Invoke(this, clip, due.Value);
            else Owner.Send(due.Method);
        }
        return play == plays;
    }
}
