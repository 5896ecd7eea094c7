namespace Tarnwick.Server;

/// <summary>
/// Counts events for each key over the last stretch of time, however the stretch lies against the clock: a window that
/// restarted on the minute would let nearly twice the allowance through on either side of its edge.
/// </summary>
sealed class SlidingWindow(TimeProvider clock, TimeSpan length)
{
    readonly Lock _lock = new();
    readonly Dictionary<Key, List<Event>> _events = [];
    TaskCompletionSource _settled = NewSettling();
    long _nextSweep;

    /// <summary>
    /// Holds a place under every limit at once, or gives null when any is used up. The place is held before the event, so
    /// that a burst cannot pass the check before its first events are counted. Where only places still held stand in the
    /// way, this waits for them to be kept or given back. Disposing the place gives it back unless it is kept.
    /// </summary>
    public async Task<Place?> TakeAsync(Limit[] limits, CancellationToken cancel)
    {
        while (true)
        {
            Task settled;
            lock (_lock)
            {
                long now = clock.GetTimestamp();
                Sweep(now);
                bool full = false;
                foreach (var limit in limits)
                {
                    var events = Recent(limit.Key, now);
                    if (events.Count(happened => !happened.Held) >= limit.Allowance)
                        return null;
                    full |= events.Count >= limit.Allowance;
                }
                if (!full)
                    return Hold(limits, now);
                settled = _settled.Task;
            }
            await settled.WaitAsync(cancel);
        }
    }

    /// <summary>
    /// Does the deed under every limit, unless one is used up: then the outcome is null. Its place is held while it runs,
    /// and kept only when the outcome is one that the limits count.
    /// </summary>
    public async Task<T?> CountAsync<T>(Limit[] limits, CancellationToken cancel, Func<Task<T>> deed, Func<T, bool> counts)
        where T : class
    {
        using var place = await TakeAsync(limits, cancel);
        if (place is null)
            return null;

        T outcome = await deed();
        if (counts(outcome))
            place.Keep();
        return outcome;
    }

    /// <summary>How many keys are remembered; old ones are forgotten.</summary>
    public int Keys
    {
        get
        {
            lock (_lock)
            {
                Sweep(clock.GetTimestamp());
                return _events.Count;
            }
        }
    }

    Place Hold(Limit[] limits, long now)
    {
        var held = new Event(now);
        foreach (var limit in limits)
        {
            if (!_events.TryGetValue(limit.Key, out var events))
                _events.Add(limit.Key, events = []);
            events.Add(held);
        }
        return new Place(this, [.. limits.Select(limit => limit.Key)], held);
    }

    IReadOnlyList<Event> Recent(Key key, long now)
    {
        if (!_events.TryGetValue(key, out var events))
            return [];
        int over = events.FindIndex(happened => !IsOver(happened.Time, now));
        events.RemoveRange(0, over >= 0 ? over : events.Count);
        return events;
    }

    // Every key is looked at once a window, so that one used only once is not kept for ever.
    void Sweep(long now)
    {
        if (now < _nextSweep)
            return;
        foreach (var (key, events) in _events)
        {
            if (events.Count == 0 || IsOver(events[^1].Time, now))
                _events.Remove(key);
        }
        _nextSweep = now + (long)(length.TotalSeconds * clock.TimestampFrequency);
    }

    bool IsOver(long time, long now) => clock.GetElapsedTime(time, now) >= length;

    void Settle(Key[] keys, Event held, bool kept)
    {
        TaskCompletionSource settled;
        lock (_lock)
        {
            held.Held = false;
            if (!kept)
            {
                foreach (var key in keys)
                {
                    if (_events.TryGetValue(key, out var events) && events.Remove(held) && events.Count == 0)
                        _events.Remove(key);
                }
            }
            (settled, _settled) = (_settled, NewSettling());
        }
        settled.SetResult();
    }

    static TaskCompletionSource NewSettling() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>A kind of event and whose it is: an address, an account, or both.</summary>
    public readonly record struct Key(string Kind, string Owner, string Also = "");

    public readonly record struct Limit(Key Key, int Allowance);

    public sealed class Event(long time)
    {
        public long Time { get; } = time;

        // Until the outcome is known, the event stands in the way of others but is not yet held against anyone.
        public bool Held { get; set; } = true;
    }

    public sealed class Place : IDisposable
    {
        readonly SlidingWindow _window;
        readonly Key[] _keys;
        readonly Event _event;
        bool _settled;

        internal Place(SlidingWindow window, Key[] keys, Event held) => (_window, _keys, _event) = (window, keys, held);

        /// <summary>The event happened and counts.</summary>
        public void Keep() => Settle(kept: true);

        public void Dispose() => Settle(kept: false);

        void Settle(bool kept)
        {
            if (_settled)
                return;
            _settled = true;
            _window.Settle(_keys, _event, kept);
        }
    }
}
