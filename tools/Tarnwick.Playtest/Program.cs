using System.Diagnostics;

namespace Tarnwick.Playtest;

/// <summary>
/// The scripted player. "tour --out DIR" pictures every scene and panel in both languages; "campaign" plays a fresh game
/// headless for some hours and measures its pacing; "bench" measures the speed of a late-game battle;
/// "monkey" presses at random and stops at the first thing lost, broken or stuck; "double-press" presses every button
/// of every screen it reaches twice and stops where the second press did more than one press does.
/// </summary>
static class Program
{
    const string WindowTourCommand = "window-tour";
    static readonly string[] Languages = ["ko", "en"];
    static readonly TimeSpan TourLimit = TimeSpan.FromMinutes(8);

    internal static readonly (string Name, string Address)[] OutsidePages =
    [
        ("PORTAL_URL", "https://tarnwick.example/games"),
        ("COMMUNITY_URL", "https://tarnwick.example/community"),
        ("IMAGE_LICENSE_URL", "https://tarnwick.example/licences"),
        ("SUPPORT_EMAIL", "help@tarnwick.example"),
        ("SUPPORT_PHONE", "+82 2 0000 0000"),
        ("STORE_URL", "https://tarnwick.example/store"),
        ("STORE_REVIEW_URL", "https://tarnwick.example/store/review"),
        ("OTHER_GAME_URL", "https://tarnwick.example/other"),
    ];

    static int Main(string[] args) => args switch
    {
        ["tour", "--out", var folder] => TourAll(folder),
        [WindowTourCommand, var folder] => WindowTour.Run(folder),
        ["campaign", .. var options] => PlayCampaign.Run(options),
        ["sound", .. var options] => SoundCheck.Run(options),
        ["save-often", var journal, .. var rest] => SaveOften.Run(journal, checkOnly: rest.Contains("--check-only")),
        ["bench", .. var options] => Bench.Run(options),
        [Bench.WindowCommand] => Bench.RunWindow(),
        ["monkey", .. var options] => PlayMonkey.Run(options),
        ["double-press", .. var options] => PlayDoublePress.Run(options),
        ["sheets", "--out", var folder] => ContactSheets.Run(folder),
        _ => Usage(),
    };

    static int Usage()
    {
        Console.Error.WriteLine("Usage: Tarnwick.Playtest tour --out DIR | campaign [--hours H] [--seed S] [--check] [--never-upgrade] [--every-run]"
            + " | sound --out DIR [--recording FILE.wav [--from S] [--to S]] | save-often JOURNAL [--check-only]"
            + " | bench [--hours H] [--battles N] [--no-window] [--window-only]"
            + " | monkey [--actions N] [--seed S] [--from fresh|prepared|played] [--language ko|en] [--presses]"
            + " | double-press [--language ko|en] [--seed S] [--screen WORDS] [--buttons]"
            + " | sheets --out DIR");
        return 2;
    }

    /// <summary>Each language plays in a window of its own, from a save of its own.</summary>
    static int TourAll(string folder)
    {
        int failures = 0;
        foreach (string language in Languages)
        {
            string data = Directory.CreateTempSubdirectory("tarnwick-tour-").FullName;
            try
            {
                int code = RunChild(Path.GetFullPath(Path.Combine(folder, language)), data, language);
                Console.WriteLine(code == 0 ? $"The tour in {language} passed." : $"The tour in {language} failed.");
                failures += code == 0 ? 0 : 1;
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return failures == 0 ? 0 : 1;
    }

    static int RunChild(string pictures, string data, string language)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(WindowTourCommand);
        start.ArgumentList.Add(pictures);
        start.Environment["TARNWICK_DATA"] = data;
        start.Environment["TARNWICK_LANGUAGE"] = language;
        // Outside pages are configured, so that their buttons are placed and pictured; the tour presses none of them.
        foreach ((string name, string address) in OutsidePages) start.Environment["TARNWICK_" + name] = address;
        using Process child = Process.Start(start)!;
        if (child.WaitForExit(TourLimit)) return child.ExitCode;
        child.Kill(entireProcessTree: true);
        Console.Error.WriteLine($"The tour in {language} did not end within {TourLimit.TotalMinutes} minutes.");
        return 1;
    }
}
