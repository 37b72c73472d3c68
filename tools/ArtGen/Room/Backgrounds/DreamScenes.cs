/*
 * Paints two full-size room backgrounds, which Backgrounds lists by passing CandyLand and
 * CloudCastle as delegates. Each scene works from back to front, sky first and nearest objects
 * last, so the order of calls decides what hides what. The helpers place their shape from an
 * anchor point, often the middle of its base, and scale most parts from a radius or height. Random
 * details use fixed seeds, so a scene comes out the same on each run.
 */
using ArtGen.Style;
using SkiaSharp;
using static ArtGen.Scenery;

namespace ArtGen;

/// <summary>Room backgrounds from a daydream: candy land, castle in the clouds.</summary>
public static class DreamScenes
{
    public static void CandyLand(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 820), Palette.Mix(Palette.Petal, Palette.White, 0.35f), Palette.Cream);
        Pastel.Shape(c, Paths.FlatCloud(60, 130, 200, 80), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(430, 220, 220, 80), Palette.White, shadow: false);
        CandyMountain(c, 230, 700, 260, Palette.Lavender);
        CandyMountain(c, 530, 720, 300, Palette.Mint);
        Hill(c, 720, 30, 1.2f, Palette.Mix(Palette.Blossom, Palette.White, 0.35f));
        // Drips also paints the ground and the icing edge, so the lollipops, gumdrops and
        // sprinkles have to follow it.
        Drips(c, 720);
        Lollipop(c, 90, 900, 70, Palette.Blossom, Palette.White);
        Lollipop(c, 640, 880, 60, Palette.Sky, Palette.White);
        Lollipop(c, 540, 780, 40, Palette.Butter, Palette.Blossom);
        var colours = new[] { Palette.Mint, Palette.Butter, Palette.Lavender, Palette.Sky, Palette.Blossom };
        // The gumdrops stand 125 apart and alternate between y = 1180 and 1140. The loop count
        // matches the five colours, which are indexed directly.
        for (var i = 0; i < 5; i++) Gumdrop(c, 120 + i * 125, 1180 - (i % 2) * 40, 40, colours[i]);
        Sprinkles(c, new Random(17), SKRect.Create(0, 860, W, 420));
    }

    public static void CloudCastle(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, H), Palette.Sky, Palette.Mix(Palette.Lavender, Palette.White, 0.4f));
        Rainbow(c, 360, 720, 380);
        // The castle goes over the rainbow, and the clouds and the floor drawn after it cover its
        // foot.
        Castle(c, 360, 760);
        Pastel.Shape(c, Paths.FlatCloud(-60, 650, 380, 160), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(400, 640, 380, 170), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(40, 60, 200, 70), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(500, 150, 170, 60), Palette.White, shadow: false);
        // Joining the rectangle and the circles first gives the cloud floor one outer contour,
        // with no lines where the parts overlap.
        var floor = Shapes.Union(Paths.Rect(-20, 900, W + 40, 400), Shapes.Circle(90, 900, 110), Shapes.Circle(290, 880, 120),
            Shapes.Circle(480, 900, 110), Shapes.Circle(670, 880, 120));
        Pastel.Shape(c, floor, Palette.Mix(Palette.Lavender, Palette.White, 0.72f), shadow: false);
        Scenery.Sparkles(c, new Random(23), 22, new SKRect(0, 0, W, 880), Palette.White, 12);
        Scenery.Sparkles(c, new Random(24), 10, new SKRect(0, 950, W, 300), Palette.Lavender, 10);
        Balloon(c, 90, 420, Palette.Blossom);
        Balloon(c, 640, 470, Palette.Butter);
    }

    /// <summary>
    /// Draws a striped peak whose foot is 1.5 times as wide as h. Shadow, fill, gloss and outline
    /// are separate calls here, because the stripes must go between the fill and the outline. With
    /// baseY 700 and h 260 the peak is at y = 440.
    /// </summary>
    private static void CandyMountain(SKCanvas c, float x, float baseY, float h, SKColor color)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - h * 0.75f, baseY);
        p.QuadTo(x - h * 0.2f, baseY - h * 1.05f, x, baseY - h);
        p.QuadTo(x + h * 0.2f, baseY - h * 1.05f, x + h * 0.75f, baseY);
        p.Close();
        var hill = p.Detach();
        Pastel.Shadow(c, hill);
        Pastel.Fill(c, hill, color);
        c.Save();
        c.ClipPath(hill, antialias: true);
        for (var i = 0; i < 6; i++)
        {
            // Stripes start 40 below the peak and repeat every 60, so the sixth is 340 below it.
            // That is past the foot for the heights used here, 260 and 300, and the clip removes
            // the surplus. A much taller mountain would need more stripes.
            var y = baseY - h + 40 + i * 60;
            Pastel.Flat(c, Paths.Turned(Paths.Rect(x - h, y, h * 2, 18), -12, x, y), Palette.White.WithAlpha(140));
        }
        c.Restore();
        Pastel.Shine(c, hill);
        Pastel.Outline(c, hill);
        var cap = Shapes.Union(Shapes.Circle(x, baseY - h + 16, 40), Shapes.Circle(x - 34, baseY - h + 40, 24),
            Shapes.Circle(x + 34, baseY - h + 40, 24));
        // Only the part of the cap that lies on the mountain is kept, so the snow follows its
        // slopes.
        Pastel.Shape(c, Paths.Intersect(cap, hill), Palette.White, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.Circle(x, baseY - h - 18, 20), Palette.Blossom, shadow: false);
    }

    private static void Drips(SKCanvas c, float y)
    {
        var parts = new List<SKPath> { Paths.Rect(-20, y - 10, W + 40, 40) };
        for (var x = 20f; x < W; x += 70)
            parts.Add(Shapes.RoundRect(x, y, 34, 50 + (x * 7 % 40), 17));
        Pastel.Shape(c, Shapes.Union([.. parts]), Palette.White, shadow: true, shine: false);
        // The ground and the icing below sit at fixed heights and do not follow y. The icing comes
        // after the ground because its scallops reach down to 910, past the ground's start at 880.
        Gradient(c, new SKRect(0, 880, W, H), Palette.Mix(Palette.Petal, Palette.White, 0.2f), Palette.Petal);
        var icing = new List<SKPath> { Paths.Rect(-20, 760, W + 40, 110) };
        // Circles of radius 40 placed 80 apart just touch, which forms the scalloped edge.
        for (var x = 0f; x < W + 60; x += 80) icing.Add(Shapes.Circle(x, 870, 40));
        Pastel.Shape(c, Shapes.Union([.. icing]), new SKColor(0xFF, 0xF0, 0xF5), shadow: false, shine: false);
    }

    public static void Lollipop(SKCanvas c, float x, float baseY, float r, SKColor a, SKColor b)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 8, baseY - r * 3.2f, 16, r * 3.2f, 8), Palette.White, shine: false);
        // The disc is centred on the top of the stick, 3.2 radii above baseY, and hides the
        // stick's upper end. For r = 70 that is 224 above the base.
        var disc = Shapes.Circle(x, baseY - r * 3.2f, r);
        Pastel.Shadow(c, disc);
        Pastel.Fill(c, disc, a);
        c.Save();
        c.ClipPath(disc, antialias: true);
        using var swirl = new SKPathBuilder();
        for (var t = 0f; t < 14; t += 0.2f)
        {
            // The radius grows with the angle up to nearly r, a little over two turns in all. The
            // clip trims the stroke where its width would pass the rim.
            var rr = r * t / 14;
            var pt = new SKPoint(x + rr * MathF.Cos(t), baseY - r * 3.2f + rr * MathF.Sin(t));
            if (t == 0) swirl.MoveTo(pt);
            else swirl.LineTo(pt);
        }
        Pastel.Stroke(c, swirl.Detach(), b, r * 0.18f);
        c.Restore();
        Pastel.Shine(c, disc);
        Pastel.Outline(c, disc);
    }

    private static void Gumdrop(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - r * 1.2f, y);
        // The curve peaks at three quarters of the control height, 1.35 r, so a gumdrop with r =
        // 40 is 54 high and 96 wide.
        p.CubicTo(x - r * 1.2f, y - r * 1.8f, x + r * 1.2f, y - r * 1.8f, x + r * 1.2f, y);
        p.Close();
        Pastel.Shape(c, p.Detach(), color);
        Scenery.Dots(c, SKRect.Create(x - r * 0.7f, y - r * 1.0f, r * 1.4f, r * 0.8f), r * 0.4f, 3, Palette.White.WithAlpha(220));
    }

    private static void Sprinkles(SKCanvas c, Random rng, SKRect area)
    {
        var colours = new[] { Palette.Blossom, Palette.Mint, Palette.Butter, Palette.Sky, Palette.Lavender };
        for (var i = 0; i < 40; i++)
        {
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            // The top 60 units stay empty, so with the area starting at 860 the centres lie at 920
            // or lower, clear of the icing. Each sprinkle takes three random numbers in the order
            // x, y, angle; changing that order rearranges them all.
            var y = area.Top + 60 + (float)rng.NextDouble() * (area.Height - 60);
            var bit = Paths.Turned(Shapes.RoundRect(x - 12, y - 4, 24, 8, 4), (float)rng.NextDouble() * 180, x, y);
            Pastel.Flat(c, bit, colours[i % colours.Length]);
        }
    }

    private static void Rainbow(SKCanvas c, float cx, float cy, float r)
    {
        var colours = new[] { Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender };
        const float band = 30;
        for (var i = 0; i < colours.Length; i++)
        {
            var outer = r - i * band;
            using var arc = new SKPathBuilder();
            // The arc starts at the left and sweeps 180 degrees over the top. Insetting by half a
            // band puts the stroke's middle at radius 365 for the first band when r is 380, then
            // 335 and so on.
            arc.AddArc(new SKRect(cx - outer + band / 2, cy - outer + band / 2, cx + outer - band / 2, cy + outer - band / 2), 180, 180);
            var path = arc.Detach();
            Pastel.Stroke(c, path, Palette.Plum, band + 3);
            Pastel.Stroke(c, path, colours[i], band - 3);
        }
    }

    private static void Castle(SKCanvas c, float x, float baseY)
    {
        Tower(c, x - 150, baseY, 70, 330, Palette.Lavender);
        Tower(c, x + 150, baseY, 70, 330, Palette.Lavender);
        Pastel.Shape(c, Paths.Rect(x - 130, baseY - 250, 260, 250), Palette.Petal);
        // Five battlements 36 wide at steps of 56 end at x + 130, flush with the wall, and each
        // overlaps its top by 4.
        for (var i = 0; i < 5; i++)
            Pastel.Shape(c, Paths.Rect(x - 130 + i * 56, baseY - 280, 36, 34), Palette.Petal, shadow: false, shine: false);
        // The middle tower starts 150 above the base and follows the wall, so it stands in front
        // of it.
        Tower(c, x, baseY - 150, 80, 300, Palette.Mix(Palette.Petal, Palette.White, 0.3f));
        Pastel.Shape(c, Shapes.Union(Paths.Rect(x - 40, baseY - 100, 80, 100), Shapes.Circle(x, baseY - 100, 40)),
            new SKColor(0xC9, 0x8E, 0x6B), shadow: false);
        foreach (var dx in new[] { -90f, 90f })
            Pastel.Shape(c, Shapes.Union(Paths.Rect(x + dx - 18, baseY - 180, 36, 44), Shapes.Circle(x + dx, baseY - 180, 18)),
                Palette.Butter, shadow: false, shine: false);
    }

    private static void Tower(SKCanvas c, float x, float baseY, float halfWidth, float h, SKColor color)
    {
        Pastel.Shape(c, Paths.Rect(x - halfWidth * 0.7f, baseY - h, halfWidth * 1.4f, h), color);
        // The roof overlaps the body by 6 to leave no gap, and its tip is 1.8 half widths higher:
        // 126 for a half width of 70. The pole and the flag continue from that tip.
        Pastel.Shape(c, Paths.Poly(x - halfWidth, baseY - h + 6, x, baseY - h - halfWidth * 1.8f, x + halfWidth, baseY - h + 6),
            Palette.Blossom);
        Pastel.Stroke(c, Line(x, baseY - h - halfWidth * 1.8f, x, baseY - h - halfWidth * 2.4f), Palette.Plum, 4);
        Pastel.Shape(c, Paths.Poly(x, baseY - h - halfWidth * 2.4f, x + 40, baseY - h - halfWidth * 2.25f, x, baseY - h - halfWidth * 2.1f),
            Palette.Butter, shadow: false, shine: false, line: 3);
        Pastel.Shape(c, Shapes.Union(Paths.Rect(x - 14, baseY - h + 60, 28, 40), Shapes.Circle(x, baseY - h + 60, 14)),
            Palette.Butter, shadow: false, shine: false);
    }

    public static void Balloon(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x, y + 70);
        p.CubicTo(x - 10, y + 110, x + 14, y + 140, x, y + 190);
        Pastel.Stroke(c, p.Detach(), Palette.Plum, 3);
        Pastel.Shape(c, Paths.Oval(x, y, 52, 66), color);
        // The knot's tip lies inside the balloon, whose lower edge is at y + 66, and the knot
        // covers the start of the string at y + 70.
        Pastel.Shape(c, Paths.Poly(x - 10, y + 74, x + 10, y + 74, x, y + 62), color, shadow: false, shine: false, line: 3);
    }
}
