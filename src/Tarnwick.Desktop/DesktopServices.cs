using System.ComponentModel;
using System.Diagnostics;
using System.Net;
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
        else
        {
            ServerLink.Connect(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false }, ServerAddress(configured));
        }
    }

    /// <summary>
    /// The configured server's address. Names, passwords and tokens go with the requests, so plain http is taken only
    /// where they never leave this machine.
    /// </summary>
    internal static Uri ServerAddress(string configured)
    {
        if (Uri.TryCreate(configured, UriKind.Absolute, out Uri? address)
            && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && IsThisMachine(address))))
            return address;
        throw new CannotStartException(
            "TARNWICK_SERVER must be an https address, or an http address of this machine (localhost, 127.x.x.x or ::1), and \"{0}\" is not one.",
            configured);
    }

    static bool IsThisMachine(Uri address) =>
        address.HostNameType == UriHostNameType.Dns
            ? address.IdnHost.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            : IPAddress.TryParse(address.DnsSafeHost, out IPAddress? ip) && IPAddress.IsLoopback(ip);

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
