using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>The server's SQLite file. Work runs one transaction at a time, and a write is on disk when its task ends.</summary>
sealed class Database : IDisposable
{
    const string FileName = "server.db";

    // In WAL mode a commit survives a power cut only with synchronous = FULL.
    const string Settings = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;";

    readonly SemaphoreSlim _turn = new(1);
    readonly SqliteConnection _connection;

    public Database(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        string path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            new Sql(_connection).Execute(Settings + Schema.Tables);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public Task<T> ReadAsync<T>(Func<Sql, T> work) => RunAsync(work, deferred: true);

    /// <summary>Holds the file's write lock from the start, so a check and the change it allows cannot be parted.</summary>
    public Task<T> WriteAsync<T>(Func<Sql, T> work) => RunAsync(work, deferred: false);

    public void Dispose()
    {
        _turn.Wait();
        _connection.Dispose();
        _turn.Release();
    }

    async Task<T> RunAsync<T>(Func<Sql, T> work, bool deferred)
    {
        await _turn.WaitAsync();
        try
        {
            using var transaction = _connection.BeginTransaction(deferred);
            T result = work(new Sql(_connection));
            transaction.Commit();
            return result;
        }
        finally
        {
            _turn.Release();
        }
    }
}
