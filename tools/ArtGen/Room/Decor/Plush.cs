/*
 * Draws three sitting toys at fixed coordinates, symmetrical about x = 110 except for the cat's
 * tail. Paint order builds the figure: the parts behind come first, then the body, then the head
 * over the neck, and last the face and trimmings. Face.Draw supplies the shared features. Bow
 * takes a position and scale instead of fixed coordinates, and SkyDecor uses it too.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Soft toys: teddy, bunny, kitty.</summary>
public static class Plush
{
    private static readonly SKColor Fur = new(0xE8, 0xB8, 0x8F);

    public static void Teddy(SKCanvas c)
    {
        // The ears and their pink centres come before the head, whose oval then covers their inner
        // edges.
        Pastel.Shape(c, Shapes.Circle(62, 62, 28), Fur);
        Pastel.Shape(c, Shapes.Circle(158, 62, 28), Fur);
        Pastel.Shape(c, Shapes.Circle(62, 62, 14), Palette.Petal, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Shapes.Circle(158, 62, 14), Palette.Petal, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Paths.Oval(110, 190, 66, 60), Fur);
        Pastel.Shape(c, Paths.Oval(110, 200, 36, 32), Palette.Cream, shadow: false, shine: false);
        Pastel.Shape(c, Paths.Oval(58, 236, 28, 20), Fur, shadow: false);
        Pastel.Shape(c, Paths.Oval(162, 236, 28, 20), Fur, shadow: false);
        // The head overlaps the top of the body, so it has to follow it. The muzzle, nose and face
        // then go on top of the head.
        Pastel.Shape(c, Paths.Oval(110, 104, 64, 56), Fur);
        Pastel.Shape(c, Paths.Oval(110, 122, 24, 17), Palette.Cream, shadow: false, shine: false, line: 2.5f);
        Pastel.Flat(c, Paths.Oval(110, 114, 7, 5), Palette.Plum);
        Face.Draw(c, 110, 100, 1f);
        // Sits at y = 150, inside the strip from 130 to 160 where head and body overlap, and so
        // masks the join.
        Bow(c, 110, 150, 1f, Palette.Blossom);
    }

    public static void Bunny(SKCanvas c)
    {
        foreach (var dx in new[] { -26f, 26f })
        {
            // dx * 0.4 turns the ears by 10.4 degrees in opposite directions. Outer and inner ear
            // share the same pivot at the ear's base, which keeps them aligned; the head, painted
            // later from y = 84 down, hides both bases.
            Pastel.Shape(c, Paths.Turned(Shapes.RoundRect(110 + dx - 20, 10, 40, 110, 20), dx * 0.4f, 110 + dx, 110), Palette.White);
            Pastel.Shape(c, Paths.Turned(Shapes.RoundRect(110 + dx - 9, 28, 18, 74, 9), dx * 0.4f, 110 + dx, 110), Palette.Petal,
                shadow: false, shine: false, line: 2.5f);
        }
        Pastel.Shape(c, Paths.Oval(110, 214, 58, 48), Palette.White);
        Pastel.Shape(c, Paths.Oval(110, 140, 64, 56), Palette.White);
        Face.Draw(c, 110, 140, 1f);
        Pastel.Shape(c, Paths.Oval(70, 250, 24, 14), Palette.White, shadow: false);
        Pastel.Shape(c, Paths.Oval(150, 250, 24, 14), Palette.White, shadow: false);
        Pastel.Shape(c, Shapes.Heart(110, 214, 40), Palette.Lavender, shadow: false);
    }

    public static void Kitty(SKCanvas c)
    {
        var grey = new SKColor(0xC9, 0xC3, 0xE6);
        using var tail = new SKPathBuilder();
        tail.MoveTo(160, 230);
        tail.CubicTo(220, 220, 210, 140, 180, 130);
        // An open curve cannot be filled and outlined like the other parts, so it is stroked
        // twice: plum at 24, then grey at 17, leaving a 3.5-unit edge on each side. Both curves
        // must keep the same points.
        Pastel.Stroke(c, tail.Detach(), Palette.Plum, 24);
        using var tail2 = new SKPathBuilder();
        tail2.MoveTo(160, 230);
        tail2.CubicTo(220, 220, 210, 140, 180, 130);
        Pastel.Stroke(c, tail2.Detach(), grey, 17);
        Pastel.Shape(c, Paths.Oval(110, 206, 60, 52), grey);
        // The ears are joined to the head as one path, so no outline runs across their bases.
        var head = Shapes.Union(Paths.Oval(110, 126, 70, 56), Paths.Poly(48, 110, 54, 44, 96, 80),
            Paths.Poly(172, 110, 166, 44, 124, 80));
        Pastel.Shape(c, head, grey);
        Pastel.Shape(c, Paths.Poly(60, 92, 62, 60, 84, 80), Palette.Petal, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Paths.Poly(160, 92, 158, 60, 136, 80), Palette.Petal, shadow: false, shine: false, line: 2.5f);
        Face.Draw(c, 110, 130, 1f);
        // Four separate whiskers, two on each side, mirrored about x = 110.
        Pastel.Stroke(c, Paths.Lines(40, 140, 70, 144, 40, 156, 70, 152, 180, 140, 150, 144, 180, 156, 150, 152), Palette.Plum, 2.5f);
        Pastel.Shape(c, Shapes.RoundRect(66, 170, 88, 16, 8), Palette.Mint, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.Circle(110, 188, 10), Palette.Gold, shadow: false, shine: false, line: 2.5f);
    }

    /// <summary>A ribbon bow (two loops and a knot) centred at (x, y).</summary>
    public static void Bow(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // The two triangles meet with their tips at (x, y), and the knot painted last covers that
        // point. The bow is 76 s wide and 44 s high, so a scale of 0.8 gives about 61 by 35.
        Pastel.Shape(c, Paths.Poly(x, y, x - 38 * s, y - 22 * s, x - 38 * s, y + 22 * s), color, shadow: false);
        Pastel.Shape(c, Paths.Poly(x, y, x + 38 * s, y - 22 * s, x + 38 * s, y + 22 * s), color, shadow: false);
        Pastel.Shape(c, Shapes.Circle(x, y, 10 * s), Palette.Mix(color, Palette.White, 0.3f), shadow: false, shine: false);
    }
}
