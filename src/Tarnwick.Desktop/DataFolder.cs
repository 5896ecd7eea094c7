using Microsoft.Extensions.Logging;

namespace Tarnwick.Desktop;

/// <summary>The folder of the save and the log, held against a second copy of the game, which would overwrite this one's saves.</summary>
sealed class DataFolder : IDisposable
{
    const long LongestLog = 1 << 20;

    readonly FileStream? held;
    readonly string logPath;

    public DataFolder(string? configured)
    {
        Path = string.IsNullOrEmpty(configured) ? DefaultPath() : System.IO.Path.GetFullPath(configured);
        logPath = System.IO.Path.Combine(Path, "tarnwick.log");
        try
        {
            Directory.CreateDirectory(Path);
            held = Hold(FileMode.OpenOrCreate, FileAccess.Write) ?? Hold(FileMode.Open, FileAccess.Read);
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            throw new CannotStartException("Tarnwick is already running with the data folder {0}.", Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written still holds a game that can be played and read: the game opens, and its
            // first save tells the player that nothing is being kept.
            Unwritable = error.Message;
        }
    }

    /// <summary>The lock file, held against a second copy; null when the folder does not let it be opened so.</summary>
    FileStream? Hold(FileMode mode, FileAccess access)
    {
        try
        {
            return new(System.IO.Path.Combine(Path, "game.lock"), mode, access, FileShare.None);
        }
        catch (IOException error) when (!IsSharingViolation(error) && access == FileAccess.Write)
        {
            return null;
        }
        catch (UnauthorizedAccessException) when (access == FileAccess.Write)
        {
            return null;
        }
    }

    public string Path { get; }

    /// <summary>Why the folder cannot be written, when it cannot.</summary>
    public string? Unwritable { get; }

    public ILogger Logger => new LineLogger(Write);

    public void Dispose() => held?.Dispose();

    static string DefaultPath() => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tarnwick");

    // "Would block" on Linux and on macOS, and the sharing violation of Windows.
    static bool IsSharingViolation(IOException error) => error.HResult is 11 or 35 or unchecked((int)0x80070020);

    void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        try
        {
            if (new FileInfo(logPath) is { Exists: true, Length: > LongestLog }) File.Move(logPath, logPath + ".old", overwrite: true);
            File.AppendAllText(logPath, $"{DateTime.Now:s} {level}: {message}\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game, and the warnings have reached the console.
        }
    }
}
