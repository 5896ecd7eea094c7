using System.Globalization;

namespace Tarnwick.Playtest;

/// <summary>
/// "double-press [--language ko|en] [--seed S] [--screen WORDS] [--buttons]": presses every button of every screen it reaches
/// once and twice, from a game some hours in, and exits non-zero when a second press did what one press does not.
/// </summary>
static class PlayDoublePress
{
    public static int Run(string[] options)
    {
        string language = "en";
        int seed = 1;
        string? only = null;
        // "--buttons": also lists the buttons found on each screen.
        bool listButtons = options.Contains("--buttons");
        options = [.. options.Where(option => option != "--buttons")];
        if (options.Length % 2 != 0) { Console.Error.WriteLine("Every option needs a value."); return 2; }
        for (int i = 0; i + 1 < options.Length; i += 2)
        {
            string value = options[i + 1];
            switch (options[i])
            {
                case "--language" when value is "ko" or "en": language = value; break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--screen": only = value; break;
                default: Console.Error.WriteLine($"Unknown option {options[i]} {value}."); return 2;
            }
        }
        using var check = new DoublePress(seed, language);
        bool clean = check.Check(only, listButtons, Console.Out);
        foreach (string error in check.Errors) Console.Error.WriteLine("Logged: " + error);
        return clean ? 0 : 1;
    }
}
