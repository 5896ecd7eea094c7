using Tarnwick.Desktop;

namespace Tarnwick.Desktop.Tests;

public class DialogToolTests
{
    /// <summary>
    /// A program that is not there is passed over for the next, which gets each word as it stands, signs of a shell and
    /// all, and is waited for until it ends; with none to be had the caller hears so.
    /// </summary>
    [Fact]
    public void TheFirstToolThereGetsTheWordsAsTheyStandAndIsWaitedFor()
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string tool = Path.Combine(folder, "tool"), heard = Path.Combine(folder, "heard"), absent = Path.Combine(folder, "absent");
            File.WriteAllText(tool, $"#!/bin/sh\nsleep 0.3\nprintf '%s\\n' \"$@\" > '{heard}'\necho said\necho complained >&2\n");
            File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            string[] words = ["-title", "Tarnwick cannot start", "a \"quoted\" $HOME; `echo no` 'and' * | >x"];
            Assert.True(DialogTool.Tell([[absent, "-title", "never"], [tool, .. words]]));
            Assert.Equal(words, File.ReadAllLines(heard));
            Assert.False(File.Exists(Path.Combine(folder, "x")));
            Assert.False(DialogTool.Tell([[absent]]));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
