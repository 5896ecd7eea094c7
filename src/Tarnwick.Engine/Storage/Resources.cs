namespace Tarnwick.Engine;

/// <summary>Read-only content by path without extension, such as "Data/tarnwick_item".</summary>
public static class Resources
{
    /// <summary>Text that stands in for the file at a path; null hides the file. For fixtures.</summary>
    public static Dictionary<string, string?> Overrides { get; } = [];

    /// <summary>Finds the object template at a path.</summary>
    public static Func<string, Template?> Templates { get; set; } = _ => null;

    public static Template? LoadTemplate(string path) => Templates(path);

    public static string? LoadText(string path, string extension = ".txt")
    {
        if (Overrides.TryGetValue(path, out string? text)) return text;
        return FileAt(path + extension) is { } file ? File.ReadAllText(file) : null;
    }

    public static byte[]? LoadBytes(string path)
    {
        if (Overrides.TryGetValue(path, out string? text)) return text is null ? null : System.Text.Encoding.UTF8.GetBytes(text);
        return (FileAt(path + ".bytes") ?? FileAt(path + ".txt")) is { } file ? File.ReadAllBytes(file) : null;
    }

    /// <summary>The names, without folder and extension, of the files in a folder.</summary>
    public static string[] List(string folder, string extension = ".txt")
    {
        string full = Path.Combine(AppContext.BaseDirectory, folder);
        if (!Directory.Exists(full)) return [];
        return [.. Directory.GetFiles(full, "*" + extension).Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];
    }

    static string? FileAt(string path) => Path.Combine(AppContext.BaseDirectory, path) is var file && File.Exists(file) ? file : null;
}
