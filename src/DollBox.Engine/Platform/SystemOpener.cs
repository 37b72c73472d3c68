using System.ComponentModel;
using System.Diagnostics;

namespace DollBox.Engine.Platform;

/// <summary>Hands an address or a folder to the desktop's own opener. The target is one argument of an
/// argument list, never a shell command line, so nothing in it is interpreted.</summary>
internal static class SystemOpener
{
    /// <summary>How long after its start an opener's failing exit still means it found nothing to open with; later, a
    /// browser it waited for has merely been closed.</summary>
    public static readonly TimeSpan FailureWindow = TimeSpan.FromSeconds(10);

    public static ProcessStartInfo For(string target)
    {
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(target);
        return info;
    }

    /// <summary>Starts the process without waiting for it; false when the opener is missing or cannot start.
    /// <paramref name="failedLater"/> hears, on another thread, when it started but soon gave up (xdg-open without a
    /// browser, open without an application); Windows' explorer reports nothing by its exit code.</summary>
    public static bool TryStart(ProcessStartInfo info, Action? failedLater = null)
    {
        try
        {
            var process = Process.Start(info);
            if (process == null) return false;
            if (failedLater == null || OperatingSystem.IsWindows())
            {
                process.Dispose();
                return true;
            }
            var started = DateTime.UtcNow;
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                using (process)
                    if (process.ExitCode != 0 && DateTime.UtcNow - started < FailureWindow) failedLater();
            };
            return true;
        }
        catch (Win32Exception) { return false; }
        catch (InvalidOperationException) { return false; }
        catch (PlatformNotSupportedException) { return false; }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
