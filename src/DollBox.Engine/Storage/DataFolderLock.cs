namespace DollBox.Engine.Storage;

/// <summary>One copy of the game per data folder: an exclusive OS lock on <see cref="FileName"/> inside it, held for
/// the life of the process. The system releases it when the process ends however it ends, so a crash never leaves a
/// stale lock. A folder where the lock file cannot be made (read-only) opens unlocked: nothing can be written there.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "DollBox.lock";
    public const string InUseMessage = "DollBox is already running with this data folder";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>True when this process holds the folder.</summary>
    public bool Held => _file is not null;

    /// <summary>Takes the folder (made when absent). Throws <see cref="DataFolderInUseException"/>, having changed no
    /// file, when another process holds it; a folder that cannot be made or written gives a lock not held, and the
    /// opening of the folder itself says what is wrong.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            // FileShare.None is a real share mode on Windows and an advisory whole-file lock (flock) elsewhere.
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>The sharing or lock violation of Windows; the "would block" of the lock call elsewhere (Linux 11, macOS 35).</summary>
    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
