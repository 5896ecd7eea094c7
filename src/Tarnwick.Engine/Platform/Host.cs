using System.Globalization;

namespace Tarnwick.Engine;

/// <summary>What the game knows of the machine it runs on. The desktop window and the headless host each fill it in.</summary>
public static class Host
{
    static Func<string, string?> settings = _ => null;

    /// <summary>The last chance to save: the window is closing or the process was told to stop.</summary>
    public static event Action? Quitting;

    public static string DataFolder { get; private set; } = "";
    public static Preferences Preferences { get; private set; } = null!;
    public static string Version { get; } = typeof(Host).Assembly.GetName().Version!.ToString(3);
    public static int TargetFrameRate { get; set; } = 60;
    public static bool KeepScreenAwake { get; set; }
    public static bool QuitRequested { get; private set; }
    public static Func<bool> IsOnline { get; set; } = () => true;
    public static Action<Uri> Browser { get; set; } = _ => { };

    public static void Start(string dataFolder, Func<string, string?> setting)
    {
        // Saves and number texts must read the same on every system, also where another thread writes them.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        World.Reset();
        (DataFolder, settings, Quitting, QuitRequested, TargetFrameRate) = (dataFolder, setting, null, false, 60);
        Preferences = new(Path.Combine(dataFolder, "prefs.json"));
    }

    /// <summary>A setting by its name without the prefix: "LANGUAGE" is the variable TARNWICK_LANGUAGE.</summary>
    public static string Setting(string name, string fallback = "") => settings(name) is { Length: > 0 } value ? value : fallback;

    public static void Quit() => QuitRequested = true;

    /// <summary>The host calls this as it closes.</summary>
    public static void AnnounceQuit() => World.Guard(nameof(Quitting), static _ => Quitting?.Invoke());

    /// <summary>Opens a web page. Any other kind of address could start a program, and is refused.</summary>
    public static void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out Uri? page) && page.Scheme is "http" or "https") Browser(page);
        else Log.Warning($"Not opening \"{address}\": it is not a web address.");
    }
}
