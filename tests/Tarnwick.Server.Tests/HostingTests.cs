/*
 * Tests how the server starts, stores and stops, both as a real process (ServerProcess) and as the
 * built-in one reached through the clients of Connect and Http. The tests share Folder, where the
 * database server.db lives, and look at the server from outside: its answers, its log, its files
 * and their modes, its exit code. Several depend on order, because a server must be killed or its
 * client disposed before the files are read or a second server opens them. Those on file modes
 * return at once on Windows.
 */
using System.Text;

namespace Tarnwick.Server.Tests;

public class HostingTests : ServerTest
{
    [Fact]
    public async Task What_a_server_acknowledged_survives_its_being_killed()
    {
        using var first = await ServerProcess.StartAsync(Folder);
        var ada = await Player.RegisterAsync(first.Http, "ada");
        Assert.Equal(0, await RunAsync("coupon", "add", "LIVE", "GOLD|5"));
        Assert.Equal(0, (await ada.RedeemAsync("LIVE")).Result());
        Assert.Equal(0, (await ada.BackUpAsync("progress")).Result());
        await first.KillAsync();

        using var second = await ServerProcess.StartAsync(Folder);
        // Only the client changes, because the new process listens on a port of its own. The id
        // and token come from the killed server, so they too must have survived.
        ada = ada with { Http = second.Http };

        Assert.Equal("progress", (await ada.RestoreAsync()).Text("SAVEDATA"));
        // The answer 5 instead of 0 proves that the redemption was stored; had it been lost, the
        // coupon would pay out a second time.
        Assert.Equal(5, (await ada.RedeemAsync("LIVE")).Result());
    }

    [Fact]
    public async Task No_password_or_token_reaches_the_disk_or_the_most_talkative_log()
    {
        using var server = await ServerProcess.StartAsync(Folder, "--Logging:Console:LogLevel:Default=Trace");
        var ada = await Player.RegisterAsync(server.Http, "ada");
        await ada.TryLoginAsync("nobody", Player.Password);
        // The closing brace is missing, so this password goes through the handling of broken JSON,
        // where an error that quotes its input would leak it.
        await ada.SendAsync(Wire.Login, new StringContent($$"""{"name":"ada","password":"{{Player.Password}}" """));
        await ada.BackUpAsync("progress");
        await ada.RestoreAsync();

        string log = await server.KillAsync();
        // Latin-1 turns each byte into one character, so binary files can be read whole and ASCII
        // text in them is still found. The killed server has left its side files, and they are
        // searched too.
        string disk = string.Concat(Directory.GetFiles(Folder).Select(file => File.ReadAllText(file, Encoding.Latin1)));

        // These two checks keep the next two from passing on an empty log or an empty folder.
        Assert.Contains(Wire.Login, log);
        Assert.Contains(ada.UserId, disk);
        Assert.DoesNotContain(Player.Password, log + disk);
        Assert.DoesNotContain(ada.Token!, log + disk);
    }

    [Fact]
    public async Task The_built_in_server_touches_nothing_before_the_first_request_and_keeps_its_data_after_the_last()
    {
        // Declared outside the block because the account is used again after its first client is
        // gone; line by line, only the client is exchanged.
        Player ada;
        using (var http = Connect())
        {
            // Connect alone must not create the folder; the registration below is the first
            // request.
            Assert.False(Directory.Exists(Folder));
            ada = await Player.RegisterAsync(http, "ada");
            await ada.BackUpAsync("progress");
        }

        // SQLite removes its side files when the last connection closes.
        Assert.Equal(["server.db"], Directory.GetFiles(Folder).Select(Path.GetFileName));
        Assert.Equal("progress", (await (ada with { Http = Http }).RestoreAsync()).Text("SAVEDATA"));
    }

    [Fact]
    public async Task The_built_in_server_works_off_the_calling_thread()
    {
        // The content notes which thread serialises it. If the server did its work inside
        // PostAsync on the caller, that thread would be the caller itself.
        var content = new WatchedContent();
        Task<HttpResponseMessage>? response = null;
        var caller = new Thread(() => response = Http.PostAsync(Wire.Time, content));

        caller.Start();
        // The thread ends once PostAsync has returned its task, so after Join the variable is set
        // and can be awaited.
        caller.Join();
        await response!;

        Assert.NotNull(content.Reader);
        Assert.NotSame(caller, content.Reader);
    }

    [Fact]
    public async Task A_built_in_server_that_cannot_start_is_a_transport_error_and_tries_again()
    {
        Directory.CreateDirectory(Folder);
        string file = Path.Combine(Folder, "server.db");
        File.WriteAllText(file, "This is no database, and must not be replaced by an empty one.");

        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => RegisterAsync("ada"));
        // A null status tells a failure to reach the server from an HTTP answer that reports an
        // error.
        Assert.Null(failure.StatusCode);
        Assert.StartsWith("This is no database", File.ReadAllText(file));

        // The same client is used again, so this also shows that a failed start is not remembered.
        File.Delete(file);
        Assert.NotEmpty((await RegisterAsync("ada")).UserId);
    }

    // The file holds password hashes and tokens: like the game's save, it is for its owner's eyes alone.
    [Fact]
    public async Task The_database_and_its_side_files_are_readable_by_their_owner_alone_new_or_from_before()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Gives server.db, server.db-wal and server.db-shm, in that order.
        string[] files = [.. new[] { "", "-wal", "-shm" }.Select(side => Path.Combine(Folder, "server.db" + side))];
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var http = Connect())
        {
            // The modes are checked while the client is still open, since the side files are gone
            // after the last connection closes.
            await Player.RegisterAsync(http, "ada");
            Assert.Equal(files.Select(_ => ownerOnly), files.Select(File.GetUnixFileMode));
        }

        // A file from before, whose side files an open connection keeps.
        using var keeper = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={files[0]};Pooling=False");
        keeper.Open();
        // Opening alone need not touch the file; the query makes SQLite read the database, so that
        // the side files exist when their modes are changed below.
        using (var read = new Microsoft.Data.Sqlite.SqliteCommand("SELECT count(*) FROM players", keeper))
            read.ExecuteScalar();
        // Widens each file to 664, so the next start has something to take back; the check after
        // it expects 600 again.
        foreach (string file in files)
            File.SetUnixFileMode(file, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead);
        using (var http = Connect())
        {
            await Player.RegisterAsync(http, "bob");
            Assert.Equal(files.Select(_ => ownerOnly), files.Select(File.GetUnixFileMode));
        }
    }

    /// <summary>
    /// The strings are also the keys of the switch below; the last one has no case of its own and
    /// falls to default.
    /// </summary>
    public static readonly TheoryData<string> Unusable = ["a file it may only read", "a folder it may not enter", "a folder under a file"];

    /// <summary>
    /// Each case spoils the data folder in one way, runs the program as an account that file modes
    /// do restrain, and expects exit code 1 with a single line on the error stream.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task A_server_that_cannot_write_its_database_stops_at_once_with_a_sentence_that_names_the_path(string fault)
    {
        if (OperatingSystem.IsWindows())
            return;
        string root = Path.GetDirectoryName(Folder)!;
        // The program runs as another account when the tests run as root, and must reach the folder.
        File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The first is the folder handed to the program, the second the path its message must
        // contain. They differ only for the read-only file, where the message must name server.db.
        string folder = Folder, named = Folder;
        switch (fault)
        {
            case "a file it may only read":
                // A registration makes a real database first, so that write access is the only
                // thing missing.
                using (var http = Connect())
                    await RegisterAsync("ada");
                named = Path.Combine(Folder, "server.db");
                // The program's own: the mode is all that keeps it from writing.
                if (Environment.IsPrivilegedProcess)
                    await RunToolAsync("chown", "-R", $"{ServerProcess.Unprivileged}:{ServerProcess.Unprivileged}", Folder);
                // Mode 444 denies writing even to the owner.
                File.SetUnixFileMode(named, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "a folder it may not enter":
                // Another account's folder, or for one who is not root, the account's own with no way in.
                Directory.CreateDirectory(Folder, Environment.IsPrivilegedProcess ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.None);
                break;
            default:
                // An ordinary file takes the folder's place, so no folder can be made beneath it.
                File.WriteAllText(Folder, "");
                folder = named = Path.Combine(Folder, "data");
                break;
        }

        var (exitCode, error) = await ServerProcess.RunUnprivilegedAsync(folder);
        // Gives the owner a way in again, since mode None would also stop whoever lists or deletes
        // the folder later. It comes before the assertions so that a failing one does not leave
        // the folder locked.
        if (fault == "a folder it may not enter")
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // A program that began to listen in spite of the fault would show up here as -1.
        Assert.Equal(1, exitCode);
        // One line only: a stack trace would add more and fail here.
        string sentence = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, sentence);
        Assert.StartsWith("The ", sentence);
        Assert.EndsWith(".", sentence);
    }

    /// <summary>
    /// Fails the test when the tool fails; otherwise a chown that did nothing would leave the files
    /// with the wrong owner and the result would mean something else.
    /// </summary>
    static async Task RunToolAsync(string tool, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(tool, args);
        await process.WaitForExitAsync();
        Assert.Equal(0, process.ExitCode);
    }

    sealed class WatchedContent() : ByteArrayContent([])
    {
        public Thread? Reader { get; private set; }

        /// <summary>
        /// The body is empty, so there is nothing to write and only the thread is recorded.
        /// </summary>
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancel)
        {
            Reader = Thread.CurrentThread;
            return Task.CompletedTask;
        }
    }
}
