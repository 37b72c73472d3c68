/*
 * Draws household stickers, each at fixed coordinates inside the canvas size that Decorations
 * lists for it, so a drawing and its listed size have to change together. Each public method
 * paints from back to front through Pastel, and later shapes deliberately hide the loose ends of
 * earlier ones. Pot, Tulip and Note hold the parts that repeat, while Face and Scenery supply
 * faces, dots and a flower. Apart from two shared colours there is no state, so the methods can
 * run in any order.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Things for a room: plants, a lamp, a vase, a gift, a cushion, a crown, a bow, music notes.</summary>
public static class HomeDecor
{
    private static readonly SKColor Leaf = new(0x7E, 0xD6, 0xA8);
    private static readonly SKColor Terracotta = new(0xF5, 0xA8, 0x8A);

    public static void Plant(SKCanvas c)
    {
        var from = new SKPoint(110, 190);
        // The offsets are leaf tips measured from one shared root at (110, 190). The pot is
        // painted afterwards with its rim starting at y = 180, which hides the place where the
        // leaves meet.
        foreach (var (dx, dy) in new[] { (-90f, -40f), (-60f, -120f), (0f, -170f), (60f, -125f), (92f, -50f) })
            Pastel.Shape(c, OutdoorScenes.Leaf(from, new SKPoint(from.X + dx, from.Y + dy), 36), Leaf, shadow: false);
        Pot(c, 110, 180, Terracotta);
    }

    public static void Cactus(SKCanvas c)
    {
        var green = new SKColor(0x8F, 0xD9, 0x9F);
        // Each arm is an upright piece plus a short bar that reaches into the trunk. Joining all
        // five as one path avoids outlines across the joints.
        var body = Shapes.Union(Shapes.RoundRect(80, 40, 60, 170, 30), Shapes.RoundRect(36, 90, 40, 70, 20), Shapes.RoundRect(36, 136, 60, 24, 12),
            Shapes.RoundRect(144, 70, 40, 70, 20), Shapes.RoundRect(124, 116, 60, 24, 12));
        Pastel.Shape(c, body, green);
        Pastel.Stroke(c, Paths.Lines(110, 60, 110, 190), Palette.Plum.WithAlpha(90), 3);
        Scenery.Flower(c, 110, 44, 20, Palette.Blossom);
        Face.Draw(c, 110, 120, 0.7f);
        // The trunk ends at y = 210, so a pot starting at 200 covers its rounded foot.
        Pot(c, 110, 200, Palette.Lavender);
    }

    private static void Pot(SKCanvas c, float x, float top, SKColor color)
    {
        // top is the upper edge of the rim, not of the body. The body starts 20 lower and the
        // 30-unit rim is drawn over it, hiding the body's top edge. The whole pot ends at top +
        // 96, so Cactus reaches y = 296 of its 310.
        Pastel.Shape(c, Paths.Poly(x - 54, top + 20, x + 54, top + 20, x + 42, top + 96, x - 42, top + 96), color);
        Pastel.Shape(c, Shapes.RoundRect(x - 64, top, 128, 30, 12), Palette.Mix(color, Palette.White, 0.2f), shadow: false);
    }

    public static void FloorLamp(SKCanvas c)
    {
        // The glow comes first so that it lies behind the pole and shade.
        Ink.Glow(c, 100, 120, 80 + 30, Palette.Butter.WithAlpha(120));
        Pastel.Shape(c, Shapes.RoundRect(93, 110, 14, 260, 7), Palette.Cream, shine: false);
        Pastel.Shape(c, Paths.Oval(100, 372, 56, 14), Palette.Cream);
        using var shade = new SKPathBuilder();
        shade.MoveTo(40, 130);
        shade.LineTo(62, 40);
        shade.QuadTo(100, 28, 138, 40);
        shade.LineTo(160, 130);
        shade.QuadTo(100, 146, 40, 130);
        shade.Close();
        Pastel.Shape(c, shade.Detach(), Palette.Petal);
        // Dots does not clip, so this rectangle is kept within the sloping sides of the shade. It
        // gives rows at y = 67, 93 and 119.
        Scenery.Dots(c, SKRect.Create(56, 54, 90, 70), 26, 4, Palette.White.WithAlpha(200));
        // Starts at y = 138, where the curved hem of the shade is lowest, so it seems to hang from
        // inside.
        Pastel.Shape(c, Shapes.RoundRect(95, 138, 10, 30, 5), Palette.Gold, shadow: false, shine: false, line: 2.5f);
    }

    public static void Vase(SKCanvas c)
    {
        var colours = new[] { Palette.Blossom, Palette.Butter, Palette.Lavender };
        for (var i = 0; i < 3; i++)
        {
            // The flowers stand at x = 70, 110 and 150 with y = 70, 40 and 70, so the middle one
            // is tallest. All stems run to (110, 170), which the vase neck, painted later from y =
            // 140, conceals.
            var x = 70 + i * 40f;
            var y = 60 + (i == 1 ? -20 : 10);
            Pastel.Stroke(c, Paths.Lines(x, y + 20, 110, 170), new SKColor(0x5F, 0xB8, 0x8F), 6);
            Tulip(c, x, y, colours[i]);
        }
        Pastel.Shape(c, OutdoorScenes.Leaf(new SKPoint(104, 170), new SKPoint(54, 130), 16), Leaf, shadow: false);
        var vase = Shapes.Union(Paths.Oval(110, 216, 58, 52), Shapes.RoundRect(84, 140, 52, 60, 14));
        Pastel.Shape(c, vase, Palette.Sky);
        Pastel.Shape(c, Shapes.Heart(110, 222, 40), Palette.White, shadow: false, shine: false, line: 2.5f);
    }

    private static void Tulip(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = new SKPathBuilder();
        // The zigzag makes three tips, the middle one 4 units higher, and a single cubic from the
        // right tip back to the left forms the cup.
        p.MoveTo(x - 22, y - 22);
        p.LineTo(x - 11, y - 8);
        p.LineTo(x, y - 26);
        p.LineTo(x + 11, y - 8);
        p.LineTo(x + 22, y - 22);
        p.CubicTo(x + 26, y + 20, x - 26, y + 20, x - 22, y - 22);
        p.Close();
        Pastel.Shape(c, p.Detach(), color, shadow: false);
    }

    public static void Gift(SKCanvas c)
    {
        Pastel.Shape(c, Shapes.RoundRect(36, 106, 148, 110, 14), Palette.Lavender);
        Pastel.Shape(c, Shapes.RoundRect(26, 80, 168, 40, 14), Palette.Mix(Palette.Lavender, Palette.White, 0.2f));
        Pastel.Shape(c, Paths.Rect(98, 80, 24, 136), Palette.Butter, shadow: false, shine: false);
        // One patch of dots on each side of the ribbon, which covers x = 98 to 122. Both start at
        // y = 126, below the lid's lower edge at 120.
        Scenery.Dots(c, SKRect.Create(44, 126, 50, 80), 26, 5, Palette.White.WithAlpha(190));
        Scenery.Dots(c, SKRect.Create(126, 126, 50, 80), 26, 5, Palette.White.WithAlpha(190));
        // The loops mirror each other about x = 110, each turned around its own centre, and the
        // knot goes on last to cover their inner ends.
        Pastel.Shape(c, Paths.Turned(Paths.Oval(80, 60, 32, 20), 20, 80, 60), Palette.Butter, shadow: false);
        Pastel.Shape(c, Paths.Turned(Paths.Oval(140, 60, 32, 20), -20, 140, 60), Palette.Butter, shadow: false);
        Pastel.Shape(c, Shapes.Circle(110, 72, 14), Palette.Gold, shadow: false, shine: false);
    }

    public static void Cushion(SKCanvas c)
    {
        Pastel.Shape(c, Shapes.Heart(110, 116, 190), Palette.Blossom);
        Pastel.Stroke(c, Shapes.Heart(110, 112, 150), Palette.White.WithAlpha(200), 5);
        Face.Draw(c, 110, 100, 1.1f);
    }

    public static void Crown(SKCanvas c)
    {
        var body = Paths.Poly(30, 170, 22, 70, 70, 112, 110, 44, 150, 112, 198, 70, 190, 170);
        // The effect rounds the sharp corners of the polygon, and Paths.Effect turns the result
        // into a path that Shape can fill and outline like any other.
        using var round = SKPathEffect.CreateCorner(8);
        Pastel.Shape(c, Paths.Effect(body, round), Palette.Gold);
        Pastel.Shape(c, Shapes.RoundRect(26, 150, 168, 30, 12), Palette.Mix(Palette.Gold, Palette.White, 0.3f), shadow: false);
        // Each ball sits 4 to 6 units above one of the crown's three points, so these positions
        // must follow the polygon if it changes.
        foreach (var (x, y, r) in new[] { (22f, 66f, 12f), (110f, 38f, 14f), (198f, 66f, 12f) })
            Pastel.Shape(c, Shapes.Circle(x, y, r), Palette.Petal, shadow: false);
        Pastel.Shape(c, Shapes.Heart(110, 124, 36), Palette.Blossom, shadow: false);
        Pastel.Shape(c, Shapes.Circle(60, 165, 8), Palette.Sky, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Shapes.Circle(160, 165, 8), Palette.Mint, shadow: false, shine: false, line: 2.5f);
        Pastel.Sparkle(c, 176, 34, 14, Palette.White);
    }

    public static void Ribbon(SKCanvas c)
    {
        // side mirrors every x offset about 110. The tail is drawn before its loop so the loop
        // overlaps its upper end, and the knot after the loop covers the spot where both sides
        // meet.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = new SKPathBuilder();
            tail.MoveTo(110, 110);
            tail.LineTo(110 + side * 40, 200);
            tail.LineTo(110 + side * 58, 184);
            tail.LineTo(110 + side * 66, 206);
            tail.LineTo(110 + side * 20, 110);
            tail.Close();
            Pastel.Shape(c, tail.Detach(), Palette.Blossom);
            using var loop = new SKPathBuilder();
            loop.MoveTo(110, 100);
            loop.CubicTo(110 + side * 60, 20, 110 + side * 110, 60, 110 + side * 96, 110);
            loop.CubicTo(110 + side * 86, 150, 110 + side * 40, 130, 110, 104);
            loop.Close();
            Pastel.Shape(c, loop.Detach(), Palette.Blossom);
        }
        Pastel.Shape(c, Shapes.RoundRect(92, 84, 36, 40, 14), Palette.Mix(Palette.Blossom, Palette.White, 0.25f), shadow: false);
    }

    public static void MusicNotes(SKCanvas c)
    {
        Note(c, 60, 170, Palette.Lavender);
        Note(c, 140, 140, Palette.Blossom);
        // The beam is placed by hand to join the stems, which Note puts at x + 8 to x + 20, here
        // 68 to 80 and 148 to 160. Moving a note means moving the beam as well.
        Pastel.Shape(c, Paths.Poly(74, 70, 160, 40, 160, 64, 74, 94), Palette.Sky, shadow: false, shine: false);
        Pastel.Sparkle(c, 190, 186, 16, Palette.Butter);
    }

    private static void Note(SKCanvas c, float x, float y, SKColor color)
    {
        Pastel.Shape(c, Shapes.RoundRect(x + 8, y - 120, 12, 124, 6), Palette.Plum, shadow: false, shine: false, line: 0);
        // The tilted head is painted after the stem and covers its lower end.
        Pastel.Shape(c, Paths.Turned(Paths.Oval(x, y, 26, 20), -20, x, y), color);
    }
}
