/*
 * Passes messages to one replaceable logger, which discards them until another is set.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarnwick.Engine;

public static class Log
{
    public static ILogger Logger { get; set; } = NullLogger.Instance;

    /// <summary>
    /// The text goes in as a value, so braces in it are not read as placeholders.
    /// </summary>
    public static void Info(string message) => Logger.LogInformation("{Message}", message);

    public static void Warning(string message) => Logger.LogWarning("{Message}", message);

    public static void Error(string message, Exception? error = null) => Logger.LogError(error, "{Message}", message);
}
