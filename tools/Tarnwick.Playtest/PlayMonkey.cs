using System.Diagnostics;
using System.Globalization;

namespace Tarnwick.Playtest;

/// <summary>
/// "monkey --actions N --seed S [--from fresh|prepared|played] [--hours H] [--language ko|en] [--presses]": plays at random and exits non-zero
/// at the first fault, with the seed and the last actions; ends with one line of figures.
/// </summary>
static class PlayMonkey
{
    public static int Run(string[] options)
    {
        long actions = 2000;
        int seed = 1;
        MonkeyStart? start = null;
        string? language = null;
        // How long the campaign player plays before a played start is handed over: longer reaches later offices.
        double? hours = null;
        // "--presses": also lists every kind of target and how often it was pressed.
        bool listPresses = options.Contains("--presses");
        options = [.. options.Where(option => option != "--presses")];
        if (options.Length % 2 != 0) { Console.Error.WriteLine("Every option needs a value."); return 2; }
        for (int i = 0; i + 1 < options.Length; i += 2)
        {
            string value = options[i + 1];
            switch (options[i])
            {
                case "--actions": actions = long.Parse(value, CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--from" when Enum.TryParse(value, ignoreCase: true, out MonkeyStart from): start = from; break;
                case "--language" when value is "ko" or "en": language = value; break;
                case "--hours" when double.TryParse(value, CultureInfo.InvariantCulture, out double played) && played > 0: hours = played; break;
                default: Console.Error.WriteLine($"Unknown option {options[i]} {value}."); return 2;
            }
        }
        // Without a choice, the seed picks the start and the language, so that a batch of seeds covers them all.
        start ??= (MonkeyStart)(seed % 3);
        language ??= seed / 3 % 2 == 0 ? "ko" : "en";

        var clock = Stopwatch.StartNew();
        var monkey = hours is { } given ? new Monkey(seed, start.Value, language) { PlayedHours = given } : new Monkey(seed, start.Value, language);
        bool clean;
        try
        {
            clean = monkey.Play(actions);
        }
        catch (Exception error)
        {
            clean = false;
            Console.Error.WriteLine($"The monkey itself failed: {error}");
        }
        if (!clean)
        {
            Console.Error.WriteLine($"FAULT with {monkey.Describe()} after {monkey.Actions} actions: {monkey.Fault ?? "the exception above stopped it"}");
            Console.Error.WriteLine("The last actions:");
            foreach (string action in monkey.Recent) Console.Error.WriteLine("  " + action);
        }
        if (listPresses) foreach (string line in monkey.Presses()) Console.WriteLine(line);
        Console.WriteLine(monkey.Figures(clock.Elapsed));
        monkey.Dispose();
        return clean ? 0 : 1;
    }
}
