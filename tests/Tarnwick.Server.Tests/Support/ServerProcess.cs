using System.Diagnostics;

namespace Tarnwick.Server.Tests;

/// <summary>The real program, listening on a free loopback port.</summary>
sealed class ServerProcess : IDisposable
{
    const string Listening = "Now listening on: ";
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly Process _process;
    readonly Task<string> _log;

    ServerProcess(Process process, Uri address)
    {
        _process = process;
        _log = process.StandardOutput.ReadToEndAsync();
        Http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
    }

    public HttpClient Http { get; }

    public static Task<ServerProcess> StartAsync(string dataFolder, params string[] args) =>
        StartAsync(dataFolder, [], args);

    public static async Task<ServerProcess> StartAsync(string dataFolder, Dictionary<string, string> environment, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tarnwick.Server.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--urls", "http://127.0.0.1:0", .. args])
        {
            RedirectStandardOutput = true,
            Environment = { [DataFolder.Variable] = dataFolder },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        try
        {
            return new ServerProcess(process, await ReadAddressAsync(process).WaitAsync(Patience));
        }
        catch
        {
            process.Kill();
            throw;
        }
    }

    /// <summary>Ends the server with no chance to tidy up, and returns what it logged since it began to listen.</summary>
    public async Task<string> KillAsync()
    {
        _process.Kill();
        await _process.WaitForExitAsync();
        return await _log;
    }

    public void Dispose()
    {
        Http.Dispose();
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    static async Task<Uri> ReadAddressAsync(Process process)
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.Split(Listening) is [_, var address])
                return new Uri(address);
        }
        throw new InvalidOperationException("The server ended before it listened.");
    }
}
