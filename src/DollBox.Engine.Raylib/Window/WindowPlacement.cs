using System.Drawing;

namespace DollBox.Engine.Raylib.Window;

/// <summary>Where the window sits on the desktop (its client area, in pixels from the desktop's top-left) and
/// whether it covers its monitor. Fullscreen keeps the windowed rectangle to come back to.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Share of the monitor's height the first window may take, leaving room for panels and the title bar.</summary>
    private const float DefaultHeightShare = 0.9f;

    /// <summary>The saved placement while it still fits a monitor (its centre on one, no larger than it, its top
    /// edge on it), else the default size centred on the monitor it was on or the first one, keeping fullscreen.</summary>
    public static WindowPlacement Restore(WindowPlacement? saved, IReadOnlyList<Rectangle> monitors, Size defaultSize)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0) return new WindowPlacement(0, 0, defaultSize.Width, defaultSize.Height, saved?.Fullscreen ?? false);
        if (saved is not { } s) return Centred(defaultSize, monitors[0], fullscreen: false);
        var centre = new Point(s.X + s.Width / 2, s.Y + s.Height / 2);
        var home = monitors.FirstOrDefault(m => m.Contains(centre));
        var fits = !home.IsEmpty && s.Width >= RaylibHost.MinWidth && s.Height >= RaylibHost.MinHeight
            && s.Width <= home.Width && s.Height <= home.Height && s.Y >= home.Y && s.Y < home.Bottom;
        if (fits) return s;
        return Centred(defaultSize, home.IsEmpty ? monitors[0] : home, s.Fullscreen);
    }

    /// <summary>A window of <paramref name="size"/> (shrunk to fit, keeping its shape) in the middle of the monitor.</summary>
    public static WindowPlacement Centred(Size size, Rectangle monitor, bool fullscreen)
    {
        var w = size.Width;
        var h = size.Height;
        var maxHeight = (int)(monitor.Height * DefaultHeightShare);
        if (h > maxHeight && maxHeight > 0)
        {
            w = Math.Max(RaylibHost.MinWidth, w * maxHeight / h);
            h = Math.Max(RaylibHost.MinHeight, maxHeight);
        }
        if (w > monitor.Width && monitor.Width > 0) w = Math.Max(RaylibHost.MinWidth, monitor.Width);
        return new WindowPlacement(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h, fullscreen);
    }
}
