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

    /// <summary>
    /// Runs the program until it ends by itself, and gives its exit code and what it wrote to its error stream; one that
    /// begins to listen is stopped, with the exit code -1. Root may write whatever a file's mode says, so root runs it
    /// as <see cref="Unprivileged"/>, whom the modes hold as they hold any player's account.
    /// </summary>
    public static async Task<(int ExitCode, string Error)> RunUnprivilegedAsync(string dataFolder)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tarnwick.Server.dll");
        string[] command = ["dotnet", program, "--urls", "http://127.0.0.1:0"];
        if (Environment.IsPrivilegedProcess)
            command = ["setpriv", $"--reuid={Unprivileged}", $"--regid={Unprivileged}", "--clear-groups", .. command];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [DataFolder.Variable] = dataFolder },
        };
        using var process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        Task<Uri> listening = ReadAddressAsync(process);
        Task ended = process.WaitForExitAsync();
        if (await Task.WhenAny(ended, listening).WaitAsync(Patience) != ended && listening.IsCompletedSuccessfully)
        {
            process.Kill();
            await ended;
            return (-1, await error);
        }
        await ended.WaitAsync(Patience);
        return (process.ExitCode, await error);
    }

    /// <summary>The account that the tests' root gives the program to; others run it as themselves.</summary>
    public const int Unprivileged = 65534;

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
