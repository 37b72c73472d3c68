using System.Numerics;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>What is drawn into: a rectangle of the screen (pixels, y up) whose bottom-left is <see cref="Origin"/>.
/// The window is the whole screen; a capture is any part of it, possibly drawn <see cref="Scale"/> times as large.</summary>
internal readonly record struct RenderTarget(Vector2 Origin, int Width, int Height, float Scale = 1f)
{
    /// <summary>From screen pixels (y up) to target pixels (y down, origin top-left).</summary>
    public Vector2 ToTarget(Vector2 screen) => new((screen.X - Origin.X) * Scale, Height - (screen.Y - Origin.Y) * Scale);

    /// <summary>The clip as a scissor rectangle; pixels partly inside count.</summary>
    public ClipRect ToClip(Rect screen)
    {
        var x0 = (int)MathF.Floor((screen.X - Origin.X) * Scale);
        var x1 = (int)MathF.Ceiling((screen.XMax - Origin.X) * Scale);
        var top = (int)MathF.Floor(Height - (screen.YMax - Origin.Y) * Scale);
        var bottom = (int)MathF.Ceiling(Height - (screen.Y - Origin.Y) * Scale);
        return new ClipRect(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
