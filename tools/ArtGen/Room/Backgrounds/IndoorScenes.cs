/*
 * Paints three indoor room backgrounds, which Backgrounds lists by passing Bedroom, Cafe and
 * Classroom as delegates. Each scene layers a wall, the things on it, the floor or counter and
 * then the furniture, so moving a call changes what is hidden. The private helpers draw one object
 * each at a given position, with most of their inner measures fixed. For the things that stand on
 * a surface, y is the height of that surface or of the object's top, depending on the helper. No
 * state is kept between calls beyond the two wood colours.
 */
using ArtGen.Style;
using SkiaSharp;
using static ArtGen.Scenery;

namespace ArtGen;

/// <summary>Room backgrounds indoors: bedroom, café, classroom.</summary>
public static class IndoorScenes
{
    private static readonly SKColor Wood = new(0xF2, 0xCF, 0xA6);
    private static readonly SKColor DarkWood = new(0xD9, 0xA5, 0x7E);

    public static void Bedroom(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 820), Palette.Mix(Palette.Petal, Palette.White, 0.45f), Palette.Petal);
        Dots(c, new SKRect(0, 0, W, 760), 64, 5, Palette.White.WithAlpha(150));
        Bunting(c, 70, [Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Lavender, Palette.Sky]);
        Window(c, 220, 230, 280, 320, Palette.Sky, Palette.Mix(Palette.Sky, Palette.White, 0.6f));
        // The curtains take the same rectangle as the window and must follow it to hang in front.
        Curtains(c, 220, 230, 280, 320, Palette.Lavender);
        Frame(c, 62, 300, 110, 130, Palette.Mint, heart: true);
        Frame(c, 560, 330, 110, 90, Palette.Butter, heart: false);
        // The skirting board ends at 820, where the floor begins; wall, board, floor and planks
        // share that height, so move them together. It runs past both sides to keep its end
        // outlines off the picture.
        Pastel.Shape(c, Paths.Rect(-10, 760, W + 20, 60), Palette.Cream, shine: false);
        Floor(c, 820, Wood);
        Planks(c, 820, 9);
        Pastel.Shape(c, Paths.Oval(360, 1080, 320, 120), Palette.Lavender);
        Pastel.Stroke(c, OvalPath(360, 1080, 270, 92), Palette.White.WithAlpha(170), 8);
        Nightstand(c, 30, 640);
        Bed(c, 470, 600);
    }

    public static void Cafe(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 820), Palette.Cream, Palette.Mix(Palette.Butter, Palette.Cream, 0.5f));
        Stripes(c, new SKRect(0, 0, W, 820), 40, Palette.Mint.WithAlpha(70));
        ArchWindow(c, 230, 180, 260, 360);
        Pendant(c, 110, 260);
        Pendant(c, 360, 110);
        Shelf(c, 30, 420, 160);
        Shelf(c, 530, 420, 160);
        MenuBoard(c, 545, 150);
        // The counter front goes before its top, which overlaps it. The cake stand and the cups
        // use y = 620, the upper edge of that top, as the surface they stand on.
        Pastel.Shape(c, Paths.Rect(-10, 640, W + 20, 200), Palette.Mint, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(-20, 620, W + 40, 44, 18), Palette.Cream);
        for (var x = 40f; x < W; x += 120) Pastel.Shape(c, Shapes.RoundRect(x, 690, 80, 110, 16), Palette.Mix(Palette.Mint, Palette.White, 0.35f),
            shadow: false, shine: false, line: 3);
        CakeStand(c, 150, 620);
        Cups(c, 460, 620);
        // The floor is painted last and begins at 840, where the counter front ends, so it closes
        // the counter's lower edge.
        Checker(c, 840, Palette.Cream, Palette.Mix(Palette.Petal, Palette.Cream, 0.35f));
    }

    public static void Classroom(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 820), new SKColor(0xEE, 0xFA, 0xF5), Palette.Mix(Palette.Mint, Palette.White, 0.55f));
        Pastel.Shape(c, Shapes.RoundRect(130, 210, 460, 330, 22), DarkWood);
        var board = Shapes.RoundRect(150, 230, 420, 290, 14);
        // The green surface leaves a 20-unit wooden rim on every side of the frame drawn before
        // it. The writing and the chalk tray rely on these coordinates.
        Pastel.Shape(c, board, new SKColor(0x5E, 0xA8, 0x8E), shadow: false, shine: false);
        Lettering.Plain(c, "A B C", 300, 320, 54, Palette.White.WithAlpha(230));
        Lettering.Plain(c, "1+1=2", 300, 420, 44, Palette.Butter);
        Pastel.Stroke(c, Shapes.Heart(480, 330, 70), Palette.Petal, 5);
        Pastel.Stroke(c, Shapes.Star(480, 440, 40, 20), Palette.White.WithAlpha(220), 5);
        Pastel.Shape(c, Shapes.RoundRect(170, 520, 380, 20, 8), DarkWood, shadow: false, shine: false);
        Clock(c, 360, 120);
        Window(c, 20, 590, 90, 170, Palette.Sky, Palette.White);
        Window(c, 610, 590, 90, 170, Palette.Sky, Palette.White);
        Alphabet(c);
        Pastel.Shape(c, Paths.Rect(-10, 780, W + 20, 40), Palette.Cream, shine: false);
        Floor(c, 820, Wood);
        Planks(c, 820, 8);
        // The desks follow the planks because their legs reach down to y = 1040, well onto the
        // floor.
        Desk(c, 40, 900);
        Desk(c, 500, 900);
        Pastel.Shape(c, Shapes.RoundRect(150, 1060, 420, 150, 40), Palette.Mix(Palette.Sky, Palette.White, 0.3f));
        Pastel.Stroke(c, Shapes.RoundRect(172, 1080, 376, 110, 28), Palette.White.WithAlpha(200), 6);
    }

    private static SKPath OvalPath(float cx, float cy, float rx, float ry) => Paths.Oval(cx, cy, rx, ry);

    /// <summary>
    /// Hangs nine flags from a sagging rope. The colours repeat when there are fewer than nine, but
    /// the array must not be empty, since its length is the divisor.
    /// </summary>
    private static void Bunting(SKCanvas c, float y, SKColor[] colors)
    {
        using var rope = new SKPathBuilder();
        rope.MoveTo(-10, y);
        rope.QuadTo(W / 2f, y + 70, W + 10, y);
        Pastel.Stroke(c, rope.Detach(), Palette.Plum, 4);
        for (var i = 0; i < 9; i++)
        {
            var t = (i + 0.5f) / 9;
            var x = -10 + (W + 20) * t;
            // This is the height of the rope's curve at t, so each flag hangs exactly on it. In
            // the middle, i = 4 and t = 0.5, the sag is 35, half the control point's 70. The
            // horizontal position needs no such formula because the control point is centred,
            // which makes x linear in t.
            var yy = y + 70 * 2 * t * (1 - t) * 1f;
            Pastel.Shape(c, Paths.Poly(x - 30, yy, x + 30, yy, x, yy + 60), colors[i % colors.Length], shine: false);
        }
    }

    private static void Frame(SKCanvas c, float x, float y, float w, float h, SKColor inner, bool heart)
    {
        Pastel.Shape(c, Shapes.RoundRect(x, y, w, h, 14), Palette.Butter);
        Pastel.Shape(c, Shapes.RoundRect(x + 12, y + 12, w - 24, h - 24, 8), inner, shadow: false, shine: false);
        // The heart is sized from the frame's width and the star from its height, so a frame of
        // very different proportions can outgrow its picture.
        if (heart) Pastel.Shape(c, Shapes.Heart(x + w / 2, y + h / 2 + 4, w * 0.45f), Palette.Blossom, shadow: false);
        else Pastel.Shape(c, Shapes.Star(x + w / 2, y + h / 2 + 2, h * 0.28f, h * 0.14f), Palette.White, shadow: false);
    }

    /// <summary>
    /// Collects the seams as groups of four numbers, x and y of both ends, and strokes them in one
    /// go. As a single path, the half-transparent lines do not darken where a joint meets a seam.
    /// </summary>
    private static void Planks(SKCanvas c, float top, int rows)
    {
        var segments = new List<float>();
        var step = (H - top) / rows;
        for (var i = 0; i < rows; i++)
        {
            var y = top + i * step;
            // The first row has no seam above it, because its upper edge is the edge of the floor.
            if (i > 0) segments.AddRange([0, y, W, y]);
            // Joints are shifted by 90 between rows: even rows start at 270 and odd ones at 180,
            // both repeating every 240.
            for (var x = 180f + (i % 2 == 0 ? 90 : 0); x < W; x += 240) segments.AddRange([x, y, x, y + step]);
        }
        Pastel.Stroke(c, Paths.Lines([.. segments]), DarkWood.WithAlpha(150), 3);
    }

    private static void Nightstand(SKCanvas c, float x, float y)
    {
        Pastel.Shape(c, Shapes.RoundRect(x, y + 80, 170, 150, 18), Palette.Mix(Palette.Lavender, Palette.White, 0.35f));
        Pastel.Shape(c, Shapes.RoundRect(x + 20, y + 130, 130, 36, 10), Palette.Cream, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.Circle(x + 85, y + 148, 7), Palette.Gold, shadow: false, shine: false, line: 2.5f);
        // The lamp's stem sinks 2 units into the cabinet top, and the shade drawn next covers the
        // stem's upper end.
        Pastel.Shape(c, Shapes.RoundRect(x + 74, y + 20, 22, 62, 8), Palette.Cream, shadow: false);
        Pastel.Shape(c, Paths.Poly(x + 35, y + 30, x + 135, y + 30, x + 115, y - 50, x + 55, y - 50), Palette.Butter);
        // The glow comes last so that it tints the lamp as well as the wall around it.
        Ink.Glow(c, x + 85, y - 10, 90 + 30, Palette.Butter.WithAlpha(90));
    }

    private static void Bed(SKCanvas c, float x, float y)
    {
        // Headboard, mattress, blanket and pillow are layered in this order, so the pillow rests
        // over the upper edge of the blanket.
        Pastel.Shape(c, Shapes.RoundRect(x + 60, y, 240, 240, 60), Palette.Blossom);
        Pastel.Shape(c, Shapes.RoundRect(x, y + 150, 300, 110, 30), Palette.Cream);
        Pastel.Shape(c, Shapes.RoundRect(x + 10, y + 200, 290, 120, 30), Palette.Sky);
        Pastel.Shape(c, Shapes.RoundRect(x + 110, y + 110, 130, 70, 30), Palette.White);
        Scenery.Dots(c, SKRect.Create(x + 30, y + 220, 250, 80), 40, 6, Palette.White.WithAlpha(200));
    }

    private static void ArchWindow(SKCanvas c, float x, float y, float w, float h)
    {
        // Frame and glass are both a rectangle topped by a circle whose centre lies w / 2 below y.
        // For w = 260 the glass has radius 130 and the frame 146, and each rectangle is as wide as
        // its circle, so the sides meet smoothly. This needs h to be at least w / 2.
        var outer = Shapes.Union(Paths.Rect(x - 16, y + w / 2, w + 32, h - w / 2 + 16), Shapes.Circle(x + w / 2, y + w / 2, w / 2 + 16));
        Pastel.Shape(c, outer, Palette.Cream);
        var glass = Shapes.Union(Paths.Rect(x, y + w / 2, w, h - w / 2), Shapes.Circle(x + w / 2, y + w / 2, w / 2));
        c.Save();
        c.ClipPath(glass, antialias: true);
        Gradient(c, SKRect.Create(x, y, w, h), Palette.Sky, Palette.Mix(Palette.Sky, Palette.White, 0.7f));
        Pastel.Shape(c, Paths.FlatCloud(x + 20, y + 120, 150, 60), Palette.White, shadow: false);
        // The tree's foot is placed 40 below the glass, and the clip cuts it off there, so the
        // tree seems to grow outside.
        Tree(c, x + w * 0.72f, y + h + 40, 0.9f, Palette.Mint);
        c.Restore();
        Pastel.Outline(c, glass);
        var bars = Paths.Lines(x + w / 2, y, x + w / 2, y + h, x, y + h * 0.55f, x + w, y + h * 0.55f);
        Pastel.Stroke(c, bars, Palette.Plum, 12);
        Pastel.Stroke(c, bars, Palette.Cream, 6);
        for (var i = 0; i < 4; i++)
            Flower(c, x + 40 + i * (w - 80) / 3f, y + h - 8, 20, i % 2 == 0 ? Palette.Blossom : Palette.Butter);
        Pastel.Shape(c, Shapes.RoundRect(x - 20, y + h + 4, w + 40, 44, 14), new SKColor(0xD9, 0xA5, 0x7E));
    }

    private static void Pendant(SKCanvas c, float x, float y)
    {
        // The cord ends 10 units below the top of the shade, which is drawn later and hides the
        // end.
        Pastel.Stroke(c, Line(x, 0, x, y - 60), Palette.Plum, 4);
        using var shade = new SKPathBuilder();
        shade.MoveTo(x - 60, y);
        shade.CubicTo(x - 60, y - 50, x - 30, y - 70, x, y - 70);
        shade.CubicTo(x + 30, y - 70, x + 60, y - 50, x + 60, y);
        shade.Close();
        Ink.Glow(c, x, y + 30, 80 + 28, Palette.Butter.WithAlpha(110));
        // The bulb spans y - 14 to y + 22. The shade painted over it ends at y, so only the lower
        // part shows.
        Pastel.Shape(c, Shapes.Circle(x, y + 4, 18), Palette.Butter, shadow: false);
        Pastel.Shape(c, shade.Detach(), Palette.Blossom);
    }

    /// <summary>
    /// w sizes the board alone. The jars have fixed offsets and reach x + 150, so a narrower shelf
    /// would leave them hanging over; the café uses 160.
    /// </summary>
    private static void Shelf(SKCanvas c, float x, float y, float w)
    {
        Pastel.Shape(c, Shapes.RoundRect(x, y, w, 18, 8), DarkWood);
        Pastel.Shape(c, Shapes.RoundRect(x + 14, y - 70, 40, 70, 12), Palette.Mix(Palette.Sky, Palette.White, 0.3f), shadow: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 10, y - 84, 48, 18, 8), Palette.Blossom, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 66, y - 52, 36, 52, 10), Palette.Butter, shadow: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 112, y - 60, 34, 60, 12), Palette.Lavender, shadow: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 108, y - 72, 42, 16, 8), Palette.Cream, shadow: false, shine: false);
    }

    private static void MenuBoard(SKCanvas c, float x, float y)
    {
        Pastel.Shape(c, Shapes.RoundRect(x, y, 150, 190, 16), DarkWood);
        Pastel.Shape(c, Shapes.RoundRect(x + 12, y + 12, 126, 166, 10), new SKColor(0x6B, 0x55, 0x7A), shadow: false, shine: false);
        Lettering.Plain(c, "MENU", x + 75, y + 58, 28, Palette.Butter);
        for (var i = 0; i < 3; i++)
        {
            // Each bullet is centred on its bar: row 0 has the bullet at y + 88 and the bar from y
            // + 84 to y + 92. Rows follow every 28.
            Pastel.Flat(c, Shapes.Circle(x + 36, y + 88 + i * 28, 6), i == 1 ? Palette.Mint : Palette.Petal);
            Pastel.Flat(c, Shapes.RoundRect(x + 50, y + 84 + i * 28, 68, 8, 4), Palette.White.WithAlpha(200));
        }
    }

    private static void CakeStand(SKCanvas c, float x, float y)
    {
        // Everything is built upwards from y, the surface. The parts overlap slightly, the cake
        // reaching 2 units into the plate and the cherries 4 into the icing, so no wall shows
        // between them.
        Pastel.Shape(c, Shapes.RoundRect(x - 12, y - 60, 24, 60, 8), Palette.Cream, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x - 90, y - 70, 180, 16, 8), Palette.White);
        Pastel.Shape(c, Shapes.RoundRect(x - 70, y - 150, 140, 82, 22), Palette.Petal);
        Pastel.Shape(c, Shapes.RoundRect(x - 72, y - 156, 144, 30, 15), Palette.Cream, shadow: false);
        foreach (var dx in new[] { -40f, 0f, 40f })
            Pastel.Shape(c, Shapes.Circle(x + dx, y - 165, 13), Palette.Blossom, shadow: false, line: 3);
    }

    private static void Cups(SKCanvas c, float x, float y)
    {
        for (var i = 0; i < 3; i++)
        {
            var cx = x + i * 70;
            Pastel.Shape(c, Shapes.RoundRect(cx - 40, y - 10, 80, 12, 6), Palette.White, shine: false);
            // The handle is a ring centred on the cup's right edge, and the body drawn afterwards
            // hides its inner half. The plum stroke is 6 wider than the coloured one, which leaves
            // a 3-wide outline on both sides.
            Pastel.Stroke(c, Shapes.Circle(cx + 28, y - 46, 14), Palette.Plum, 11);
            Pastel.Stroke(c, Shapes.Circle(cx + 28, y - 46, 14), i == 1 ? Palette.Lavender : Palette.Sky, 5);
            Pastel.Shape(c, Shapes.RoundRect(cx - 28, y - 72, 56, 64, 18), i == 1 ? Palette.Lavender : Palette.Sky, shadow: false);
            Pastel.Stroke(c, Steam(cx, y - 90), Palette.White.WithAlpha(220), 5);
        }
    }

    private static SKPath Steam(float x, float y)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x, y);
        // The control points lie on opposite sides of x, so the wisp bends left and then right
        // while it rises 42 units.
        p.CubicTo(x - 14, y - 14, x + 14, y - 26, x, y - 42);
        return p.Detach();
    }

    private static void Checker(SKCanvas c, float top, SKColor a, SKColor b)
    {
        // The same colour at both ends makes the gradient a plain fill, and only the squares of
        // the other colour are drawn on it.
        Gradient(c, new SKRect(0, top, W, H), a, a);
        const float size = 90;
        using var paint = new SKPaint { Color = b, IsAntialias = true };
        for (var row = 0; top + row * size < H; row++)
            for (var col = row % 2; col * size < W; col += 2)
                c.DrawRect(col * size, top + row * size, size, size, paint);
        Pastel.Stroke(c, Line(0, top, W, top), Palette.Plum, Ink.OutlineWidth);
    }

    private static void Clock(SKCanvas c, float x, float y)
    {
        Pastel.Shape(c, Shapes.Circle(x, y, 58), Palette.Blossom);
        Pastel.Shape(c, Shapes.Circle(x, y, 44), Palette.White, shadow: false);
        // Two segments leave the centre, one 30 long and straight up, the other about 23 long. The
        // dot drawn last covers their joint.
        var hands = Paths.Lines(x, y, x, y - 30, x, y, x + 22, y + 8);
        Pastel.Stroke(c, hands, Palette.Plum, 6);
        Pastel.Flat(c, Shapes.Circle(x, y, 6), Palette.Plum);
    }

    private static void Alphabet(SKCanvas c)
    {
        var colours = new[] { Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender };
        var letters = "ABCDE";
        for (var i = 0; i < letters.Length; i++)
        {
            // Blocks 66 wide at steps of 85 leave gaps of 19, and the last ends at 596. The letter
            // is placed at x + 33, the middle of its block. Colours are indexed by letter, so a
            // longer string needs more of them.
            var x = 190 + i * 85;
            Pastel.Shape(c, Shapes.RoundRect(x, 600, 66, 66, 14), colours[i]);
            Lettering.Plain(c, letters[i].ToString(), x + 33, 650, 42, Palette.White);
        }
    }

    private static void Desk(SKCanvas c, float x, float y)
    {
        // The legs are inset 12 from each end of the 180-wide top and start behind it, so the top
        // has to follow them. The items on the desk end at y, its upper edge.
        Pastel.Shape(c, Shapes.RoundRect(x + 12, y + 20, 16, 120, 6), DarkWood, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 152, y + 20, 16, 120, 6), DarkWood, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x, y, 180, 32, 12), Wood);
        Pastel.Shape(c, Shapes.RoundRect(x + 30, y - 40, 56, 40, 8), Palette.Blossom, shadow: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 96, y - 16, 60, 16, 6), Palette.Sky, shadow: false, shine: false);
    }
}
