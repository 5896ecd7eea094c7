using Microsoft.Extensions.Logging;

namespace Tarnwick.Server;

/// <summary>The server inside the game's own process, for players who have configured no other.</summary>
public static class InProcessServer
{
    /// <summary>
    /// Makes a handler that answers an <see cref="HttpClient"/> without opening a port; the host name of an address is
    /// ignored. The server starts with the first request, works on the thread pool and stops when the handler is disposed.
    /// </summary>
    public static HttpMessageHandler CreateHandler(string dataFolder) => new Handler(dataFolder, null, ServerSettings.Default);

    /// <summary>The same, with the server's failures written to the game's log.</summary>
    public static HttpMessageHandler CreateHandler(string dataFolder, ILoggerFactory log) =>
        new Handler(dataFolder, log, ServerSettings.Default);

    internal static HttpMessageHandler CreateHandler(string dataFolder, ServerSettings settings) =>
        new Handler(dataFolder, null, settings);

    sealed class Handler(string dataFolder, ILoggerFactory? log, ServerSettings settings) : HttpMessageHandler
    {
        readonly Lock _lock = new();
        InProcessHost? _host;
        bool _disposed;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Task.Run(() => StartedHost().SendAsync(request, cancel), cancel).WaitAsync(cancel);

        InProcessHost StartedHost()
        {
            lock (_lock)
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                try
                {
                    return _host ??= new InProcessHost(dataFolder, log, settings);
                }
                catch (Exception failure)
                {
                    // To the caller this is a server that cannot be reached; the next request tries again.
                    throw new HttpRequestException($"The built-in server could not start: {failure.Message}", failure);
                }
            }
        }

        protected override void Dispose(bool disposing)
        {
            lock (_lock)
            {
                _disposed = true;
                _host?.Dispose();
                _host = null;
            }
            base.Dispose(disposing);
        }
    }
}
