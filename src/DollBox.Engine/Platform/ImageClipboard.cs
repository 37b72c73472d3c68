using System.Diagnostics;

namespace DollBox.Engine.Platform;

/// <summary>Puts a PNG file on the system clipboard as a picture, through the desktop's own tools: PowerShell on
/// Windows, osascript on macOS, wl-copy (Wayland) or xclip (X) on Linux when installed. The file's path is always an
/// argument or an environment value, never part of a command line a shell reads.</summary>
internal static class ImageClipboard
{
    public const string PathVariable = "DOLLBOX_PICTURE";

    private const string WindowsScript =
        "Add-Type -AssemblyName System.Windows.Forms, System.Drawing; " +
        "$image = [System.Drawing.Image]::FromFile($env:" + PathVariable + "); " +
        "[System.Windows.Forms.Clipboard]::SetImage($image); $image.Dispose()";

    /// <summary>How to copy <paramref name="picture"/> here, or null where no tool is available; a program whose
    /// standard input must receive the file says so. On Linux the session's variables pick the tool.</summary>
    public static (ProcessStartInfo Info, bool FileOnInput)? CommandFor(string picture, Func<string, bool> installed, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(installed);
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
        {
            var info = Start("powershell.exe", "-NoProfile", "-NonInteractive", "-STA", "-Command", WindowsScript);
            info.Environment[PathVariable] = picture;
            return (info, false);
        }
        if (OperatingSystem.IsMacOS())
            return (Start("osascript", "-e", "on run argv", "-e", "set the clipboard to (read (POSIX file (item 1 of argv)) as «class PNGf»)",
                "-e", "end run", picture), false);
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) && installed("wl-copy"))
            return (Start("wl-copy", "--type", "image/png"), true);
        if (!string.IsNullOrEmpty(environment("DISPLAY")) && installed("xclip"))
            return (Start("xclip", "-selection", "clipboard", "-target", "image/png", "-in", picture), false);
        return null;
    }

    /// <summary>Starts the copy without waiting for it; false where there is no image clipboard or the tool cannot start.</summary>
    public static bool TryCopy(string picture)
    {
        if (CommandFor(picture, OnPath, Environment.GetEnvironmentVariable) is not var (info, fileOnInput)) return false;
        try
        {
            if (fileOnInput) info.RedirectStandardInput = true;
            var process = Process.Start(info);
            if (process == null) return false;
            if (!fileOnInput)
            {
                process.Dispose();
                return true;
            }
            // The tool reads the picture to its end, then serves it on its own; the game does not wait for it.
            _ = Task.Run(() =>
            {
                using (process)
                {
                    try
                    {
                        using var file = File.OpenRead(picture);
                        file.CopyTo(process.StandardInput.BaseStream);
                        process.StandardInput.Close();
                    }
                    catch (IOException) { }
                }
            });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Whether an executable of that name lies in a folder of PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    private static ProcessStartInfo Start(string program, params string[] arguments)
    {
        // Its own output pipes: a tool that stays to serve the clipboard must not hold the game's standard output open.
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }
}
