using System.Numerics;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The extent of what an item drew, in target pixels (y down); empty when it drew nothing.</summary>
internal readonly record struct PixelBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly PixelBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public PixelBox With(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => new(
        MathF.Min(MinX, MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X))),
        MathF.Min(MinY, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y))),
        MathF.Max(MaxX, MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X))),
        MathF.Max(MaxY, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))));

    public PixelBox With(PixelBox other) => other.IsEmpty ? this : IsEmpty ? other
        : new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>The whole pixels it touches (a pixel is drawn when its centre is inside), within a target of the given size.</summary>
    public ClipRect ToClip(int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor(MinX), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(MinY), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(MaxX), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(MaxY), 0, height);
        return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
