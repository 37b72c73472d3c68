/*
 * Reads how much CPU time the calling thread has used from the operating system, through
 * GetThreadTimes on Windows and clock_gettime elsewhere, and brings both to a TimeSpan; a reading
 * is a running total, so work is measured as the difference of two readings taken on the same
 * thread.
 */
using System.Runtime.InteropServices;

namespace DollBox.Engine.Diagnostics;

/// <summary>CPU time the calling thread has used: the main thread's own share, which the process figures mix with
/// the decoders', the GL driver's and the runtime's threads.</summary>
internal static partial class ThreadCpuTime
{
    private const int LinuxThreadClock = 3;
    private const int MacThreadClock = 16;

    /// <summary>Zero where the platform cannot tell.</summary>
    public static TimeSpan Now()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return GetThreadTimes(GetCurrentThread(), out _, out _, out var kernel, out var user) ? TimeSpan.FromTicks(kernel + user) : TimeSpan.Zero;
            var read = OperatingSystem.IsMacOS() ? MacClockGetTime(MacThreadClock, out var t) : LinuxClockGetTime(LinuxThreadClock, out t);
            // A tick is 100 ns, so 2 s and 345,678,900 ns become 20,000,000 + 3,456,789 =
            // 23,456,789 ticks. A nonzero result means the call failed.
            return read == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>
    /// Field order and width must match the native struct, because the call writes straight into
    /// this memory.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int LinuxClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int MacClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentThread();

    [LibraryImport("kernel32.dll", EntryPoint = "GetThreadTimes")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetThreadTimes(IntPtr thread, out long creation, out long exit, out long kernel, out long user);
}
