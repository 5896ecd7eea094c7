using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>
/// Linux's sound library writes its complaints to the console when a machine has no sound card. The game then plays on
/// in silence and says so once in its log, so those lines only alarm the player.
/// </summary>
static unsafe class SoundLibrary
{
    public static void Hush()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library passes more arguments after these, which a handler that ignores them may leave alone.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
