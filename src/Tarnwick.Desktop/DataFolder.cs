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
            held = new(System.IO.Path.Combine(Path, "game.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            throw new CannotStartException($"Tarnwick is already running with the data folder {Path}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException($"Tarnwick cannot write to its data folder {Path}, so progress would be lost.");
        }
    }

    public string Path { get; }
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
