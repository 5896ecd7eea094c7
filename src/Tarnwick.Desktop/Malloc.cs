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
    const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways; the game runs as well, only in more memory.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
