using System.Runtime.InteropServices;

namespace DollBox.Engine.Storage;

/// <summary>Whether a path names a regular file. The runtime reports pipes and devices as plain files of length 0,
/// and opening a pipe blocks until someone writes to it, so the type is asked of the system before opening.</summary>
public static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;

    /// <summary>True for a regular file (following links), false for anything else or nothing at all.</summary>
    public static bool IsRegularFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux()) return StatxMode(path) is { } mode && (mode & TypeMask) == RegularType;
        var info = new FileInfo(path);
        return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
    }

    private static ushort? StatxMode(string path)
    {
        try
        {
            return statx(AtCurrentFolder, path, 0, StatxType, out var buffer) == 0 && (buffer.Mask & StatxType) != 0 ? buffer.Mode : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx: fall back to what the runtime can tell.
            var info = new FileInfo(path);
            return info.Exists && (info.Attributes & FileAttributes.Directory) == 0 ? RegularType : null;
        }
    }

    /// <summary>The head of Linux's struct statx; its layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxBuffer
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);
}
