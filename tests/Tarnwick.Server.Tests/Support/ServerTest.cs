using Microsoft.Data.Sqlite;

namespace Tarnwick.Server.Tests;

/// <summary>
/// Gives each test a data folder of its own and the in-process server on it, with a clock that moves only when told to.
/// The server takes the test for a proxy, so that a <see cref="Player"/> can name the address it calls from.
/// </summary>
public abstract class ServerTest : IDisposable
{
    private protected readonly TestClock Clock = new();

    readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tarnwick-server-");

    protected ServerTest() => Http = Connect();

    protected string Folder => Path.Combine(_root.FullName, "data");

    protected HttpClient Http { get; }

    public void Dispose()
    {
        Http.Dispose();
        _root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected HttpClient Connect() => Connect(new ServerSettings([IPAddress.Loopback], Clock));

    private protected HttpClient Connect(ServerSettings settings) =>
        new(InProcessServer.CreateHandler(Folder, settings)) { BaseAddress = new Uri("http://localhost/") };

    protected Task<int> RunAsync(params string[] args) => CommandLine.RunAsync(args, Folder, TextWriter.Null, TextWriter.Null);

    private protected Task<Player> RegisterAsync(string name) => Player.RegisterAsync(Http, name);

    /// <summary>Runs a statement on the server's file, as its operator would, and returns the first column.</summary>
    protected List<string> Query(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        using var reader = command.ExecuteReader();
        var column = new List<string>();
        while (reader.Read())
            column.Add(reader.GetString(0));
        return column;
    }

    protected static Task<T[]> AtOnceAsync<T>(int count, Func<int, Task<T>> request) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(request));
}
