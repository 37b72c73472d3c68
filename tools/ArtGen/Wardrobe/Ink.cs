/*
 * Makes SkiaSharp paths and paints them in one shared style. Builders such as Smooth, Heart and
 * Union return a new path that the caller must dispose, and leave the paths passed in unchanged;
 * the drawing methods dispose the paints they create. Shape is the usual whole: Gradient, then
 * Highlight, then Stroke. Prints and shading go through Inside, which limits drawing to a shape,
 * and MotifPath maps a theme to its outline for MotifAt and Print. The class holds no changing
 * state.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The drawing kit of the wardrobe: gradient fills with one soft highlight and a plum outline.</summary>
public static class Ink
{
    /// <summary>
    /// A stroke is centred on its path, so 1.75 of this lies outside the shape.
    /// </summary>
    public const float Outline = 3.5f;

    public static SKBitmap NewCanvas(int width = Anatomy.Width, int height = Anatomy.Height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>
    /// Mipmaps average pixels when a bitmap is drawn much smaller, where linear filtering alone
    /// would skip some and leave rough edges.
    /// </summary>
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>Draws a bitmap into a rectangle, optionally through a paint (tints, alpha).</summary>
    public static void Blit(SKCanvas canvas, SKBitmap bitmap, SKRect dest, SKPaint? paint = null) =>
        canvas.DrawBitmap(bitmap, dest, Sampling, paint);

    public static void Blit(SKCanvas canvas, SKBitmap bitmap, float x, float y, float scale = 1, SKPaint? paint = null) =>
        Blit(canvas, bitmap, new SKRect(x, y, x + bitmap.Width * scale, y + bitmap.Height * scale), paint);

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A shape in its colour: light at the top, a touch deeper at the bottom, a highlight, the outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, bool highlight = true, float outline = Outline)
    {
        Gradient(canvas, path, Pal.Light(color, 0.22f), Pal.Dark(color, 0.10f));
        if (highlight)
        {
            Highlight(canvas, path);
        }

        // The outline comes last so it covers the rim of the fill and the clipped highlight.
        Stroke(canvas, path, Pal.Plum, outline);
    }

    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        // The colours stretch over the path's own bounds, so tall and flat shapes both show the
        // full range. The paint is opaque because its alpha would scale the shader's.
        var b = path.Bounds;
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The one soft highlight: a blurred white oval in the upper left of the shape, kept inside it.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, byte alpha = 90)
    {
        var b = path.Bounds;
        if (b.Width < 8 || b.Height < 8)
        {
            return;
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = FillPaint(SKColors.White.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, Math.Min(b.Width, b.Height) * 0.06f));
        // For a 100 by 200 shape the oval is 34 wide and 32 high, starting 16 from the left and 16
        // from the top, with a blur of 6.
        var w = b.Width * 0.34f;
        var h = Math.Max(4, b.Height * 0.16f);
        canvas.DrawOval(new SKRect(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.16f + w, b.Top + b.Height * 0.08f + h), paint);
        canvas.Restore();
    }

    /// <summary>Draws inside a shape only (prints, stripes, shading).</summary>
    public static void Inside(SKCanvas canvas, SKPath clip, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        // The callback must balance its own Save and Restore calls: the Restore below would pop an
        // extra Save instead, and the clip would stay on.
        draw(canvas);
        canvas.Restore();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius, SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        using var p = new SKPathBuilder();
        p.AddPoly(points, true);
        return p.Detach();
    }

    /// <summary>A closed smooth outline through the points (Catmull-Rom turned into cubic curves).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true)
    {
        using var p = new SKPathBuilder();
        var n = pts.Count;
        p.MoveTo(pts[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            // Closed outlines wrap round to find neighbours; open lines repeat their end points
            // instead. Each control point moves by a sixth of the span between neighbours: for the
            // open points (0, 0), (6, 0), (12, 6) the first segment gets (1, 0) and (4, -1). The
            // list needs at least one point.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            p.Close();
        }

        return p.Detach();
    }

    public static SKPath Smooth(params float[] xy) => Smooth(Points(xy));

    public static SKPath Open(params float[] xy) => Smooth(Points(xy), false);

    /// <summary>
    /// Reads x, y pairs; integer division drops a leftover last value, so five numbers give two
    /// points.
    /// </summary>
    public static SKPoint[] Points(float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }

        return pts;
    }

    /// <summary>The shape mirrored about the doll's centre line.</summary>
    public static SKPath Mirror(SKPath path)
    {
        // Scaling by -1 about CenterX maps x to 2 * CenterX - x and leaves y alone. Transform
        // works in place, hence the copy.
        var m = SKMatrix.CreateScale(-1, 1, Anatomy.CenterX, 0);
        var copy = new SKPath(path);
        copy.Transform(m);
        return copy;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Starts from a copy, because the loop disposes result each round and must not dispose the
        // caller's first path. At least one path is needed, and the inputs stay the caller's to
        // dispose.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            using var next = result.Op(paths[i], SKPathOp.Union);
            result.Dispose();
            result = new SKPath(next);
        }

        return result;
    }

    /// <summary>
    /// If the path operation fails and returns null, the shape comes back uncut, as a copy the
    /// caller can dispose.
    /// </summary>
    public static SKPath Cut(SKPath path, SKPath hole) => path.Op(hole, SKPathOp.Difference) ?? new SKPath(path);

    /// <summary>
    /// A failed operation gives an empty path here, so nothing is drawn outside keep.
    /// </summary>
    public static SKPath Clip(SKPath path, SKPath keep) => path.Op(keep, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    /// <summary>A stroke turned into a closed area, so it can be filled and outlined like any shape.</summary>
    public static SKPath Thick(SKPath line, float width)
    {
        using var paint = StrokePaint(SKColors.Black, width);
        // The width is split across both sides, and round caps add half of it past each end.
        // Simplify merges overlapping parts, so an outline drawn later does not run through the
        // inside; if it returns null, the raw area is used.
        var result = paint.GetFillPath(line);
        return result.Simplify() ?? result;
    }

    /// <summary>A four-pointed sparkle, the mark of SSR pieces.</summary>
    public static SKPath Sparkle(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy - r);
        // The control points lie close to the centre and pull the sides inwards: with r 10 the
        // tips are 10 away, while the middle of a side is only about 3.3 from the centre on both
        // axes.
        p.QuadTo(cx + r * 0.16f, cy - r * 0.16f, cx + r, cy);
        p.QuadTo(cx + r * 0.16f, cy + r * 0.16f, cx, cy + r);
        p.QuadTo(cx - r * 0.16f, cy + r * 0.16f, cx - r, cy);
        p.QuadTo(cx - r * 0.16f, cy - r * 0.16f, cx, cy - r);
        p.Close();
        return p.Detach();
    }

    public static void SparkleAt(SKCanvas canvas, float cx, float cy, float r)
    {
        using var s = Sparkle(cx, cy, r);
        Flat(canvas, s, Pal.White);
        Stroke(canvas, s, Pal.Gold, Math.Max(1.5f, r * 0.14f));
    }

    public static SKPath Star(float cx, float cy, float r, float inner = 0.48f, int points = 5)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Starts at the top and steps 36 degrees for five points, alternating tips at r with
            // notches at r * inner, so r 30 gives notches at 14.4.
            var a = -Math.PI / 2 + i * Math.PI / points;
            var rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new SKPoint(cx + (float)(Math.Cos(a) * rr), cy + (float)(Math.Sin(a) * rr));
        }

        using var p = new SKPathBuilder();
        p.AddPoly(pts, true);
        return p.Detach();
    }

    public static SKPath Heart(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        // The centre given is not the middle: the heart reaches r below it but only about 0.72 r
        // above, and about 0.88 r to each side.
        p.MoveTo(cx, cy + r);
        p.CubicTo(cx - r * 1.5f, cy - r * 0.1f, cx - r * 0.8f, cy - r * 1.25f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 0.8f, cy - r * 1.25f, cx + r * 1.5f, cy - r * 0.1f, cx, cy + r);
        p.Close();
        return p.Detach();
    }

    public static SKPath Flower(float cx, float cy, float r, int petals = 5)
    {
        SKPath result = Circle(cx, cy, r * 0.4f);
        for (var i = 0; i < petals; i++)
        {
            var a = -Math.PI / 2 + i * 2 * Math.PI / petals;
            // Petals end exactly at r, since 0.55 + 0.45 = 1, and reach in to 0.1 r, so they
            // overlap the centre disc.
            using var petal = Circle(cx + (float)Math.Cos(a) * r * 0.55f, cy + (float)Math.Sin(a) * r * 0.55f, r * 0.45f);
            var next = Union(result, petal);
            result.Dispose();
            result = next;
        }

        return result;
    }

    public static SKPath Snowflake(float cx, float cy, float r)
    {
        var line = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * Math.PI / 3;
            var ex = cx + (float)Math.Cos(a) * r;
            var ey = cy + (float)Math.Sin(a) * r;
            line.MoveTo(cx, cy);
            line.LineTo(ex, ey);
            var mx = cx + (float)Math.Cos(a) * r * 0.6f;
            var my = cy + (float)Math.Sin(a) * r * 0.6f;
            // Two twigs meet the arm at 0.6 r, each 0.3 r long and 0.8 radians, about 46 degrees,
            // off its direction.
            line.MoveTo(mx + (float)Math.Cos(a + 0.8) * r * 0.3f, my + (float)Math.Sin(a + 0.8) * r * 0.3f);
            line.LineTo(mx, my);
            line.LineTo(mx + (float)Math.Cos(a - 0.8) * r * 0.3f, my + (float)Math.Sin(a - 0.8) * r * 0.3f);
        }

        using var path = line.Detach();
        line.Dispose();
        // Bare lines have no area to fill, so Thick widens them. With r 10 the width is 2.2, and
        // the round tips reach 11.1 from the centre.
        return Thick(path, Math.Max(2, r * 0.22f));
    }

    public static SKPath Leaf(float cx, float cy, float r, float angle)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * 0.75f, cy, cx, cy + r);
        p.QuadTo(cx - r * 0.75f, cy, cx, cy - r);
        p.Close();
        var leaf = p.Detach();
        leaf.Transform(SKMatrix.CreateRotationDegrees(angle, cx, cy));
        return leaf;
    }

    public static SKPath Moon(float cx, float cy, float r)
    {
        using var full = Circle(cx, cy, r);
        // The bite is shifted right and up, which leaves a crescent whose thick side faces lower
        // left, about 0.7 r deep.
        using var bite = Circle(cx + r * 0.45f, cy - r * 0.25f, r * 0.82f);
        return Cut(full, bite);
    }

    /// <summary>The emblem of a theme, filled and outlined, for prints and charms.</summary>
    public static void MotifAt(SKCanvas canvas, Motif motif, float cx, float cy, float r, SKColor color, float outline = 2.5f)
    {
        using var path = MotifPath(motif, cx, cy, r);
        // Motif.None, like any motif without an arm in MotifPath, draws nothing.
        if (path is null)
        {
            return;
        }

        Flat(canvas, path, color);
        // Skia draws a zero-width stroke as a hairline, so zero must skip the stroke; Print passes
        // 0 to get plain motifs.
        if (outline > 0)
        {
            Stroke(canvas, path, Pal.Plum, outline);
        }

        if (motif == Motif.Berry)
        {
            using var leaf = Leaf(cx, cy - r * 0.85f, r * 0.45f, 90);
            Flat(canvas, leaf, Pal.Hex("7CCB8E"));
        }

        if (motif == Motif.Flower)
        {
            using var heart = Circle(cx, cy, r * 0.3f);
            Flat(canvas, heart, Pal.Butter);
        }
    }

    /// <summary>
    /// Sizes differ by motif under the same r. The berry is a heart of 0.9 r moved down by 0.1 r,
    /// so its tip still ends at r and the top has room for the leaf MotifAt adds. Callers must
    /// handle null.
    /// </summary>
    public static SKPath? MotifPath(Motif motif, float cx, float cy, float r) => motif switch
    {
        Motif.Heart => Heart(cx, cy, r),
        Motif.Star => Star(cx, cy, r * 1.15f),
        Motif.Flower => Flower(cx, cy, r),
        Motif.Shell => Shell(cx, cy, r),
        Motif.Leaf => Leaf(cx, cy, r, 30),
        Motif.Candy => Circle(cx, cy, r * 0.8f),
        Motif.Snow => Snowflake(cx, cy, r),
        Motif.Berry => Heart(cx, cy + r * 0.1f, r * 0.9f),
        Motif.Moon => Moon(cx, cy, r),
        _ => null,
    };

    public static SKPath Shell(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy + r * 0.8f);
        p.LineTo(cx - r, cy - r * 0.1f);
        p.QuadTo(cx - r * 0.7f, cy - r, cx, cy - r);
        p.QuadTo(cx + r * 0.7f, cy - r, cx + r, cy - r * 0.1f);
        p.Close();
        return p.Detach();
    }

    /// <summary>A scattered all-over print of the motif (or of dots when there is none), clipped to the shape.</summary>
    public static void Print(SKCanvas canvas, SKPath shape, Motif motif, SKColor color, float spacing, float r, int seed)
    {
        var b = shape.Bounds;
        Inside(canvas, shape, c =>
        {
            var row = 0;
            // Rows are 0.87 of the spacing apart and odd rows shift by half, which keeps
            // neighbours about equally far: spacing 20 gives rows 17.4 apart, shifted by 10.
            // Spacing must be above zero, as it steps both loops.
            for (var y = b.Top + spacing * 0.5f; y < b.Bottom + spacing; y += spacing * 0.87f, row++)
            {
                var shift = row % 2 == 0 ? 0 : spacing / 2;
                // The seed only moves the columns by its remainder, so 9 shifts them by 2, and
                // equal seeds repeat the same print.
                for (var x = b.Left - spacing + shift + (seed % 7); x < b.Right + spacing; x += spacing)
                {
                    if (motif == Motif.None)
                    {
                        using var dot = Circle(x, y, r * 0.5f);
                        Flat(c, dot, color);
                    }
                    else
                    {
                        MotifAt(c, motif, x, y, r, color, 0);
                    }
                }
            }
        });
    }

    public static void Line(SKCanvas canvas, SKColor color, float width, params float[] xy)
    {
        // Open smooths the points, so two give a straight line but three or more can give a curve
        // through them.
        using var path = Open(xy);
        Stroke(canvas, path, color, width);
    }
}
