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

    /// <summary>
    /// Opens the file, or makes it, and stops with <see cref="IOException"/>, in one sentence that names the path, when the
    /// folder cannot be opened or the file cannot be written.
    /// </summary>
    public Database(string dataFolder)
    {
        string folder = Path.GetFullPath(dataFolder);
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be opened ({Reason(fault)}).", fault);
        }
        MakeOwnerOnly(path);

        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            try
            {
                _connection.Open();
                new Sql(_connection).Execute(Settings + Schema.Tables);
            }
            catch (SqliteException fault)
            {
                throw new IOException($"The database {path} cannot be opened ({Reason(fault)}).", fault);
            }
            try
            {
                // SQLite opens a file that it may only read without a word, and every backup and registration would
                // then fail: the server had better not start. Taking the write lock is not refused, but a write that
                // changes nothing is, and is rolled back.
                using var transaction = _connection.BeginTransaction(deferred: false);
                new Sql(_connection).Execute("DELETE FROM coupons WHERE 0");
            }
            catch (SqliteException fault)
            {
                throw new IOException($"The database {path} cannot be written ({Reason(fault)}).", fault);
            }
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

    /// <summary>
    /// The file holds password hashes and tokens, so it is for the account that runs the server alone, like the game's
    /// own save. SQLite gives its side files the database's mode. A file from before is tightened, never opened wider.
    /// </summary>
    static void MakeOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.Read,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }).Dispose();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The database {path} cannot be opened ({Reason(fault)}).", fault);
        }

        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
        {
            try
            {
                if (File.Exists(file) && File.GetUnixFileMode(file) is var mode && (mode & ~owner) != 0)
                    File.SetUnixFileMode(file, mode & owner);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The database file {file} cannot be made readable by its owner alone ({Reason(fault)}).", fault);
            }
        }
    }

    // The cause, inside a sentence of the server's own.
    static string Reason(Exception fault) => fault.Message.TrimEnd('.');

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
