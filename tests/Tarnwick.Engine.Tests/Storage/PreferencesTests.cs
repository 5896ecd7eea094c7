/*
 * Checks how Preferences keeps values on disk when writing fails or the file is damaged. Values
 * are set through Host.Preferences and written by Flush, whose result tells whether the write
 * worked. The tests put folders or broken text in the way inside the data folder, then look at the
 * files, the logged messages and a second Preferences reading the same path.
 */
namespace Tarnwick.Engine.Tests;

public class PreferencesTests : EngineTest
{
    /// <summary>
    /// A property, since a field initializer could not read Headless.
    /// </summary>
    string FilePath => Path.Combine(Headless.DataFolder, "prefs.json");

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_tried_again()
    {
        Host.Preferences.SetInt("gold", 1);
        Assert.True(Host.Preferences.Flush());
        // A folder at the temporary path makes the next write fail before the real file is
        // touched.
        DirectoryInfo obstacle = Directory.CreateDirectory(FilePath + ".tmp");
        Host.Preferences.SetInt("gold", 2);
        Assert.False(Host.Preferences.Flush());
        Assert.Single(Headless.Errors);
        Headless.Errors.Clear();
        // A new instance reads the disk, where the old value must still stand.
        Assert.Equal(1, new Preferences(FilePath).GetInt("gold"));
        obstacle.Delete();
        // No value is set again, so the failed change must still be waiting to be written.
        Assert.True(Host.Preferences.Flush());
        Assert.Equal(2, new Preferences(FilePath).GetInt("gold"));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_no_copy_behind()
    {
        // The file's place is taken by a folder, so the finished copy cannot be put there.
        Directory.CreateDirectory(Path.Combine(FilePath, "in the way"));
        Host.Preferences.SetInt("gold", 1);
        Assert.False(Host.Preferences.Flush());
        Assert.Single(Headless.Errors);
        Headless.Errors.Clear();
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The cases are an empty file, one cut short, JSON that is no object, and a key given twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"gold\": 12")]
    [InlineData("[1]")]
    [InlineData("{\"gold\": 1, \"gold\": 2}")]
    public void A_damaged_file_is_copied_aside_before_it_is_overwritten(string content)
    {
        File.WriteAllText(FilePath, content);
        // The restart makes the engine load the damaged file.
        Headless.Restart();
        Assert.False(Host.Preferences.HasKey("gold"));
        Host.Preferences.SetInt("gold", 5);
        Assert.True(Host.Preferences.Flush());
        string copy = Assert.Single(Directory.GetFiles(Headless.DataFolder, "*damaged*"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains(Headless.Messages, line => line.Contains(copy));
    }

    // The file holds the player's sign-in, and its copies too: others on the same machine must not read them.
    [Fact]
    public void The_file_and_the_copy_kept_before_it_is_replaced_are_readable_by_the_player_alone()
    {
        // Unix file modes cannot be read on Windows, where the call throws.
        if (OperatingSystem.IsWindows()) return;
        Host.Preferences.SetString("SIGNIN_TOKEN", "secret");
        Assert.True(Host.Preferences.Flush());
        string copy = Path.Combine(Headless.DataFolder, Host.Preferences.KeepCopy("before-restore")!);
        foreach (string file in new[] { FilePath, copy })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
