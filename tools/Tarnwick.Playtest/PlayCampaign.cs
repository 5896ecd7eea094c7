using System.Globalization;

namespace Tarnwick.Playtest;

/// <summary>"campaign --hours H --seed S": plays a fresh game headless and prints its timeline, then one line of figures.</summary>
static class PlayCampaign
{
    public static int Run(string[] options)
    {
        double hours = 1;
        int seed = 1;
        // "--check": also fail when no criminal was arrested in the time played.
        bool check = options.Contains("--check");
        // "--never-upgrade": the same player, who only sets out and never spends a coin, to see where it is stopped.
        bool upgrades = !options.Contains("--never-upgrade");
        // "--every-run": the timeline tells each run, not only the milestones.
        bool everyRun = options.Contains("--every-run");
        options = [.. options.Where(option => option is not ("--check" or "--never-upgrade" or "--every-run"))];
        for (int i = 0; i + 1 < options.Length; i += 2)
        {
            switch (options[i])
            {
                case "--hours": hours = double.Parse(options[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(options[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"Unknown option {options[i]}."); return 2;
            }
        }
        if (options.Length % 2 != 0) { Console.Error.WriteLine("Every option needs a value."); return 2; }

        var player = new Campaign(seed, hours, Console.Out, upgrades) { EveryRun = everyRun };
        bool clean;
        try
        {
            clean = player.Play();
        }
        finally
        {
            foreach (string error in player.Errors) Console.Error.WriteLine(error);
            Console.WriteLine(player.Figures());
        }
        player.Dispose();
        if (check && player.Arrests == 0) Console.Error.WriteLine($"No criminal was arrested in {hours * 60} minutes of play.");
        return clean && (!check || player.Arrests > 0) ? 0 : 1;
    }
}
