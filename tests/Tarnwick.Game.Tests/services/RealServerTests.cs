/*
 * Runs the server program as a child process on a loopback port, points ServerLink at the address
 * it prints, and puts the backup and restore steps of ServiceTest through it. StartServer fills
 * the server field and returns only once the program listens. TearDown runs after the game has
 * stopped, ends the process and then deletes its data folder.
 */
using System.Diagnostics;

namespace Tarnwick.Game.Tests;

/// <summary>The game against the server program itself, over the loopback network.</summary>
public sealed class RealServerTests : ServiceTest
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly string serverFolder = Directory.CreateTempSubdirectory("tarnwick-server-").FullName;
    Process? server;

    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_Setting.Build()];

    [Fact]
    public void ABackupMadeInOneDataFolderIsRestoredInAnEmptyOne()
    {
        ServerLink.Connect(new SocketsHttpHandler { UseProxy = false }, StartServer());
        Game.setGold(424242);
        Game.setCash(17);
        BackUpAndRestoreOnAnEmptyFolder();
        Assert.Equal((424242, 17), ((int)Game.getGold(), (int)Game.getCash()));
    }

    protected override void TearDown()
    {
        // The wait after the kill matters: the process must be gone before its folder is deleted.
        // The field is still null when a test fails before the start.
        server?.Kill();
        server?.WaitForExit();
        server?.Dispose();
        Directory.Delete(serverFolder, recursive: true);
    }

    Uri StartServer()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tarnwick.Server.dll");
        // Port 0 lets the system choose a free port, so the address can only be learned from the
        // program's output.
        server = Process.Start(new ProcessStartInfo("dotnet", [program, "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            Environment = { ["TARNWICK_DATA"] = serverFolder },
        })!;
        Task<Uri> listening = Task.Run(async () =>
        {
            while (await server.StandardOutput.ReadLineAsync() is { } line)
            {
                // The pattern needs exactly two parts, so a line without the marker is passed
                // over.
                if (line.Split("Now listening on: ") is [_, var address]) return new Uri(address);
            }
            throw new InvalidOperationException("The server ended before it listened.");
        });
        Assert.True(listening.Wait(Patience), "The server did not start listening.");
        // The rest of its talk is not read, so that it never waits for a full pipe.
        server.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return listening.Result;
    }
}
