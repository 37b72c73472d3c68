using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace DollBox.Engine.Storage;

/// <summary>Replaces files whole: the bytes go to a temporary file beside the target,
/// are flushed to disk and renamed over it, so a failed write leaves the old file intact. On Linux and macOS the
/// folder is flushed after the rename too, so a power cut after the write keeps the new name; Windows has no flush
/// of a folder for an ordinary process, and its file system journals the rename.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: called after the temporary file is written and before it is renamed.</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>The names of our temporaries: "." + the target's name + "." + eight hex digits + ".tmp".</summary>
    private static readonly Regex TemporaryName = new(@"^\..+\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant);

    /// <summary>True for a file name this class gives its temporaries.</summary>
    public static bool IsTemporaryName(string fileName) => TemporaryName.IsMatch(fileName);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, TemporaryFor(Path.GetFileName(full)));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(dir);
    }

    /// <summary>Flushes the folder's entries to disk where the system allows (a file system that cannot is left be:
    /// the file itself is already on disk).</summary>
    private static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = open(dir, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int close(int fd);

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static string TemporaryFor(string fileName) => "." + fileName + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
