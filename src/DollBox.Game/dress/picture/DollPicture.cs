using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The doll alone as a picture: only its own layers drawn, on a transparent background, at twice the size it
/// has on screen, saved beside the room's pictures under the same naming rule.</summary>
public static class DollPicture
{
    public const float Scale = 2f;

    /// <summary>What is drawn of the doll, in screen pixels widened to whole pixels; null when nothing is.</summary>
    public static Rect? Bounds(Node doll)
    {
        var list = new RenderList();
        list.Build(doll);
        if (list.Items.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var item in list.Items)
        {
            var r = item.LocalRect;
            ReadOnlySpan<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
            foreach (var corner in corners)
            {
                var p = Vector2.Transform(corner, item.World);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        }
        var (left, bottom) = (MathF.Floor(x0), MathF.Floor(y0));
        return new Rect(left, bottom, MathF.Ceiling(x1) - left, MathF.Ceiling(y1) - bottom);
    }

    /// <summary>The picture as PNG bytes with alpha; null (said in the log) where nothing can render or nothing is drawn.</summary>
    public static byte[]? Take(EngineCore engine, Node doll)
    {
        if (engine.Capture is not { } capture)
        {
            engine.Log.Warning("no renderer to take the doll's picture with");
            return null;
        }
        if (Bounds(doll) is not { } bounds)
        {
            engine.Log.Warning("the doll has nothing to draw for its picture");
            return null;
        }
        return capture.CapturePng(bounds, doll, alpha: true, scale: Scale);
    }

    /// <summary>Takes the picture and writes it into the pictures folder; its full path, or null when none was taken
    /// or the disk refused it.</summary>
    public static string? Save(EngineCore engine, Node doll) =>
        Take(engine, doll) is { } png ? PictureFile.TryWrite(engine.Platform.PicturesFolder, engine.Time.Now, png) : null;
}
