/*
 * Derives the timestamp and the UTC time from one interlocked counter of 100 ns ticks, so that
 * Pass moves both together, whichever thread reads them.
 */
namespace Tarnwick.Server.Tests;

/// <summary>Time that passes only when a test says so.</summary>
sealed class TestClock : TimeProvider
{
    long _ticks = TimeSpan.TicksPerDay;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => new(new DateTime(2030, 1, 1).AddTicks(GetTimestamp()), TimeSpan.Zero);

    public void Pass(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);
}
