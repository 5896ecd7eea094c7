using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Tarnwick.Desktop;

static class DesktopServices
{
    public static void Install()
    {
        Host.Browser = OpenInBrowser;
        Host.IsOnline = NetworkInterface.GetIsNetworkAvailable;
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
