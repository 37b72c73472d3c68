using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib;

/// <summary>Asks Xlib whether the display in $DISPLAY opens. raylib's window layer crashes instead of failing
/// when it cannot reach a display, so the host looks first.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen()
    {
        var display = Connect();
        Disconnect(display);
        return display != 0;
    }

    /// <summary>A connection of our own, or 0. Held while the window opens: an X server that resets when its last
    /// client leaves (a virtual screen does) would otherwise refuse the window's connection right after a check.</summary>
    public static nint Connect()
    {
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public static void Disconnect(nint display)
    {
        if (display != 0) XCloseDisplay(display);
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
