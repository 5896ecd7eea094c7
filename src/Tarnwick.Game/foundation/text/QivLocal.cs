using System.Globalization;

namespace Tarnwick.Game;

/// <summary>The one road from a Korean source sentence, or a key, to the text that the player reads.</summary>
public static class QivLocal
{
    /// <summary>The translation, which is looked up without line breaks, or the text itself when there is none.</summary>
    public static string get(string value) => Localization.Translate(value.Replace("\n", "")) ?? value;

    /// <summary>The translation with its numbered placeholders filled.</summary>
    public static string format(string value, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, get(value), arguments);

    /// <summary>"Korean" or "English".</summary>
    public static string getLanguage() => Localization.Language;

    /// <summary>Takes "ko" or "en".</summary>
    public static void setLanguage(string code) => Localization.SetLanguage(code);
}
