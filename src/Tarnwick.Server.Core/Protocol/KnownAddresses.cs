namespace Tarnwick.Server;

/// <summary>
/// The addresses from which each account has lately shown that it knows its secret, each for a stretch of time after the
/// last time. Only so many are kept, and the one longest unseen goes first.
/// </summary>
sealed class KnownAddresses(TimeProvider clock, TimeSpan length, int most)
{
    readonly Lock _lock = new();
    readonly Dictionary<(string Account, string Address), LinkedListNode<Seen>> _seen = [];
    readonly LinkedList<Seen> _oldestFirst = new();

    public bool Knows(string account, string address)
    {
        lock (_lock)
        {
            Forget(clock.GetTimestamp());
            return _seen.ContainsKey((account, address));
        }
    }

    public void Remember(string account, string address)
    {
        lock (_lock)
        {
            long now = clock.GetTimestamp();
            if (_seen.Remove((account, address), out var before))
                _oldestFirst.Remove(before);
            _seen.Add((account, address), _oldestFirst.AddLast(new Seen((account, address), now)));
            Forget(now);
        }
    }

    void Forget(long now)
    {
        while (_oldestFirst.First is { } oldest && (_seen.Count > most || clock.GetElapsedTime(oldest.Value.Time, now) >= length))
        {
            _seen.Remove(oldest.Value.Key);
            _oldestFirst.RemoveFirst();
        }
    }

    readonly record struct Seen((string Account, string Address) Key, long Time);
}
