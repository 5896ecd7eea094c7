using System.Globalization;

namespace Tarnwick.Game;

/// <summary>The one road from a Korean source sentence, or a key, to the text that the player reads.</summary>
public static class QivLocal
{
    /// <summary>The translation, which is looked up without line breaks, or the text itself when there is none.</summary>
    public static string get(string value) => Localization.Translate(value.Replace("\n", "")) ?? value;

    /// <summary>
    /// The translation with its numbered placeholders filled. A placeholder such as "{1:release|releases}" stands for the
    /// word that fits the count in that argument, so that English reads "1 release" and "2 releases".
    /// </summary>
    public static string format(string value, params ReadOnlySpan<object?> arguments) =>
        string.Format(CountedWords.Instance, get(value), arguments);

    /// <summary>"Korean" or "English".</summary>
    public static string getLanguage() => Localization.Language;

    /// <summary>Takes "ko" or "en".</summary>
    public static void setLanguage(string code) => Localization.SetLanguage(code);

    /// <summary>
    /// Numbers as the invariant culture writes them, and the one-or-many choice of a word. Korean needs no such choice,
    /// and its sentences never ask for one.
    /// </summary>
    sealed class CountedWords : IFormatProvider, ICustomFormatter
    {
        public static readonly CountedWords Instance = new();

        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : CultureInfo.InvariantCulture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (format?.Split('|') is [var one, var many])
                // Counts come as numbers or as texts already written out, "1,200" or "1.2A"; only exactly one is singular.
                return Convert.ToString(arg, CultureInfo.InvariantCulture)?.Trim() == "1" ? one : many;
            return arg is IFormattable number ? number.ToString(format, CultureInfo.InvariantCulture) : arg?.ToString() ?? "";
        }
    }
}
