using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib;

/// <summary>Asks Xlib whether the display in $DISPLAY opens. raylib's window layer crashes instead of failing
/// when it cannot reach a display, so the host looks first.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
