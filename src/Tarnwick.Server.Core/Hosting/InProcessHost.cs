using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Server;

/// <summary>A running application whose requests come from memory.</summary>
sealed class InProcessHost : IDisposable
{
    readonly MemoryServer _server;
    readonly IHost _app;

    public InProcessHost(string dataFolder, ILoggerFactory? log, ServerSettings settings)
    {
        _server = new MemoryServer(log?.CreateLogger(typeof(InProcessServer)));

        // The empty builder reads neither the game's appsettings.json nor its environment.
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IServer>(_server).AddSingleton<IHostLifetime, GuestLifetime>();
        _app = ServerApplication.Build(builder, dataFolder, settings);
        _app.Start();
    }

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
        _server.SendAsync(request, cancel);

    public void Dispose() => _app.Dispose();

    /// <summary>The usual lifetime takes Ctrl+C and SIGTERM for itself; here they belong to the game.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancel) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    }
}
