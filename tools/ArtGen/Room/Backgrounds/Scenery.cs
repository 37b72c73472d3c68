/*
 * Paints reusable parts of a room background onto the caller's canvas and builds a few of the
 * paths they need. Gradient, Dots and Stripes paint directly with their own SKPaint, while the
 * outlined pieces build an SKPath and hand it to Pastel. Window combines several of the others:
 * Gradient for the sky, then Moon and Sparkles at night or clouds by day. Nothing is kept between
 * calls, so the result depends on the arguments and on paint order: whatever is drawn later covers
 * what is already there.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Pieces that several room backgrounds share: skies, windows, plants, sparkles.</summary>
public static class Scenery
{
    /// <summary>
    /// Floor, Hill and Bushes span this width, and Floor and Hill by default run down to this
    /// height, with y growing downwards.
    /// </summary>
    public const int W = 720, H = 1280;

    /// <summary>A plain vertical gradient over a rectangle (skies, walls, floors; no outline).</summary>
    public static void Gradient(SKCanvas c, SKRect rect, SKColor top, SKColor bottom)
    {
        // Both points share x = 0, so the colour changes only with y; the ends sit on the
        // rectangle's own top and bottom, so the full range shows whatever its height.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(rect, paint);
    }

    /// <summary>A floor band from <paramref name="y"/> to the bottom, with its top edge outlined.</summary>
    public static void Floor(SKCanvas c, float y, SKColor color)
    {
        // The band is 20% lighter at its top edge and reaches the plain colour at H. Only that top
        // edge gets a line, because the other three lie on the canvas border.
        Gradient(c, new SKRect(0, y, W, H), Palette.Mix(color, Palette.White, 0.2f), color);
        Pastel.Stroke(c, Line(0, y, W, y), Palette.Plum, Ink.OutlineWidth);
    }

    public static SKPath Line(float x0, float y0, float x1, float y1) => Paths.Lines(x0, y0, x1, y1);

    /// <summary>Soft diagonal stripes or dots on a wall, drawn very faintly.</summary>
    public static void Dots(SKCanvas c, SKRect area, float step, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        var row = 0;
        // Odd rows shift by half a step to give a staggered grid: with step 18 from x = 80, row 0
        // starts at 89 and row 1 at 98. Only the centres are tested against the area, so a dot can
        // reach past it by up to r. The step must be positive or the loops never end.
        for (var y = area.Top + step / 2; y < area.Bottom; y += step, row++)
            for (var x = area.Left + (row % 2 == 0 ? step / 2 : step); x < area.Right; x += step)
                c.DrawCircle(x, y, r, paint);
    }

    public static void Stripes(SKCanvas c, SKRect area, float width, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        // Stripe and gap are equally wide. The last stripe is not cut at the right edge, so it
        // ends flush only when the widths work out: 80 over 720 puts the last one at 640 to 720.
        for (var x = area.Left; x < area.Right; x += width * 2) c.DrawRect(x, area.Top, width, area.Height, paint);
    }

    /// <summary>A window with a sky, a cloud and cross bars.</summary>
    public static void Window(SKCanvas c, float x, float y, float w, float h, SKColor skyTop, SKColor skyBottom,
        bool night = false)
    {
        var frame = Shapes.RoundRect(x - 14, y - 14, w + 28, h + 28, 26);
        Pastel.Shape(c, frame, Palette.Cream);
        var glass = Shapes.RoundRect(x, y, w, h, 16);
        // The clip keeps the sky, moon, stars and clouds inside the rounded glass. It must be
        // lifted before the outline is drawn, or the outer half of that line would be cut away.
        c.Save();
        c.ClipPath(glass, antialias: true);
        Gradient(c, SKRect.Create(x, y, w, h), skyTop, skyBottom);
        if (night)
        {
            Pastel.Shape(c, Moon(x + w * 0.7f, y + h * 0.28f, w * 0.13f), Palette.Butter, shadow: false);
            // The fixed seed gives the same star pattern on every run, and the stars keep to the
            // top 80% of the glass.
            Sparkles(c, new Random(7), 9, SKRect.Create(x, y, w, h * 0.8f), Palette.Butter, 10);
        }
        else
        {
            Pastel.Shape(c, Paths.FlatCloud(x + w * 0.12f, y + h * 0.2f, w * 0.5f, h * 0.18f), Palette.White, shadow: false);
            Pastel.Shape(c, Paths.FlatCloud(x + w * 0.55f, y + h * 0.5f, w * 0.4f, h * 0.14f), Palette.White, shadow: false);
        }
        c.Restore();
        Pastel.Outline(c, glass);
        // Two segments, one down and one across the middle. Stroking them in plum at 12 and then
        // in cream at 6 leaves a 3-unit plum edge on both sides of each bar.
        var bars = Paths.Lines(x + w / 2, y, x + w / 2, y + h, x, y + h * 0.5f, x + w, y + h * 0.5f);
        Pastel.Stroke(c, bars, Palette.Plum, 12);
        Pastel.Stroke(c, bars, Palette.Cream, 6);
    }

    /// <summary>Two gathered curtains over a window.</summary>
    public static void Curtains(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        var rod = Shapes.RoundRect(x - 50, y - 40, w + 100, 16, 8);
        Pastel.Shape(c, rod, Palette.Gold, shadow: false);
        for (var side = 0; side < 2; side++)
        {
            using var p = new SKPathBuilder();
            var left = side == 0;
            // ox is the outer edge, 40 units beyond the window, and dir points inwards, so one set
            // of offsets draws both curtains as mirror images.
            var ox = left ? x - 40 : x + w + 40;
            var dir = left ? 1 : -1;
            p.MoveTo(ox, y - 30);
            p.LineTo(ox + dir * w * 0.34f, y - 30);
            // The inner edge narrows from 34% of the window width at the rod to 12% at 0.62 h,
            // just where the tie sits, then widens again towards the hem.
            p.CubicTo(ox + dir * w * 0.3f, y + h * 0.3f, ox + dir * w * 0.08f, y + h * 0.5f, ox + dir * w * 0.12f, y + h * 0.62f);
            p.CubicTo(ox + dir * w * 0.2f, y + h * 0.8f, ox + dir * w * 0.22f, y + h + 10, ox + dir * w * 0.2f, y + h + 40);
            p.LineTo(ox, y + h + 40);
            p.Close();
            Pastel.Shape(c, p.Detach(), color);
            // RoundRect takes a left edge, so the right-hand tie has to start its own width
            // inwards from ox.
            var tie = Shapes.RoundRect(ox + (left ? 0 : -w * 0.16f), y + h * 0.58f, w * 0.16f, 22, 11);
            Pastel.Shape(c, tie, Palette.Butter, shadow: false, shine: false);
        }
    }

    public static SKPath Moon(float cx, float cy, float r)
    {
        using var full = Shapes.Circle(cx, cy, r);
        // The bite is centred up and to the right, about 0.61 r away, and reaches past the disc
        // there. What remains is a crescent that is thickest at the lower left, about 0.76 r.
        using var bite = Shapes.Circle(cx + r * 0.5f, cy - r * 0.35f, r * 0.85f);
        return Paths.Minus(full, bite);
    }

    /// <summary>Little four-point twinkles scattered over an area.</summary>
    public static void Sparkles(SKCanvas c, Random rng, int count, SKRect area, SKColor color, float size)
    {
        for (var i = 0; i < count; i++)
        {
            // Each twinkle takes three random numbers in the order x, y, size, so reordering these
            // lines changes every seeded pattern. The size varies from 0.6 to 1.4 times the given
            // one: 10 gives 6 to 14.
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            var s = size * (0.6f + (float)rng.NextDouble() * 0.8f);
            Pastel.Flat(c, Twinkle(x, y, s), color);
        }
    }

    public static SKPath Twinkle(float cx, float cy, float r)
    {
        using var p = new SKPathBuilder();
        // Every curve uses the centre as its control point, which pulls the sides inwards and
        // leaves four sharp tips.
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx, cy, cx + r, cy);
        p.QuadTo(cx, cy, cx, cy + r);
        p.QuadTo(cx, cy, cx - r, cy);
        p.QuadTo(cx, cy, cx, cy - r);
        p.Close();
        return p.Detach();
    }

    /// <summary>A rolling hill whose top follows a soft wave, filled down to the bottom edge.</summary>
    public static void Hill(SKCanvas c, float y, float wave, float phase, SKColor color, float bottom = H)
    {
        using var p = new SKPathBuilder();
        // The shape starts left of the canvas and ends to the right of it, so its side outlines
        // stay out of view.
        p.MoveTo(-10, bottom);
        p.LineTo(-10, y);
        // One full wave spans W, sampled every 20 units. The cast matters, since integer division
        // would give 0 for x below W. With phase 0 the curve is lowest on screen at x = 180, where
        // the sine is 1 and y + wave is larger.
        for (var x = 0; x <= W + 20; x += 20)
            p.LineTo(x, y + wave * MathF.Sin((x / (float)W) * MathF.PI * 2 + phase));
        p.LineTo(W + 20, bottom);
        p.Close();
        Pastel.Shape(c, p.Detach(), color, shadow: false, shine: false);
    }

    /// <summary>A round tree: trunk and a fluffy crown.</summary>
    public static void Tree(SKCanvas c, float x, float baseY, float s, SKColor crown)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 14 * s, baseY - 120 * s, 28 * s, 124 * s, 12 * s), new SKColor(0xC9, 0x8E, 0x6B),
            shine: false);
        // The union merges four circles so that only the outer edge is outlined. The crown is
        // painted after the trunk and hides its top; it spans from 260 s to 74 s above baseY.
        var top = Shapes.Union(Shapes.Circle(x, baseY - 190 * s, 70 * s), Shapes.Circle(x - 52 * s, baseY - 140 * s, 50 * s),
            Shapes.Circle(x + 52 * s, baseY - 140 * s, 50 * s), Shapes.Circle(x, baseY - 130 * s, 56 * s));
        Pastel.Shape(c, top, crown);
    }

    /// <summary>A five-petal flower on a short stem.</summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, float stem = 0)
    {
        if (stem > 0) Pastel.Stroke(c, Line(x, y, x, y + stem), new SKColor(0x5F, 0xB8, 0x8F), 5);
        var petals = new List<SKPath>();
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn points the first petal straight up; the others follow
            // every 72 degrees. Petals start 0.12 r from the middle, and the 0.34 r centre covers
            // that gap.
            var a = MathF.PI * 2 * i / 5 - MathF.PI / 2;
            petals.Add(Shapes.Circle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.5f));
        }
        Pastel.Shape(c, Shapes.Union([.. petals]), petal, shadow: false, line: 2.5f);
        Pastel.Shape(c, Shapes.Circle(x, y, r * 0.34f), Palette.Butter, shadow: false, shine: false, line: 2.5f);
    }

    /// <summary>A row of round bushes along a line.</summary>
    public static void Bushes(SKCanvas c, float y, float r, SKColor color, int count)
    {
        var parts = new List<SKPath>();
        // Needs a count of at least 2, because the spacing divides by count - 1: 7 bushes stand
        // 120 apart, from 0 to W. Odd ones are smaller and sit lower, and the rectangle added
        // below fills the gaps under the row.
        for (var i = 0; i < count; i++)
            parts.Add(Shapes.Circle(i * (W / (float)(count - 1)), y + (i % 2) * r * 0.25f, r * (i % 2 == 0 ? 1f : 0.8f)));
        parts.Add(Paths.Rect(-20, y, W + 40, r * 1.2f));
        Pastel.Shape(c, Shapes.Union([.. parts]), color, shadow: false);
    }
}
