using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib.Window;

/// <summary>Asks Xlib whether the display in $DISPLAY opens. raylib's window layer crashes instead of failing
/// when it cannot reach a display, so the host looks first.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    // The check's connection, kept for the window that follows it.
    private static nint _checked;

    /// <summary>Whether the display opens. The connection stays open for <see cref="Take"/>: an X server that resets
    /// when its last client leaves (a virtual screen does) would make the window wait for the reset, or refuse it.</summary>
    public static bool CanOpen()
    {
        if (_checked == 0) _checked = Connect();
        return _checked != 0;
    }

    /// <summary>The check's connection, else a new one, or 0; the caller holds it while the window opens, then
    /// disconnects.</summary>
    public static nint Take()
    {
        var display = _checked != 0 ? _checked : Connect();
        _checked = 0;
        return display;
    }

    private static nint Connect()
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
