using System.Diagnostics;

namespace DollBox.Game.Tests.Support;

/// <summary>Files that are not regular files, for readers that must refuse them without blocking.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/> (Linux only).</summary>
    public static string Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        return path;
    }

    /// <summary>A link at <paramref name="path"/> to the endless zero device.</summary>
    public static string EndlessZeros(string path)
    {
        File.CreateSymbolicLink(path, "/dev/zero");
        return path;
    }
}
