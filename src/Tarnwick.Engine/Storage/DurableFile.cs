using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>Replaces a file's content all at once or not at all.</summary>
public static class DurableFile
{
    // The save holds the player's sign-in: the file, and every copy kept of it, is for the player's eyes alone.
    static FileStreamOptions OwnerOnly => OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.Create, Access = FileAccess.Write }
        : new() { Mode = FileMode.Create, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite };

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, OwnerOnly))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException)
        {
            // A half-written copy would only take up the room that the next try needs on a full disk.
            TryDelete(temporary);
            throw;
        }
        if (!OperatingSystem.IsWindows()) FlushFolder(folder);
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What is in the way of the write is in the way of its removal too, and the write's error says so.
        }
    }

    // A rename outlives a power cut only once its folder is on disk too.
    static void FlushFolder(string folder)
    {
        int descriptor = open(folder, 0);
        if (descriptor < 0) return;
        _ = fsync(descriptor);
        _ = close(descriptor);
    }

    [DllImport("libc")]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    static extern int fsync(int descriptor);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
