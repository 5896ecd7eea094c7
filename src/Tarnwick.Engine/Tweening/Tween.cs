namespace Tarnwick.Engine;

/// <summary>A change over time that belongs to a scene object and ends with it. Make one through <see cref="Tweens"/>.</summary>
public sealed class Tween
{
    readonly Action<float> apply;
    Action? completed;
    Ease ease = Ease.OutQuad;
    float elapsed;
    float delay;
    bool unscaled, endless, yoyo;

    internal Tween(SceneObject target, float duration, Action<float> apply) => (Target, Duration, this.apply) = (target, duration, apply);

    public SceneObject Target { get; }
    public float Duration { get; }
    public bool Paused { get; set; }

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive
    {
        get => field && Target.Exists;
        private set;
    } = true;

    internal Action? ForgetOffset { get; set; }

    /// <summary>How far a position shake has moved its object off its place, for a layout that measures where things rest.</summary>
    internal Func<Vector2>? Offset { get; set; }
    internal float TotalSeconds => delay + Duration;

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween After(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Runs also while game time stands still.</summary>
    public Tween InRealTime()
    {
        unscaled = true;
        return this;
    }

    public Tween Forever(bool backAndForth = false)
    {
        (endless, yoyo) = (true, backAndForth);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed = action;
        return this;
    }

    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end. An endless tween has none, and runs on.</summary>
    public void Complete(bool withCallback = true)
    {
        if (!IsActive || endless) return;
        IsActive = false;
        apply(1);
        if (withCallback) completed?.Invoke();
    }

    internal void Step()
    {
        if (!IsActive || Paused) return;
        elapsed += unscaled ? Clock.UnscaledDelta : Clock.Delta;
        if (endless && Duration > 0 && elapsed > delay) elapsed = delay + (elapsed - delay) % (yoyo ? 2 * Duration : Duration);
        if (!endless && elapsed >= TotalSeconds) Complete();
        else Show(yoyo && elapsed > TotalSeconds ? 2 * TotalSeconds - elapsed : elapsed);
    }

    internal void Show(float seconds)
    {
        if (seconds >= delay) apply(seconds >= TotalSeconds ? 1 : ease.Apply((seconds - delay) / Duration));
    }
}
