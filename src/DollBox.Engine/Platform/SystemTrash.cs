using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace DollBox.Engine.Platform;

/// <summary>Moves a file to the desktop's own trash, where the player can bring it back: the freedesktop trash of the
/// user's data folder on Linux, the recycle bin on Windows, the Trash on macOS. False where there is none or it
/// refused the file; the file then stays where it was.</summary>
internal static class SystemTrash
{
    public static bool TryMove(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) return false;
        if (OperatingSystem.IsWindows()) return RecycleBin(full);
        if (OperatingSystem.IsMacOS()) return MacTrash(full);
        return Freedesktop(full, DataLocations.TrashFolder(), DateTime.Now);
    }

    /// <summary>The freedesktop home trash: the file goes into "files", and a ".trashinfo"
    /// of the same name in "info" says where it came from and when, so a file manager can put it back. The info file is
    /// created first and new, so two deletions never take one name.</summary>
    internal static bool Freedesktop(string full, string trash, DateTime now)
    {
        try
        {
            var files = Directory.CreateDirectory(Path.Combine(trash, "files")).FullName;
            var info = Directory.CreateDirectory(Path.Combine(trash, "info")).FullName;
            var stem = Path.GetFileNameWithoutExtension(full);
            var extension = Path.GetExtension(full);
            for (var n = 1; ; n++)
            {
                var name = n == 1 ? stem + extension : string.Create(CultureInfo.InvariantCulture, $"{stem}.{n}{extension}");
                var infoPath = Path.Combine(info, name + ".trashinfo");
                var target = Path.Combine(files, name);
                if (File.Exists(target) || Directory.Exists(target)) continue;
                FileStream stream;
                try
                {
                    stream = new FileStream(infoPath, FileMode.CreateNew, FileAccess.Write);
                }
                catch (IOException) when (File.Exists(infoPath))
                {
                    continue;
                }
                using (stream) stream.Write(Encoding.UTF8.GetBytes(TrashInfo(full, now)));
                try
                {
                    File.Move(full, target);
                    return true;
                }
                catch
                {
                    File.Delete(infoPath);
                    throw;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The info file's text: the original path percent-encoded segment by segment, the local deletion time.</summary>
    internal static string TrashInfo(string full, DateTime now)
    {
        var segments = full.Split('/').Select(Uri.EscapeDataString);
        return "[Trash Info]\nPath=" + string.Join('/', segments) + "\nDeletionDate=" + now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture) + "\n";
    }

    private const uint DeleteOperation = 3;
    private const ushort Silent = 0x4, NoConfirmation = 0x10, AllowUndo = 0x40, NoErrorUi = 0x400;

    [StructLayout(LayoutKind.Sequential)]
    private struct FileOperation
    {
        public IntPtr Window;
        public uint Function;
        public IntPtr From;
        public IntPtr To;
        public ushort Flags;
        public int AnyOperationsAborted;
        public IntPtr NameMappings;
        public IntPtr ProgressTitle;
    }

    [DllImport("shell32.dll", EntryPoint = "SHFileOperationW")]
    private static extern int ShellFileOperation(ref FileOperation operation);

    /// <summary>The shell's delete with undo allowed, which is the recycle bin; silent, as the game asks its own
    /// questions. Removable and network drives have no recycle bin and the shell would delete for good without a word,
    /// so there the answer is false and the game asks first.</summary>
    private static bool RecycleBin(string full)
    {
        if (!OnFixedDrive(full)) return false;
        // The shell reads a list of paths, each ended by a zero, the list by another.
        var from = Marshal.StringToHGlobalUni(full + "\0");
        try
        {
            var operation = new FileOperation { Function = DeleteOperation, From = from, Flags = Silent | NoConfirmation | AllowUndo | NoErrorUi };
            return ShellFileOperation(ref operation) == 0 && operation.AnyOperationsAborted == 0 && !File.Exists(full);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Marshal.FreeHGlobal(from);
        }
    }

    private static bool OnFixedDrive(string full)
    {
        try
        {
            return Path.GetPathRoot(full) is { Length: > 0 } root && new DriveInfo(root).DriveType == DriveType.Fixed;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            // A share (\\server\share) names no drive: no recycle bin either.
            return false;
        }
    }

    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    private const string Foundation = "/System/Library/Frameworks/Foundation.framework/Foundation";

    [DllImport(ObjectiveC, EntryPoint = "objc_getClass")]
    private static extern IntPtr GetClass(string name);

    [DllImport(ObjectiveC, EntryPoint = "sel_registerName")]
    private static extern IntPtr Selector(string name);

    [DllImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static extern IntPtr Send(IntPtr receiver, IntPtr selector);

    [DllImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static extern IntPtr Send(IntPtr receiver, IntPtr selector, IntPtr argument);

    [DllImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static extern byte Send(IntPtr receiver, IntPtr selector, IntPtr first, IntPtr second, IntPtr third);

    [DllImport(ObjectiveC, EntryPoint = "objc_autoreleasePoolPush")]
    private static extern IntPtr PoolPush();

    [DllImport(ObjectiveC, EntryPoint = "objc_autoreleasePoolPop")]
    private static extern void PoolPop(IntPtr pool);

    /// <summary>NSFileManager's trashItemAtURL, as the Finder's "Move to Trash" does.</summary>
    private static bool MacTrash(string full)
    {
        try
        {
            NativeLibrary.TryLoad(Foundation, out _);
            var pool = PoolPush();
            try
            {
                var text = Marshal.StringToCoTaskMemUTF8(full);
                try
                {
                    var path = Send(GetClass("NSString"), Selector("stringWithUTF8String:"), text);
                    var url = Send(GetClass("NSURL"), Selector("fileURLWithPath:"), path);
                    var manager = Send(GetClass("NSFileManager"), Selector("defaultManager"));
                    if (path == IntPtr.Zero || url == IntPtr.Zero || manager == IntPtr.Zero) return false;
                    return Send(manager, Selector("trashItemAtURL:resultingItemURL:error:"), url, IntPtr.Zero, IntPtr.Zero) != 0;
                }
                finally
                {
                    Marshal.FreeCoTaskMem(text);
                }
            }
            finally
            {
                PoolPop(pool);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
