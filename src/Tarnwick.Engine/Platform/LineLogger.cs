/*
 * Turns each log entry into one string and passes it on with its level.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>Hands each log entry to a callback as text.</summary>
public sealed class LineLogger(Action<LogLevel, string> write) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    /// <summary>
    /// The formatter is given no exception, because the exception's full text is appended below the
    /// message here.
    /// </summary>
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        write(logLevel, exception is null ? formatter(state, null) : $"{formatter(state, null)}\n{exception}");
}
