using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>
/// The C allocator that the pictures, the text and the software renderer share. Once it has seen a large block freed,
/// glibc keeps blocks of that size for later instead of giving them back, so each new screen's painted pictures left
/// their megabytes behind in the process. Large blocks are mapped and returned to the system one by one instead.
/// </summary>
static partial class Malloc
{
    const int MmapThreshold = -3;
    const int TrimThreshold = -1;
    const int LargeBlock = 128 * 1024;
    // Fixing the mapping threshold also fixes the trim threshold at its small default, and the software renderer
    // frees and takes again a few megabytes every frame: given back each time, they came back as fresh pages, which
    // cost a battle frame about three milliseconds. That much is kept at the heap's end.
    const int KeptAtTheEnd = 8 << 20;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
            mallopt(TrimThreshold, KeptAtTheEnd);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways; the game runs as well, only in more memory.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
