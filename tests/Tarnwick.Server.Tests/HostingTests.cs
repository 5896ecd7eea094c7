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
        ada = ada with { Http = second.Http };

        Assert.Equal("progress", (await ada.RestoreAsync()).Text("SAVEDATA"));
        Assert.Equal(5, (await ada.RedeemAsync("LIVE")).Result());
    }

    [Fact]
    public async Task No_password_or_token_reaches_the_disk_or_the_most_talkative_log()
    {
        using var server = await ServerProcess.StartAsync(Folder, "--Logging:Console:LogLevel:Default=Trace");
        var ada = await Player.RegisterAsync(server.Http, "ada");
        await ada.TryLoginAsync("nobody", Player.Password);
        await ada.SendAsync(Wire.Login, new StringContent($$"""{"name":"ada","password":"{{Player.Password}}" """));
        await ada.BackUpAsync("progress");
        await ada.RestoreAsync();

        string log = await server.KillAsync();
        string disk = string.Concat(Directory.GetFiles(Folder).Select(file => File.ReadAllText(file, Encoding.Latin1)));

        Assert.Contains(Wire.Login, log);
        Assert.Contains(ada.UserId, disk);
        Assert.DoesNotContain(Player.Password, log + disk);
        Assert.DoesNotContain(ada.Token!, log + disk);
    }

    [Fact]
    public async Task The_built_in_server_touches_nothing_before_the_first_request_and_keeps_its_data_after_the_last()
    {
        Player ada;
        using (var http = Connect())
        {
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
        var content = new WatchedContent();
        Task<HttpResponseMessage>? response = null;
        var caller = new Thread(() => response = Http.PostAsync(Wire.Time, content));

        caller.Start();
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
        Assert.Null(failure.StatusCode);
        Assert.StartsWith("This is no database", File.ReadAllText(file));

        File.Delete(file);
        Assert.NotEmpty((await RegisterAsync("ada")).UserId);
    }

    sealed class WatchedContent() : ByteArrayContent([])
    {
        public Thread? Reader { get; private set; }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancel)
        {
            Reader = Thread.CurrentThread;
            return Task.CompletedTask;
        }
    }
}
