using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>What the window library does not pass on. Polling the mouse would miss a click shorter than a frame.</summary>
static unsafe class Sdl
{
    const string Library = "SDL2";
    const uint VideoSubsystem = 0x20, Hidden = 0x8, Minimised = 0x40, ErrorBox = 0x10;

    // Bytes in the order red, green, blue, alpha, whatever the machine's word order.
    static readonly uint Rgba32 = BitConverter.IsLittleEndian ? 0x16762004u : 0x16462004u;
    const int KeyUp = 0x301, MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, MouseWheel = 0x403;
    const int EscapeKey = 27, LeftButton = 1;
    const string NoDisplay = "Tarnwick needs a display to open its window on, and found none.";

    static Func<Vector2, Vector2> toStage = point => point;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) => name != Library ? 0
        : NativeLibrary.Load(
            OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, path));

    public static void RequireDisplay()
    {
        // Probing for a display that is plainly absent makes the window library print its own complaints first.
        if (OperatingSystem.IsLinux() && !Named("DISPLAY") && !Named("WAYLAND_DISPLAY") && !Named("SDL_VIDEODRIVER"))
        {
            throw new CannotStartException(NoDisplay);
        }
        // Nor should an X display that does not answer send it looking for others.
        if (OperatingSystem.IsLinux() && !Named("WAYLAND_DISPLAY") && !Named("SDL_VIDEODRIVER")) SDL_SetHint("SDL_VIDEODRIVER", "x11");
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        if (SDL_InitSubSystem(VideoSubsystem) != 0 || Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is "offscreen" or "dummy")
        {
            throw new CannotStartException(NoDisplay);
        }
    }

    /// <summary>
    /// An error box with one OK button, where there is a display to show it on; it waits for the player. Both texts are
    /// English, to be looked up in the player's language here.
    /// </summary>
    public static void TellPlayer(string title, string english, string translated)
    {
        if (OperatingSystem.IsLinux() && !Named("DISPLAY") && !Named("WAYLAND_DISPLAY")) return;
        // The box of X draws with the server's own fonts, which seldom have Hangul: there it speaks English.
        bool own = !OperatingSystem.IsLinux() || Named("WAYLAND_DISPLAY");
        string heading = own ? Localization.Translate(title) ?? title : title, sentence = own ? translated : english;
        try
        {
            if (SDL_ShowSimpleMessageBox(ErrorBox, heading, sentence, 0) == 0) return;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the window library there is only the desktop's own box, if any, and the console.
        }
        // An X display without its core fonts refuses that box; where no other can be started either, the console and
        // the log have been told.
        if (OperatingSystem.IsLinux()) DialogTool.Tell(DialogTool.Commands(heading, sentence));
    }

    static bool Named(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    /// <summary>Minimised or hidden: nothing drawn would be seen.</summary>
    public static bool IsOutOfSight(nint window) => (SDL_GetWindowFlags(window) & (Hidden | Minimised)) != 0;

    /// <summary>The picture that the desktop shows for the window, from straight (not premultiplied) RGBA pixels.</summary>
    public static void SetIcon(nint window, int width, int height, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            nint surface = SDL_CreateRGBSurfaceWithFormatFrom(pixels, width, height, 32, width * 4, Rgba32);
            if (surface == 0) return;
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
    }

    public static void KeepScreenAwake(bool awake)
    {
        if (awake) SDL_DisableScreenSaver();
        else SDL_EnableScreenSaver();
    }

    public static void WatchInput(Func<Vector2, Vector2> windowToStage)
    {
        toStage = windowToStage;
        SDL_AddEventWatch(&OnEvent, 0);
    }

    // An event is read as 32-bit words: 0 is its type, 4 the button, 5 and 6 the position; 5 is also the key or the wheel's turn.
    [UnmanagedCallersOnly]
    static int OnEvent(nint unused, int* words)
    {
        bool left = (words[4] & 0xff) == LeftButton;
        InputEvent? happened = words[0] switch
        {
            MouseMotion => new(InputKind.Move, toStage(new(words[5], words[6]))),
            MouseDown when left => new(InputKind.Press, toStage(new(words[5], words[6]))),
            MouseUp when left => new(InputKind.Release, toStage(new(words[5], words[6]))),
            MouseWheel => new(InputKind.Wheel, Notches: words[5]),
            KeyUp when words[5] == EscapeKey => new(InputKind.BackKey),
            _ => null,
        };
        if (happened is { } known) Input.Post(known);
        return 1;
    }

    [DllImport(Library)]
    static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library)]
    static extern int SDL_InitSubSystem(uint flags);

    [DllImport(Library)]
    static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    [DllImport(Library)]
    static extern nint SDL_GetCurrentVideoDriver();

    [DllImport(Library)]
    static extern uint SDL_GetWindowFlags(nint window);

    [DllImport(Library)]
    static extern void SDL_DisableScreenSaver();

    [DllImport(Library)]
    static extern void SDL_EnableScreenSaver();

    [DllImport(Library)]
    static extern nint SDL_CreateRGBSurfaceWithFormatFrom(byte* pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library)]
    static extern void SDL_SetWindowIcon(nint window, nint surface);

    [DllImport(Library)]
    static extern void SDL_FreeSurface(nint surface);

    [DllImport(Library)]
    static extern void SDL_AddEventWatch(delegate* unmanaged<nint, int*, int> watcher, nint data);
}
