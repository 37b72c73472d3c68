/*
 * Turns plain numbers or existing paths into SKPath objects for drawing code to fill, stroke or
 * join. The methods that take a path leave it as it was and return a separate one, so input and
 * result have independent lifetimes. No state is held between calls, so their order does not
 * matter.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Path pieces the room pictures need beyond the style kit's shapes: ovals by centre, polygons, lines, a
/// flat-based cloud, boolean operations and turns.</summary>
public static class Paths
{
    public static SKPath Oval(float cx, float cy, float rx, float ry) => Shapes.Ellipse(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));

    public static SKPath Rect(float x, float y, float w, float h)
    {
        using var p = new SKPathBuilder();
        p.AddRect(SKRect.Create(x, y, w, h), SKPathDirection.Clockwise);
        return p.Detach();
    }

    /// <summary>
    /// Takes x, y pairs and needs at least one, since the first is read unchecked; an odd count
    /// throws when the last x looks for its y.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p.Detach();
    }

    /// <summary>Open line segments, four numbers (x0, y0, x1, y1) each.</summary>
    public static SKPath Lines(params float[] segments)
    {
        using var p = new SKPathBuilder();
        // The bound skips an unfinished last group: six numbers give one line and the last two are
        // ignored.
        for (var i = 0; i + 3 < segments.Length; i += 4)
        {
            p.MoveTo(segments[i], segments[i + 1]);
            p.LineTo(segments[i + 2], segments[i + 3]);
        }
        return p.Detach();
    }

    /// <summary>A cloud of overlapping puffs on a flat base.</summary>
    public static SKPath FlatCloud(float x, float y, float w, float h)
    {
        // The base ends at y + h and the lowest puff at y + 0.88h, so the bottom stays flat.
        using var base_ = Shapes.RoundRect(x, y + h * 0.45f, w, h * 0.55f, h * 0.27f);
        using var left = Shapes.Circle(x + w * 0.3f, y + h * 0.52f, h * 0.34f);
        using var top = Shapes.Circle(x + w * 0.56f, y + h * 0.4f, h * 0.4f);
        using var right = Shapes.Circle(x + w * 0.78f, y + h * 0.6f, h * 0.28f);
        return Shapes.Union(base_, left, top, right);
    }

    /// <summary>
    /// Op returns null when Skia cannot compute the result; a copy of a then stands in, as if
    /// nothing were cut.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Effect(SKPath path, SKPathEffect effect)
    {
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var result = new SKPathBuilder();
        paint.GetFillPath(path, result);
        return result.Detach();
    }

    public static SKPath Turned(SKPath path, float degrees, float cx, float cy)
    {
        // Transform works in place, so only the copy is turned.
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return p;
    }
}
