using System.ComponentModel;
using System.Diagnostics;

namespace DollBox.Engine;

/// <summary>Hands an address or a folder to the desktop's own opener. The target is one argument of an
/// argument list, never a shell command line, so nothing in it is interpreted.</summary>
internal static class SystemOpener
{
    public static ProcessStartInfo For(string target)
    {
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(target);
        return info;
    }

    /// <summary>Starts the process without waiting for it; false when the opener is missing or cannot start.</summary>
    public static bool TryStart(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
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
