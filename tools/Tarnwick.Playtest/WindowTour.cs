/*
 * Runs the desktop program with a scripted guide in its scene and turns logged errors or an
 * unfinished tour into a failing exit code.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Playtest;

/// <summary>One language's tour, in the real window, started on a prepared save.</summary>
static class WindowTour
{
    public static int Run(string pictures)
    {
        Directory.CreateDirectory(pictures);
        PreparedSave.Write();
        var guide = new TourGuide(pictures, Environment.GetEnvironmentVariable("TARNWICK_LANGUAGE") ?? "en");
        Desktop.Program.Started = () =>
        {
            // Captured before the swap; reading Log.Logger inside the lambda would make it call
            // itself endlessly.
            ILogger inner = Log.Logger;
            Log.Logger = new LineLogger((level, line) =>
            {
                if (level >= LogLevel.Error) guide.Problems.Add(line);
                inner.Log(level, "{Line}", line);
            });
            World.Add(new SceneObject("Tour").With(guide));
        };
        int code = Desktop.Program.Main();
        foreach (string problem in guide.Problems) Console.Error.WriteLine(problem);
        if (!guide.Finished) Console.Error.WriteLine("The tour stopped before its end.");
        // Any failure becomes 1, so a clean exit code of 0 with one logged error still returns 1.
        return code != 0 || guide.Problems.Count > 0 || !guide.Finished ? 1 : 0;
    }
}
