/*
 * Builds hair as geometry and paints nothing itself: Front and Back each turn a style into a
 * HairShape holding one merged outline, a list of strand lines and a list of shine shapes. The
 * private helpers supply the outlines, either as point lists for Cap or as pieces joined with
 * Ink.Union. Coordinates are fixed to the doll's head, centred on x 200. Temporary pieces are
 * disposed after merging, while the paths placed in the HairShape stay alive for whoever receives
 * it.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Front hairs (fringes over the face, layer above the eyes) and back hairs (behind the body).</summary>
public static class HairPainter
{
    public static HairShape Front(FrontHairStyle style)
    {
        // Each fringe is listed from right to left, starting near x 300 and ending near x 100,
        // because Cap inserts it between its right and left locks. The last number is the y of the
        // lock tips, from 228 for Pixie to 352 for LongSideLocks. An unknown style throws.
        var mass = style switch
        {
            FrontHairStyle.BluntFringe => Cap(Fringe(104, 166, 296, 166, 5, 10), 262),
            FrontHairStyle.SideSwept => Cap(Ink.Points([298, 168, 270, 150, 236, 128, 206, 112, 180, 128, 150, 158, 118, 186, 102, 200]), 250),
            FrontHairStyle.MiddleParted => Cap(Ink.Points([300, 200, 284, 160, 250, 122, 212, 100, 200, 112, 188, 100, 150, 122, 116, 160, 100, 200]), 300),
            FrontHairStyle.Pointed => Cap(Zigzag(104, 296, 174, 138, 6), 256),
            FrontHairStyle.Curly => Curly(),
            FrontHairStyle.LongSideLocks => Cap(Fringe(106, 160, 294, 160, 4, 7), 352),
            FrontHairStyle.Pixie => Pixie(),
            FrontHairStyle.Wispy => Cap(Ink.Points([298, 184, 270, 166, 252, 176, 232, 146, 212, 178, 200, 132, 188, 178, 168, 146, 148, 176, 130, 166, 102, 184]), 270),
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
        };
        var strands = new List<SKPath>
        {
            Ink.Open(200, 54, 170, 90, 150, 140),
            Ink.Open(200, 54, 230, 90, 250, 140),
            Ink.Open(150, 66, 118, 110, 104, 160),
            Ink.Open(250, 66, 282, 110, 296, 160),
        };
        return new HairShape(mass, strands, CrownShine(100), false);
    }

    public static HairShape Back(BackHairStyle style)
    {
        // The back of the head, shared by the styles. Each one merges it with its own pieces, so
        // that tails, buns and braids grow out of a single outline.
        var top = Ink.Oval(200, 170, 142, 130);
        SKPath mass = style switch
        {
            BackHairStyle.Bob => Ink.Union(top, Ink.Smooth(62, 170, 338, 170, 344, 280, 320, 338, 282, 330, 200, 330, 118, 330, 80, 338, 56, 280)),
            BackHairStyle.Long => Ink.Union(top, Ink.Smooth(60, 170, 340, 170, 350, 360, 344, 560, 300, 580, 200, 574, 100, 580, 56, 560, 50, 360)),
            BackHairStyle.Twintails => Ink.Union(top, Tail(true), Tail(false)),
            BackHairStyle.Buns => Ink.Union(top, Ink.Circle(90, 84, 44), Ink.Circle(310, 84, 44), Ink.Smooth(64, 180, 336, 180, 330, 300, 200, 320, 70, 300)),
            BackHairStyle.Wavy => Ink.Union(top, Wavy()),
            BackHairStyle.Braids => Ink.Union(top, Braid(true), Braid(false)),
            BackHairStyle.Fluffy => Ink.Union(top, Bumpy(200, 250, 150, 160, 14)),
            BackHairStyle.SideTail => Ink.Union(top, SideTail()),
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
        };
        var strands = new List<SKPath>
        {
            Ink.Open(110, 120, 84, 220, 80, 320),
            Ink.Open(290, 120, 316, 220, 320, 320),
        };
        if (style is BackHairStyle.Long or BackHairStyle.Wavy)
        {
            strands.Add(Ink.Open(76, 330, 70, 450, 80, 550));
            strands.Add(Ink.Open(324, 330, 330, 450, 320, 550));
        }

        if (style == BackHairStyle.Twintails)
        {
            strands.Add(Ink.Open(50, 220, 36, 330, 56, 470));
            strands.Add(Ink.Open(350, 220, 364, 330, 344, 470));
        }

        var shine = new List<SKPath>();
        if (style == BackHairStyle.Twintails)
        {
            shine.Add(Ink.Oval(44, 260, 8, 30));
            shine.Add(Ink.Oval(356, 260, 8, 30));
        }
        else if (style is BackHairStyle.Long or BackHairStyle.Wavy or BackHairStyle.SideTail)
        {
            shine.Add(Ink.Oval(70, 380, 8, 36));
            shine.Add(Ink.Oval(330, 380, 8, 36));
        }
        else
        {
            shine.Add(Ink.Oval(72, 240, 7, 28));
            shine.Add(Ink.Oval(328, 240, 7, 28));
        }

        if (style == BackHairStyle.Buns)
        {
            // Both glints sit 14 left of and 18 above the centre of their bun, so they are not
            // mirrored and the light seems to come from one side.
            shine.Add(Ink.Oval(76, 66, 12, 7));
            shine.Add(Ink.Oval(296, 66, 12, 7));
        }

        // The oval can go now because the union has produced an outline of its own; disposing it
        // before the switch would break every style.
        top.Dispose();
        return new HairShape(mass, strands, shine, true);
    }

    /// <summary>The cap over the skull and the side locks down to lockEnd; the fringe edge runs from right to left.</summary>
    private static SKPath Cap(SKPoint[] fringe, float lockEnd)
    {
        // The outline starts at the left temple, passes over the crown at y 42 and goes down the
        // right lock to its tip at lockEnd, then in to the hairline at x 300.
        var pts = new List<SKPoint>
        {
            new(68, 214), new(74, 126), new(118, 70), new(200, 42), new(282, 70), new(326, 126), new(332, 214),
            new(330, lockEnd - 30), new(322, lockEnd), new(306, lockEnd - 26), new(300, 206),
        };
        // The fringe carries the outline back across the brow and the left lock closes it. A
        // fringe listed from left to right would make the outline cross itself.
        pts.AddRange(fringe);
        pts.AddRange([new SKPoint(100, 206), new SKPoint(94, lockEnd - 26), new SKPoint(78, lockEnd), new SKPoint(70, lockEnd - 30)]);
        return Ink.Smooth(pts);
    }

    /// <summary>A blunt fringe with soft scallops, listed from right to left.</summary>
    private static SKPoint[] Fringe(float x0, float y0, float x1, float y1, int scallops, float depth)
    {
        var pts = new List<SKPoint>();
        var n = scallops * 2;
        for (var i = n; i >= 0; i--)
        {
            var t = i / (float)n;
            // Even points lie on the base line and odd ones are raised by depth, while the sine
            // lifts the middle by up to 6. For BluntFringe (base 166, depth 10), i = 5 gives x 200
            // and y 166 - 10 - 6 = 150, and both ends stay at 166.
            var y = y0 + (y1 - y0) * t + (i % 2 == 0 ? 0 : -depth) + 6 * MathF.Sin(t * MathF.PI) * -1;
            pts.Add(new SKPoint(x0 + (x1 - x0) * t, y));
        }

        return [.. pts];
    }

    private static SKPoint[] Zigzag(float x0, float x1, float tipY, float dipY, int locks)
    {
        var pts = new List<SKPoint>();
        for (var i = locks * 2; i >= 0; i--)
        {
            var t = i / (float)(locks * 2);
            var arch = -10 * MathF.Sin(t * MathF.PI);
            // Odd points are lock tips and even ones the dips between them, so six locks give 13
            // points that begin and end on a dip. With Pointed, i = 6 lands at x 200 and y 138 -
            // 10 = 128.
            pts.Add(new SKPoint(x0 + (x1 - x0) * t, (i % 2 == 1 ? tipY : dipY) + arch));
        }

        return [.. pts];
    }

    private static SKPath Curly()
    {
        using var cap = Cap(Fringe(106, 150, 294, 150, 3, 4), 240);
        using var bumps = Bumpy(200, 120, 120, 66, 16);
        var curls = new[] { Ink.Circle(128, 160, 24), Ink.Circle(168, 164, 24), Ink.Circle(210, 166, 24), Ink.Circle(252, 162, 24), Ink.Circle(286, 156, 22) };
        var all = Ink.Union([cap, bumps, .. curls]);
        // The circles sit in an array rather than in using declarations, so they are freed by hand
        // once the union holds their shape.
        foreach (var c in curls)
        {
            c.Dispose();
        }

        return all;
    }

    /// <summary>
    /// Three tips, at y 150, 148 and 148, between higher dips make the tufts.
    /// </summary>
    private static SKPath Pixie() =>
        Cap(Ink.Points([300, 170, 276, 132, 244, 150, 218, 120, 196, 148, 170, 118, 146, 148, 120, 136, 100, 176]), 228);

    /// <summary>A round outline made of bumps, for curls and fluff.</summary>
    private static SKPath Bumpy(float cx, float cy, float rx, float ry, int bumps)
    {
        // The oval fills the middle, so the circles need to form just the rim. With zero bumps the
        // plain oval is returned.
        SKPath result = Ink.Oval(cx, cy, rx, ry);
        for (var i = 0; i < bumps; i++)
        {
            var a = i * 2 * Math.PI / bumps;
            // Circles are spaced evenly around the oval's edge, with a radius of 0.32 of the
            // shorter half axis: Fluffy's 150 gives 48. Each union replaces the previous result,
            // which is then disposed.
            using var b = Ink.Circle(cx + (float)Math.Cos(a) * rx, cy + (float)Math.Sin(a) * ry, Math.Min(rx, ry) * 0.32f);
            var next = Ink.Union(result, b);
            result.Dispose();
            result = next;
        }

        return result;
    }

    private static SKPath Tail(bool left)
    {
        // The points describe the left tail, and the right one is their mirror image, so a change
        // here alters both.
        var p = Ink.Smooth(84, 140, 92, 190, 60, 260, 50, 360, 62, 470, 82, 540, 56, 500, 22, 420, 14, 320, 30, 220, 56, 160);
        return left ? p : Ink.Mirror(p);
    }

    private static SKPath SideTail() =>
        Ink.Smooth(300, 110, 344, 150, 372, 240, 380, 340, 364, 440, 340, 470, 346, 400, 330, 300, 300, 220);

    private static SKPath Wavy()
    {
        var pts = new List<SKPoint> { new(60, 170), new(340, 170) };
        for (var y = 220f; y <= 580; y += 40)
        {
            // Steps of 40 make y / 40 alternate between odd and even, so the edge swings between x
            // 342 and 356. The second loop climbs back up the left side with matching values, 58
            // and 44, which keeps the outline in one direction.
            pts.Add(new SKPoint(346 + ((int)(y / 40) % 2 == 0 ? 10 : -4), y));
        }

        pts.Add(new SKPoint(300, 604));
        pts.Add(new SKPoint(200, 596));
        pts.Add(new SKPoint(100, 604));
        for (var y = 580f; y >= 220; y -= 40)
        {
            pts.Add(new SKPoint(54 - ((int)(y / 40) % 2 == 0 ? 10 : -4), y));
        }

        return Ink.Smooth(pts);
    }

    private static SKPath Braid(bool left)
    {
        var parts = new List<SKPath> { Ink.Smooth(70, 180, 110, 200, 104, 280, 80, 290, 62, 250) };
        for (var i = 0; i < 6; i++)
        {
            // Segments are 36 apart but 44 tall, so neighbours overlap by 8 and merge into one
            // braid, while the shift of 3 to alternate sides gives the plaited look. The last ends
            // at y 502, just meeting the tuft that starts at 500.
            parts.Add(Ink.Oval(84 + (i % 2 == 0 ? -3 : 3), 300 + i * 36, 20, 22));
        }

        parts.Add(Ink.Smooth(76, 500, 92, 500, 100, 548, 84, 562, 70, 548));
        var braid = Ink.Union([.. parts]);
        foreach (var p in parts)
        {
            p.Dispose();
        }

        if (left)
        {
            return braid;
        }

        var mirrored = Ink.Mirror(braid);
        braid.Dispose();
        return mirrored;
    }

    /// <summary>The "angel ring" across the crown: three soft arcs following the head's curve.</summary>
    private static List<SKPath> CrownShine(float y)
    {
        var shine = new List<SKPath>();
        var oval = new SKRect(200 - 104, y - 30, 200 + 104, y + 70);
        // Skia measures angles clockwise from the right, so 270 is the top of the head. The arcs
        // cover 198 to 232, 240 to 300 and 308 to 342, which is symmetrical about 270 with gaps of
        // 8 degrees.
        foreach (var (start, sweep, width) in new[] { (198f, 34f, 9f), (240f, 60f, 11f), (308f, 34f, 9f) })
        {
            using var b = new SKPathBuilder();
            b.AddArc(oval, start, sweep);
            using var arc = b.Detach();
            // Ink.Thick turns the bare arc into a shape of the given width, so the arc itself can
            // be disposed at the end of each turn.
            shine.Add(Ink.Thick(arc, width));
        }

        return shine;
    }
}
