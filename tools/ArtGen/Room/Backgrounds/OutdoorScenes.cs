/*
 * Paints three fixed daytime pictures, a garden, a beach and a blossom park, onto the Skia canvas
 * passed in. Each scene lays down sky, distance, middle ground and foreground in turn, so moving a
 * call changes what hides what. Helpers either draw a whole prop or, like Smile, Wave and Leaf,
 * only build a path that the caller then paints. The public ones can be shared: NightScenes
 * borrows Smile for its moon. Random scatter uses fixed seeds, which keeps the layout the same
 * from run to run.
 */
using ArtGen.Style;
using SkiaSharp;
using static ArtGen.Scenery;

namespace ArtGen;

/// <summary>Room backgrounds outdoors by day: garden, beach, blossom park.</summary>
public static class OutdoorScenes
{
    private static readonly SKColor Grass = new(0xA8, 0xE6, 0xB4);
    private static readonly SKColor Sand = new(0xFF, 0xE5, 0xB4);
    private static readonly SKColor Sea = new(0x7F, 0xC8, 0xF0);

    public static void Garden(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 760), Palette.Sky, Palette.Mix(Palette.Sky, Palette.Cream, 0.75f));
        Sun(c, 590, 150, 70);
        Pastel.Shape(c, Paths.FlatCloud(60, 120, 220, 90), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(330, 260, 180, 70), Palette.White, shadow: false);
        Hill(c, 600, 40, 0.6f, Palette.Mix(Palette.Mint, Palette.White, 0.35f));
        // The trees stand between the two hills: the nearer one is painted after them and overlaps
        // their feet, so they seem to grow from behind it.
        Tree(c, 120, 700, 1.1f, Palette.Mint);
        Tree(c, 610, 690, 0.9f, new SKColor(0x9C, 0xDE, 0xB0));
        Hill(c, 700, 18, 2.2f, Grass);
        Fence(c, 700);
        // Eight flowers 92 apart, from x = 40 to 684, alternate between y = 800 and 818 while
        // three colours take turns.
        for (var i = 0; i < 8; i++)
            Flower(c, 40 + i * 92, 800 + (i % 2) * 18, 22, i % 3 == 0 ? Palette.Blossom : i % 3 == 1 ? Palette.Butter : Palette.Lavender, 40);
        Pastel.Shape(c, StonePath(), new SKColor(0xF5, 0xEC, 0xE4), shine: false);
        // The small flowers follow the path, so some may land on its stones. Each draws x (30 to
        // 690) and then y (940 to 1240) from the same generator, so a change in that order or in
        // the seed rearranges them all.
        var rng = new Random(3);
        for (var i = 0; i < 14; i++)
            Flower(c, 30 + (float)rng.NextDouble() * 660, 940 + (float)rng.NextDouble() * 300, 14,
                i % 2 == 0 ? Palette.Petal : Palette.White);
        Butterfly(c, 250, 560, 1f);
        Butterfly(c, 500, 470, 0.8f);
    }

    public static void Beach(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 640), Palette.Sky, Palette.Mix(Palette.Sky, Palette.Cream, 0.7f));
        Sun(c, 150, 170, 80);
        Pastel.Shape(c, Paths.FlatCloud(380, 120, 240, 90), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.FlatCloud(40, 360, 170, 60), Palette.White, shadow: false);
        Gull(c, 420, 300);
        Gull(c, 500, 260);
        // The sea runs 10 past both sides, keeping its side outlines off the canvas.
        Pastel.Shape(c, Paths.Rect(-10, 600, W + 20, 260), Sea, shadow: false);
        for (var row = 0; row < 4; row++)
            for (var x = 40 + row * 60 % 140; x < W; x += 170)
                Pastel.Stroke(c, Wave(x, 650 + row * 50), Palette.White.WithAlpha(200), 5);
        Pastel.Shape(c, Shapes.RoundRect(560, 560, 90, 44, 20), Palette.Mix(Palette.Mint, Palette.White, 0.3f), shine: false);
        // The same hill is painted twice, in white and then in sand 25 lower. The strip of white
        // left between the sea and the sand reads as foam.
        Hill(c, 820, 22, 1.0f, Palette.White);
        Hill(c, 845, 22, 1.0f, Sand);
        Palm(c, 610, 980);
        Parasol(c, 190, 1010);
        Starfish(c, 470, 1120, 42);
        Shell(c, 330, 1200, 34);
        Shell(c, 640, 1180, 28);
        Bucket(c, 80, 1150);
    }

    public static void BlossomPark(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 800), Palette.Mix(Palette.Lavender, Palette.White, 0.6f), Palette.Mix(Palette.Petal, Palette.White, 0.4f));
        Pastel.Shape(c, Paths.FlatCloud(220, 150, 260, 90), Palette.White, shadow: false);
        Hill(c, 640, 36, 1.4f, Palette.Mix(Palette.Mint, Palette.White, 0.45f));
        BlossomTree(c, 90, 820, 1.25f);
        BlossomTree(c, 640, 800, 1.1f);
        // This hill is painted after the trees, whose bases at 820 and 800 lie below its level of
        // 780, so it hides the ends of the trunks.
        Hill(c, 780, 14, 0.5f, Grass);
        Pastel.Shape(c, Paths.Oval(360, 1060, 250, 80), Palette.Mix(Palette.Sky, Palette.White, 0.2f));
        Pastel.Stroke(c, Wave(280, 1060), Palette.White.WithAlpha(220), 5);
        Pastel.Stroke(c, Wave(380, 1090), Palette.White.WithAlpha(220), 5);
        Bench(c, 250, 760);
        Lantern(c, 560, 900);
        var rng = new Random(11);
        // Each petal takes three random numbers: x, y and an angle. Half a turn is enough because
        // an oval looks the same upside down. Petals come last so that they drift in front of
        // everything.
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = (float)rng.NextDouble() * 1200 + 40;
            Pastel.Shape(c, Paths.Turned(Paths.Oval(x, y, 11, 7), (float)rng.NextDouble() * 180, x, y), Palette.Petal,
                shadow: false, shine: false, line: 2);
        }
    }

    private static void Sun(SKCanvas c, float x, float y, float r)
    {
        // The glow is given 1.9 times the sun's radius, 152 for the beach's r = 80, and goes first
        // so the disc covers its middle. The face scales with r, but the smile's line stays 4
        // wide.
        Ink.Glow(c, x, y, r * 1.4f + r * 0.5f, Palette.Butter.WithAlpha(140));
        Pastel.Shape(c, Shapes.Circle(x, y, r), Palette.Butter, shadow: false);
        Pastel.Flat(c, Shapes.Circle(x - r * 0.35f, y + r * 0.1f, r * 0.1f), Palette.Plum);
        Pastel.Flat(c, Shapes.Circle(x + r * 0.35f, y + r * 0.1f, r * 0.1f), Palette.Plum);
        Pastel.Flat(c, Paths.Oval(x - r * 0.6f, y + r * 0.35f, r * 0.16f, r * 0.09f), Palette.Blossom.WithAlpha(170));
        Pastel.Flat(c, Paths.Oval(x + r * 0.6f, y + r * 0.35f, r * 0.16f, r * 0.09f), Palette.Blossom.WithAlpha(170));
        Pastel.Stroke(c, Smile(x, y + r * 0.25f, r * 0.22f), Palette.Plum, 4);
    }

    /// <summary>A small open smile: a shallow arc centred under (x, y).</summary>
    public static SKPath Smile(float x, float y, float w)
    {
        // Here w is half the width. The control point lies 0.9 w below the ends and the curve
        // reaches half of that, so w = 16 gives a smile 32 wide and 7.2 deep.
        using var p = new SKPathBuilder();
        p.MoveTo(x - w, y);
        p.QuadTo(x, y + w * 0.9f, x + w, y);
        return p.Detach();
    }

    public static SKPath Wave(float x, float y)
    {
        // One crest and one trough, 80 wide in all, each reaching 7 from the line y. The control
        // points on either side of x + 40 lie on one straight line, so the halves join without a
        // corner.
        using var p = new SKPathBuilder();
        p.MoveTo(x, y);
        p.QuadTo(x + 20, y - 14, x + 40, y);
        p.QuadTo(x + 60, y + 14, x + 80, y);
        return p.Detach();
    }

    private static void Fence(SKCanvas c, float y)
    {
        // Both rails go first so that the pickets stand in front. They start and end 10 outside
        // the canvas, which puts their rounded ends out of view.
        Pastel.Shape(c, Shapes.RoundRect(-10, y - 10, W + 20, 18, 8), Palette.White, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(-10, y + 40, W + 20, 18, 8), Palette.White, shadow: false, shine: false);
        // Pickets are 34 wide and 60 apart, leaving gaps of 26 where the rails show.
        for (var x = 10f; x < W; x += 60)
            Pastel.Shape(c, Paths.Poly(x, y + 90, x, y - 50, x + 17, y - 68, x + 34, y - 50, x + 34, y + 90), Palette.White, shine: false);
    }

    private static SKPath StonePath()
    {
        var stones = new List<SKPath>();
        for (var i = 0; i < 5; i++)
        {
            // Here t runs from 0 to 1 over the five stones, so the divisor must stay one less than
            // their number. The sideways step shrinks from 30 to 15 as the stones grow: the first
            // is centred at x = 330, the second at 386.25, the last at 345.
            var t = i / 4f;
            stones.Add(Paths.Oval(360 + (i % 2 == 0 ? -30 : 30) * (1 - t * 0.5f), 900 + i * 85, 60 + i * 14, 22 + i * 5));
        }
        // Joined into one path, the stones are painted by a single call.
        return Shapes.Union([.. stones]);
    }

    public static void Butterfly(SKCanvas c, float x, float y, float s)
    {
        Pastel.Shape(c, Paths.Oval(x - 22 * s, y - 12 * s, 22 * s, 18 * s), Palette.Lavender, shadow: false, line: 3);
        Pastel.Shape(c, Paths.Oval(x + 22 * s, y - 12 * s, 22 * s, 18 * s), Palette.Lavender, shadow: false, line: 3);
        Pastel.Shape(c, Paths.Oval(x - 16 * s, y + 14 * s, 14 * s, 12 * s), Palette.Petal, shadow: false, line: 3);
        Pastel.Shape(c, Paths.Oval(x + 16 * s, y + 14 * s, 14 * s, 12 * s), Palette.Petal, shadow: false, line: 3);
        // The body follows the wings and covers the place where left and right meet.
        Pastel.Shape(c, Shapes.RoundRect(x - 5 * s, y - 22 * s, 10 * s, 48 * s, 5 * s), Palette.Plum, shadow: false, shine: false, line: 0);
        using var feelers = new SKPathBuilder();
        feelers.MoveTo(x - 2 * s, y - 20 * s);
        feelers.QuadTo(x - 6 * s, y - 34 * s, x - 14 * s, y - 36 * s);
        // A second MoveTo starts a separate feeler in the same path, so one stroke paints both.
        feelers.MoveTo(x + 2 * s, y - 20 * s);
        feelers.QuadTo(x + 6 * s, y - 34 * s, x + 14 * s, y - 36 * s);
        // The floor of 2 keeps the feelers visible on small butterflies; the line only thickens
        // once s passes 4/3.
        Pastel.Stroke(c, feelers.Detach(), Palette.Plum, Math.Max(2, 1.5f * s));
    }

    private static void Gull(SKCanvas c, float x, float y)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - 26, y);
        // Two equal arcs meet at (x, y). Each rises 7, half the height of its control point.
        p.QuadTo(x - 13, y - 14, x, y);
        p.QuadTo(x + 13, y - 14, x + 26, y);
        Pastel.Stroke(c, p.Detach(), Palette.Plum, 4);
    }

    private static void Palm(SKCanvas c, float x, float baseY)
    {
        using var trunk = new SKPathBuilder();
        // The trunk goes up its left edge and down its right, narrowing from 36 at the foot to 26
        // across at the top.
        trunk.MoveTo(x - 18, baseY);
        trunk.QuadTo(x - 30, baseY - 200, x + 10, baseY - 360);
        trunk.LineTo(x + 36, baseY - 350);
        trunk.QuadTo(x + 4, baseY - 200, x + 18, baseY);
        trunk.Close();
        Pastel.Shape(c, trunk.Detach(), new SKColor(0xE0, 0xB0, 0x86));
        // All fronds start from this point near the middle of the trunk's top, and their tips are
        // offsets from it. The two nuts come last and cover the place where the fronds meet.
        var top = new SKPoint(x + 22, baseY - 360);
        foreach (var (dx, dy) in new[] { (-170f, 70f), (-140f, -40f), (-30f, -100f), (120f, -70f), (170f, 50f) })
            Pastel.Shape(c, Leaf(top, new SKPoint(top.X + dx, top.Y + dy), 42), new SKColor(0x7E, 0xD6, 0xA8), shadow: false);
        Pastel.Shape(c, Shapes.Circle(top.X - 14, top.Y + 14, 15), new SKColor(0xC0, 0x8A, 0x68), shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(top.X + 12, top.Y + 18, 15), new SKColor(0xC0, 0x8A, 0x68), shadow: false, line: 3);
    }

    /// <summary>A drooping leaf from its stalk to its tip, <paramref name="width"/> at the widest.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the leaf's direction turned by a right angle and stretched to width. The two
        // points must differ, because a length of zero makes these divisions NaN.
        var nx = -dy / length * width;
        var ny = dx / length * width;
        // Keeps the normal pointing up, as y grows downwards, so the leaf arches the same way on
        // both sides of a stalk. The palm's tip at (170, 50) with width 42 gives about (-11.9,
        // 40.3), which flips to (11.9, -40.3).
        if (ny > 0) (nx, ny) = (-nx, -ny);
        var mid = new SKPoint(from.X + dx * 0.5f, from.Y + dy * 0.5f);
        using var p = new SKPathBuilder();
        p.MoveTo(from);
        p.QuadTo(mid.X + nx * 1.4f, mid.Y + ny * 1.4f, to.X, to.Y);
        // The lower edge is pulled straight down by 0.3 of the width whatever the leaf's
        // direction, which makes it droop. Curves reach half way to their control points, so a
        // level leaf rises 0.7 and sags 0.25 of the width, 0.95 in all.
        p.QuadTo(mid.X - nx * 0.2f, mid.Y - ny * 0.2f + width * 0.3f, from.X, from.Y);
        p.Close();
        return p.Detach();
    }

    private static void Parasol(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 7, baseY - 300, 14, 310, 7), Palette.White, shine: false);
        using var dome = new SKPathBuilder();
        dome.MoveTo(x - 170, baseY - 260);
        dome.QuadTo(x - 150, baseY - 390, x, baseY - 400);
        dome.QuadTo(x + 150, baseY - 390, x + 170, baseY - 260);
        dome.Close();
        var canopy = dome.Detach();
        // The canopy is built up step by step instead of through Pastel.Shape because the coloured
        // wedges have to go between the fill and the outline.
        Pastel.Shadow(c, canopy);
        Pastel.Fill(c, canopy, Palette.White);
        c.Save();
        // The wedges start above the dome and end below its rim, and the clip trims them to its
        // curve. Restore has to come before the shine and outline, or the clip would cut the outer
        // half of the line.
        c.ClipPath(canopy, antialias: true);
        for (var i = 0; i < 6; i += 2)
            Pastel.Fill(c, Paths.Poly(x, baseY - 410, x - 170 + i * 57, baseY - 250, x - 170 + (i + 1) * 57, baseY - 250), Palette.Blossom);
        for (var i = 0; i < 6; i += 2)
            Pastel.Fill(c, Paths.Poly(x, baseY - 410, x + 170 - i * 57, baseY - 250, x + 170 - (i + 1) * 57, baseY - 250), Palette.Blossom);
        c.Restore();
        Pastel.Shine(c, canopy);
        Pastel.Outline(c, canopy);
        Pastel.Shape(c, Shapes.Circle(x, baseY - 404, 10), Palette.Butter, shadow: false, shine: false, line: 3);
        // The towel is painted after the pole and covers its foot, which ends 10 below baseY.
        Pastel.Shape(c, Shapes.RoundRect(x - 130, baseY - 20, 260, 60, 26), Palette.Mix(Palette.Sky, Palette.White, 0.2f));
        Pastel.Stroke(c, Paths.Lines(x - 60, baseY - 10, x - 60, baseY + 30, x + 60, baseY - 10, x + 60, baseY + 30),
            Palette.White.WithAlpha(220), 12);
    }

    public static void Starfish(SKCanvas c, float x, float y, float r)
    {
        Pastel.Shape(c, Shapes.Star(x, y, r, r * 0.48f, 5, 12), new SKColor(0xFF, 0xA9, 0x8F));
        // The dots get a square with sides of 0.6 r around the centre. Its corners lie about 0.42
        // r out, inside the star's inner radius of 0.48 r.
        Scenery.Dots(c, SKRect.Create(x - r * 0.3f, y - r * 0.3f, r * 0.6f, r * 0.6f), r * 0.3f, 3, Palette.White.WithAlpha(200));
    }

    public static void Shell(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x - r, y);
        // The top curves meet at 1.3 r above y and the lower edge sags 0.2 r below it. The three
        // ribs stay just inside those limits, so change them along with the outline.
        p.QuadTo(x - r, y - r * 1.3f, x, y - r * 1.3f);
        p.QuadTo(x + r, y - r * 1.3f, x + r, y);
        p.QuadTo(x, y + r * 0.4f, x - r, y);
        p.Close();
        Pastel.Shape(c, p.Detach(), Palette.Petal);
        Pastel.Stroke(c, Paths.Lines(x, y - r * 1.2f, x, y + r * 0.1f, x - r * 0.5f, y - r * 1.05f, x - r * 0.35f, y + r * 0.05f,
            x + r * 0.5f, y - r * 1.05f, x + r * 0.35f, y + r * 0.05f), Palette.Plum, 2.5f);
    }

    private static void Bucket(SKCanvas c, float x, float y)
    {
        // The handle is a whole oval painted first, so the body and rim hide its lower part and
        // only the arch above the bucket is left.
        Pastel.Stroke(c, Paths.Oval(x + 45, y - 10, 40, 46), Palette.Plum, 4);
        Pastel.Shape(c, Paths.Poly(x, y, x + 90, y, x + 78, y + 90, x + 12, y + 90), Palette.Sky);
        Pastel.Shape(c, Shapes.RoundRect(x - 6, y - 8, 102, 20, 10), Palette.Butter, shadow: false, shine: false);
    }

    private static void BlossomTree(SKCanvas c, float x, float baseY, float s)
    {
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(x - 22 * s, baseY);
        trunk.QuadTo(x - 10 * s, baseY - 150 * s, x - 50 * s, baseY - 260 * s);
        trunk.LineTo(x - 20 * s, baseY - 270 * s);
        // The control point dips between the two upper ends, which splits the trunk into a fork.
        // The crown is painted over it, so the branch ends don't show.
        trunk.QuadTo(x + 10 * s, baseY - 200 * s, x + 40 * s, baseY - 270 * s);
        trunk.LineTo(x + 60 * s, baseY - 255 * s);
        trunk.QuadTo(x + 20 * s, baseY - 150 * s, x + 22 * s, baseY);
        trunk.Close();
        Pastel.Shape(c, trunk.Detach(), new SKColor(0xB9, 0x86, 0x78));
        // Uniting the five circles gives the crown one outer outline, with no lines where the
        // circles cross.
        var crown = Shapes.Union(Shapes.Circle(x, baseY - 330 * s, 110 * s), Shapes.Circle(x - 110 * s, baseY - 280 * s, 80 * s),
            Shapes.Circle(x + 110 * s, baseY - 280 * s, 80 * s), Shapes.Circle(x - 50 * s, baseY - 420 * s, 80 * s),
            Shapes.Circle(x + 60 * s, baseY - 410 * s, 85 * s));
        Pastel.Shape(c, crown, Palette.Petal);
        // The seed comes from the tree's x, so the trees at 90 and 640 get different blossoms, and
        // moving a tree sideways also rearranges its flowers.
        var rng = new Random((int)x);
        for (var i = 0; i < 12; i++)
        {
            // Subtracting 0.5 centres the scatter, so flowers lie within 130 s either side of x
            // and from 200 s to 400 s above baseY.
            var px = x + ((float)rng.NextDouble() - 0.5f) * 260 * s;
            var py = baseY - 300 * s + ((float)rng.NextDouble() - 0.5f) * 200 * s;
            Flower(c, px, py, 14 * s, i % 2 == 0 ? Palette.White : Palette.Blossom);
        }
    }

    private static void Bench(SKCanvas c, float x, float y)
    {
        // The legs go first so that the seat covers their tops. Both stand 20 in from the ends of
        // the 220 wide back rest.
        Pastel.Shape(c, Shapes.RoundRect(x + 20, y + 80, 16, 80, 6), Palette.Cream, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 184, y + 80, 16, 80, 6), Palette.Cream, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x, y, 220, 30, 12), Palette.Blossom);
        Pastel.Shape(c, Shapes.RoundRect(x, y + 42, 220, 30, 12), Palette.Blossom);
        Pastel.Shape(c, Shapes.RoundRect(x - 10, y + 80, 240, 24, 10), Palette.Mix(Palette.Blossom, Palette.White, 0.25f));
    }

    private static void Lantern(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 10, baseY - 200, 20, 200, 8), Palette.Cream, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x - 24, baseY - 14, 48, 18, 8), Palette.Cream, shine: false);
        // The glow comes between the post and the lamp box, so it lights the post's top but not
        // the front of the box.
        Ink.Glow(c, x, baseY - 240, 70 + 26, Palette.Butter.WithAlpha(110));
        Pastel.Shape(c, Shapes.RoundRect(x - 34, baseY - 290, 68, 90, 20), Palette.Butter);
        Pastel.Shape(c, Paths.Poly(x - 46, baseY - 288, x + 46, baseY - 288, x, baseY - 330), Palette.Blossom, shine: false);
    }
}
