using System.ComponentModel;
using System.Diagnostics;

namespace Tarnwick.Desktop;

/// <summary>
/// The desktop's own program for a message box, for an X display that cannot draw the window library's box because it
/// lacks the core fonts. GNOME's is already tried by the window library itself.
/// </summary>
static class DialogTool
{
    /// <summary>KDE's, then the one of X, whose fixed font every X server carries built in.</summary>
    public static string[][] Commands(string title, string sentence) =>
    [
        ["kdialog", "--title", title, "--error", sentence],
        ["xmessage", "-title", title, "-center", "-default", "okay", sentence],
    ];

    /// <summary>
    /// Starts the first of the commands whose program is on the path, each word passed as it stands, and waits until the
    /// player closes it. False where none could be started.
    /// </summary>
    public static bool Tell(IEnumerable<string[]> commands)
    {
        foreach (string[] command in commands)
        {
            var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string word in command.Skip(1)) start.ArgumentList.Add(word);
            Process? tool;
            try
            {
                tool = Process.Start(start);
            }
            catch (Win32Exception)
            {
                continue;
            }
            if (tool is null) continue;
            using (tool)
            {
                // Its complaints are not the player's: the console has the one sentence already.
                tool.OutputDataReceived += (_, _) => { };
                tool.ErrorDataReceived += (_, _) => { };
                tool.BeginOutputReadLine();
                tool.BeginErrorReadLine();
                tool.WaitForExit();
            }
            return true;
        }
        return false;
    }
}
