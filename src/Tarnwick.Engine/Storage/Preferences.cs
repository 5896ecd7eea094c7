using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.Engine;

/// <summary>A key-value store in one flat JSON file. A kill or a full disk at any moment leaves the old or the new file, whole.</summary>
public sealed class Preferences
{
    readonly string path;
    readonly JsonObject values = [];
    bool changed;
    bool copyOwed;

    public Preferences(string path)
    {
        this.path = path;
        if (!File.Exists(path)) return;
        try
        {
            JsonNode? content = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false });
            values = content as JsonObject ?? throw new JsonException("The file is not a JSON object.");
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            Log.Warning($"{path} cannot be read: {error.Message}");
            KeepDamagedCopy();
        }
    }

    /// <summary>The name of the copy that this start made of a damaged file, for telling the player; null when none was made.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>The last flush did not reach the disk: what the game holds now would be lost with it.</summary>
    public bool Failing { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key) => changed |= values.Remove(key);

    /// <summary>Writes the store to disk. A failure is logged, and the next flush tries again.</summary>
    public bool Flush()
    {
        if (!changed) return true;
        if (copyOwed) KeepDamagedCopy();
        if (copyOwed)
        {
            Failing = true;
            return false;
        }
        try
        {
            DurableFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values));
            changed = false;
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Told once for a run of failures: a full disk fails every save until room is made.
            if (!Failing) Log.Error($"Saving to {path} failed and will be tried again: {error.Message}");
        }
        Failing = changed;
        return !changed;
    }

    /// <summary>Keeps a dated copy of the file as it is on disk. Until that has worked, no flush overwrites the file.</summary>
    public void KeepDamagedCopy()
    {
        try
        {
            if (File.Exists(path))
            {
                string copy = CopyAside();
                DamagedCopy = Path.GetFileName(copy);
                Log.Warning($"The damaged save is kept as {copy}");
            }
            copyOwed = false;
        }
        catch (Exception error) when (IsFileError(error))
        {
            copyOwed = true;
            Log.Error($"The damaged save {path} cannot be copied, so it will not be overwritten: {error.Message}");
        }
    }

    /// <summary>
    /// Keeps a dated copy of the file as it is on disk, named for the reason, before the game replaces the file on
    /// purpose. Gives the copy's name, "" when there is no file to keep, and null when the copy could not be made: then
    /// the file must not be replaced.
    /// </summary>
    public string? KeepCopy(string reason)
    {
        if (!File.Exists(path)) return "";
        try
        {
            string copy = CopyAside(reason);
            Log.Info($"The save as it was is kept as {copy}");
            // The file on disk is kept now, also when it was a damaged one still owed its copy.
            copyOwed = false;
            return Path.GetFileName(copy);
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"The save {path} cannot be copied, so it is not replaced: {error.Message}");
            return null;
        }
    }

    static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    string CopyAside(string reason = "damaged")
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string copy = Path.ChangeExtension(path, $"{reason}-{stamp}.json");
        for (int n = 2; File.Exists(copy); n++) copy = Path.ChangeExtension(path, $"{reason}-{stamp}-{n}.json");
        DurableFile.Write(copy, File.ReadAllBytes(path));
        return copy;
    }

    T Get<T>(string key, T fallback) => values[key] is JsonValue value && value.TryGetValue(out T? held) ? held : fallback;

    void Set(string key, JsonNode? value)
    {
        values[key] = value;
        changed = true;
    }
}
