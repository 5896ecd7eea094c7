using System.Runtime.InteropServices;

namespace Tarnwick.Playtest;

/// <summary>
/// The processor time that this thread has used. On a machine that others share, the wall clock also counts the time
/// spent waiting for a core; this counts only the work, so that two runs on a busy machine can still be compared.
/// </summary>
static partial class BenchClock
{
    const int ThreadProcessorClock = 3;

    public static bool Works { get; } = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>Seconds of processor time, or 0 where the system does not tell.</summary>
    public static double ThreadSeconds() => Works && Read(out TimeSpec time) ? time.Seconds + time.Nanoseconds / 1e9 : 0;

    static bool Read(out TimeSpec time)
    {
        try
        {
            return clock_gettime(ThreadProcessorClock, out time) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            time = default;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
