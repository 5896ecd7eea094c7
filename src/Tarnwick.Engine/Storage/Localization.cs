namespace Tarnwick.Engine;

/// <summary>
/// The catalogues under Data/Text: one entry a line, "key, tab, Korean, tab, English". An empty Korean cell means that the
/// key is the text, and "\n" is a line break.
/// </summary>
public static class Localization
{
    const string Folder = "Data/Text";
    const string Extension = ".tsv";

    static readonly Lazy<Dictionary<string, (string Korean, string English)>> Entries = new(ReadCatalogues);

    /// <summary>"ko" or "en".</summary>
    public static string Code { get; private set; } = "ko";

    /// <summary>"Korean" or "English".</summary>
    public static string Language => Code == "ko" ? "Korean" : "English";

    public static void SetLanguage(string code)
    {
        if (code is "ko" or "en") Code = code;
    }

    /// <summary>Null when the key has no text of its own in the current language.</summary>
    public static string? Translate(string key)
    {
        if (!Entries.Value.TryGetValue(key, out var entry)) return null;
        return (Code == "ko" ? entry.Korean : entry.English) is { Length: > 0 } text ? text : null;
    }

    static Dictionary<string, (string, string)> ReadCatalogues()
    {
        Dictionary<string, (string, string)> entries = [];
        foreach (string name in Resources.List(Folder, Extension))
        {
            foreach (string line in Resources.LoadText($"{Folder}/{name}", Extension)!.Split('\r', '\n'))
            {
                if (line.Length == 0 || line[0] == '#') continue;
                if (line.Replace("\\n", "\n").Split('\t') is [var key, var korean, var english]) entries[key] = (korean, english);
                else Log.Error($"The catalogue {name} has a line without three cells: {line}");
            }
        }
        return entries;
    }
}
