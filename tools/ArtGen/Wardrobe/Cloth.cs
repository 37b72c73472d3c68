using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Fabric helpers shared by the garment painters: filled panels with prints, trims and frills.</summary>
public static class Cloth
{
    /// <summary>A fabric panel: gradient, optional all-over print of the motif, the highlight and the outline.</summary>
    public static void Panel(SKCanvas c, SKPath path, SKColor color, Motif print = Motif.None, SKColor? printColor = null, float spacing = 34)
    {
        Ink.Gradient(c, path, Pal.Light(color, 0.22f), Pal.Dark(color, 0.10f));
        if (print != Motif.None)
        {
            Ink.Print(c, path, print, (printColor ?? Pal.White).WithAlpha(200), spacing, spacing * 0.2f, 3);
        }

        Ink.Highlight(c, path);
        Ink.Stroke(c, path, Pal.Plum, Ink.Outline);
    }

    /// <summary>A band along a horizontal stretch of a shape (hems, cuffs, waistbands), clipped to it.</summary>
    public static void Band(SKCanvas c, SKPath shape, float top, float bottom, SKColor color)
    {
        using var rect = Ink.RoundRect(0, top, Anatomy.Width, bottom, 0);
        using var part = Ink.Clip(shape, rect);
        Ink.Gradient(c, part, Pal.Light(color, 0.2f), Pal.Dark(color, 0.08f));
        Ink.Stroke(c, part, Pal.Plum, 3);
    }

    /// <summary>A ruffle of half circles hanging under a line from (x0, y) to (x1, y).</summary>
    public static SKPath Frill(float x0, float x1, float y, float r)
    {
        var count = Math.Max(2, (int)MathF.Round((x1 - x0) / (r * 1.6f)));
        var step = (x1 - x0) / count;
        SKPath result = Ink.RoundRect(x0, y - r * 0.6f, x1, y + r * 0.2f, r * 0.3f);
        for (var i = 0; i < count; i++)
        {
            using var bump = Ink.Circle(x0 + step * (i + 0.5f), y + r * 0.1f, step * 0.6f);
            var next = Ink.Union(result, bump);
            result.Dispose();
            result = next;
        }

        return result;
    }

    /// <summary>A bow: two loops and a knot, with optional ribbon tails.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float size, SKColor color, bool tails = true, float angle = 0)
    {
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        if (tails)
        {
            using var t1 = Ink.Poly(new(cx - 2, cy), new(cx - size * 0.7f, cy + size * 1.1f), new(cx - size * 0.3f, cy + size * 1.0f), new(cx + 2, cy));
            using var t2 = Ink.Poly(new(cx + 2, cy), new(cx + size * 0.7f, cy + size * 1.1f), new(cx + size * 0.3f, cy + size * 1.0f), new(cx - 2, cy));
            Ink.Shape(c, t1, Pal.Dark(color, 0.08f), false, 3);
            Ink.Shape(c, t2, Pal.Dark(color, 0.08f), false, 3);
        }

        using var l = Ink.Smooth(cx, cy, cx - size * 0.6f, cy - size * 0.62f, cx - size * 1.05f, cy - size * 0.25f, cx - size * 0.95f, cy + size * 0.4f, cx - size * 0.5f, cy + size * 0.45f);
        using var r = Ink.Smooth(cx, cy, cx + size * 0.6f, cy - size * 0.62f, cx + size * 1.05f, cy - size * 0.25f, cx + size * 0.95f, cy + size * 0.4f, cx + size * 0.5f, cy + size * 0.45f);
        Ink.Shape(c, l, color, true, 3.2f);
        Ink.Shape(c, r, color, true, 3.2f);
        using var knot = Ink.Oval(cx, cy, size * 0.26f, size * 0.3f);
        Ink.Shape(c, knot, Pal.Dark(color, 0.06f), false, 3);
        c.Restore();
    }

    public static void Buttons(SKCanvas c, float x, float y0, float y1, int count, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var y = count == 1 ? y0 : y0 + (y1 - y0) * i / (count - 1);
            using var b = Ink.Circle(x, y, 5);
            Ink.Shape(c, b, color, false, 2.5f);
        }
    }

    /// <summary>The SSR mark: gold sparkles around a point of the item.</summary>
    public static void Sparkles(SKCanvas c, Look look, float x, float y)
    {
        if (look.Rarity != Rarity.Ssr)
        {
            return;
        }

        Ink.SparkleAt(c, x, y, 12);
        Ink.SparkleAt(c, x + 20, y + 22, 6);
    }

    /// <summary>A skirt bell from the waist to the hem; the hem edge can be round, scalloped or waved.</summary>
    public static SKPath Bell(float waistY, float hemY, float waistHalf, float hemHalf, int scallops, float depth)
    {
        var pts = new List<SKPoint> { new(200 - waistHalf, waistY), new(200 + waistHalf, waistY) };
        pts.Add(new SKPoint(200 + (waistHalf + hemHalf) * 0.5f + 6, (waistY + hemY) * 0.5f));
        var n = Math.Max(1, scallops) * 2;
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var x = 200 + hemHalf - 2 * hemHalf * t;
            var y = hemY + (scallops > 0 && i % 2 == 1 ? depth : 0) + 6 * MathF.Sin(t * MathF.PI);
            pts.Add(new SKPoint(x, y));
        }

        pts.Add(new SKPoint(200 - (waistHalf + hemHalf) * 0.5f - 6, (waistY + hemY) * 0.5f));
        return Ink.Smooth(pts);
    }
}
