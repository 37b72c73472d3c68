/*
 * Builds vector outlines as SKPath objects for drawing code to fill or stroke. RoundRect, Circle
 * and Ellipse wrap one path builder call, while Sparkle and Heart lay out their curves by hand.
 * Capsule goes through RoundRect, Star computes corner points and passes them to Rounded, and
 * Cloud joins an Ellipse and several Circles with Union. No state is kept between calls, and each
 * result is a new path that the caller must dispose.
 */
using SkiaSharp;

namespace ArtGen.Style;

/// <summary>Path builders for the rounded, friendly shapes of the style. All coordinates are pixels, y down.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Ellipse(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A pill whose short side is fully round.</summary>
    public static SKPath Capsule(SKRect rect) => RoundRect(rect, Math.Min(rect.Width, rect.Height) / 2);

    /// <summary>A star with <paramref name="points"/> tips; <paramref name="roundness"/> 0..1 softens the tips and valleys.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0, float roundness = 0.35f)
    {
        // Tips and valleys alternate, so a five-pointed star has ten corners.
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // With y down, -90 degrees points straight up, so an unrotated star starts at its top
            // tip. Steps are half a tip apart: with 5 points, 36 degrees, so corner 1 is a valley
            // at -54 and the order runs clockwise on screen.
            var angle = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Rounded(corners, roundness);
    }

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        using var path = new SKPathBuilder();
        // Places each side's control point near the centre. With r = 100 and waist 0.22 it lies 22
        // pixels out on both axes; at waist 0.5 it would lie on the line between two tips and the
        // side would be straight.
        var w = r * waist;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w, cy - w, cx + r, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + r);
        path.QuadTo(cx - w, cy + w, cx - r, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - r);
        path.Close();
        return path.Detach();
    }

    /// <summary>A plump heart centred on (cx, cy), <paramref name="size"/> wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        using var path = new SKPathBuilder();
        // Starts at the bottom tip, climbs the left side to the notch and comes back down the
        // mirrored right side. For size 100, s is 50, so the tip is 46 below cy and the notch 25
        // above it. Change both halves together or the heart turns lopsided.
        path.MoveTo(cx, cy + s * 0.92f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.22f, cx - s * 1.0f, cy - s * 0.28f);
        path.CubicTo(cx - s * 0.98f, cy - s * 0.78f, cx - s * 0.35f, cy - s * 0.98f, cx, cy - s * 0.5f);
        path.CubicTo(cx + s * 0.35f, cy - s * 0.98f, cx + s * 0.98f, cy - s * 0.78f, cx + s * 1.0f, cy - s * 0.28f);
        path.CubicTo(cx + s * 1.02f, cy + s * 0.22f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.92f);
        path.Close();
        return path.Detach();
    }

    /// <summary>A closed polygon with its corners rounded by quadratic curves through the edge midpoints.</summary>
    public static SKPath Rounded(IReadOnlyList<SKPoint> corners, float roundness)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var n = corners.Count;
        using var path = new SKPathBuilder();
        SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
        // Halved so that a curve starts at most halfway along an edge; at roundness 1 neighbouring
        // curves meet at the midpoint and cannot overlap. At 0.35 they start 17.5% along, and at 0
        // the corners stay sharp.
        var t = Math.Clamp(roundness, 0f, 1f) * 0.5f;
        for (var i = 0; i < n; i++)
        {
            // Adding n before the remainder keeps the index from going negative at i = 0, where
            // the previous corner is the last one.
            var prev = corners[(i + n - 1) % n];
            var cur = corners[i];
            var next = corners[(i + 1) % n];
            var a = Lerp(cur, prev, t);
            var b = Lerp(cur, next, t);
            // LineTo draws the straight middle of the edge between two corners; the final edge is
            // drawn by Close.
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, b);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A puffy cloud: an oval body with round bumps along its edge.</summary>
    public static SKPath Cloud(SKRect rect, int bumps = 9)
    {
        var (cx, cy, rx, ry) = (rect.MidX, rect.MidY, rect.Width / 2, rect.Height / 2);
        // The body is inset by the bump radius and the bumps are centred on its edge, so the cloud
        // stays inside rect. For 200 by 100, r is 21, the body's half-width is 79, and the
        // outermost bump reaches 79 + 21 = 100.
        var r = MathF.Min(rx, ry) * 0.42f;
        var parts = new List<SKPath> { Ellipse(new SKRect(cx - rx + r, cy - ry + r, cx + rx - r, cy + ry - r)) };
        for (var i = 0; i < bumps; i++)
        {
            var a = i * 2 * MathF.PI / bumps;
            parts.Add(Circle(cx + (rx - r) * MathF.Cos(a), cy + (ry - r) * MathF.Sin(a), r));
        }
        var cloud = Union([.. parts]);
        // Union leaves its inputs to the caller, and its result is a separate path, so the pieces
        // can go now.
        foreach (var part in parts) part.Dispose();
        return cloud;
    }

    /// <summary>The union of several paths (disposes nothing it was given).</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new SKPath();
        foreach (var part in parts)
        {
            // Op gives null when the operation fails. The copy then carries on without that part,
            // and the old result can be disposed either way. With no parts at all the method
            // returns an empty path.
            var merged = result.Op(part, SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            result = merged;
        }
        return result;
    }
}
