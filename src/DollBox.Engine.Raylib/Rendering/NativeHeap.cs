using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>glibc hands a freed large block back to the system only when it was mapped on its own, and by default the
/// size it maps on their own grows with every large block freed; decoded pictures then end up inside the heap and keep
/// the process large after they are gone. A fixed threshold keeps every large block mapped on its own.</summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 64 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own rules.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
