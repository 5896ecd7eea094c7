using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Tarnwick.Game;
using Tarnwick.Server;

namespace Tarnwick.Desktop;

static class DesktopServices
{
    public static void Install()
    {
        Host.Browser = OpenInBrowser;
        Host.IsOnline = NetworkInterface.GetIsNetworkAvailable;
        ConnectServer();
    }

    // Without a configured server the same server code runs inside the game, on a database in the data folder: such
    // backups stay on this machine.
    static void ConnectServer()
    {
        string configured = Host.Setting(ServerLink.Setting);
        if (ServerLink.BuiltIn)
        {
            ServerLink.Connect(InProcessServer.CreateHandler(Host.DataFolder), new Uri("http://localhost/"));
        }
        else if (Uri.TryCreate(configured, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
        {
            ServerLink.Connect(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, address);
        }
        else
        {
            throw new CannotStartException("TARNWICK_SERVER must be an http or https address, and \"{0}\" is not one.", configured);
        }
    }

    // The address is one argument of a program, never part of a command line for a shell.
    static void OpenInBrowser(Uri page)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(opener, [page.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started for {page}: {error.Message}");
        }
    }
}
