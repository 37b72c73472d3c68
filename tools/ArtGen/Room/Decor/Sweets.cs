/*
 * Draws sweets at fixed coordinates, working from the base upwards so that icing, scoops and
 * toppings cover the edges below them. Outlines with many bumps, such as dripping icing or glaze,
 * are collected as a list of simple shapes and merged by Shapes.Union before painting. Strawberry,
 * Cherry and Sprinkle are the movable toppings, placed by position. No state is shared beyond two
 * fixed colours.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Sweets: strawberry cake, cupcake, ice cream, donut, lollipop.</summary>
public static class Sweets
{
    private static readonly SKColor Sponge = new(0xFF, 0xE2, 0xB0);
    private static readonly SKColor Berry = new(0xFF, 0x6F, 0x91);

    public static void Cake(SKCanvas c)
    {
        Pastel.Shape(c, Paths.Oval(120, 214, 104, 22), Palette.White);
        Pastel.Shape(c, Shapes.RoundRect(30, 110, 180, 100, 26), Palette.Petal);
        Pastel.Shape(c, Shapes.RoundRect(30, 150, 180, 18, 9), Sponge, shadow: false, shine: false, line: 2.5f);
        var icing = new List<SKPath> { Shapes.RoundRect(26, 96, 188, 40, 20) };
        // Five drips start 36 apart, and the remainder varies their length without randomness: x =
        // 44, 80, 116, 152 and 188 give 40, 36, 46, 42 and 38. Merged with the top layer, they
        // share one outline.
        for (var x = 44f; x < 200; x += 36) icing.Add(Shapes.RoundRect(x - 12, 110, 24, 34 + (x * 3 % 14), 12));
        Pastel.Shape(c, Shapes.Union([.. icing]), Palette.Cream, shadow: false);
        foreach (var x in new[] { 70f, 120f, 170f }) Strawberry(c, x, 84, 0.8f);
        // The candle comes after the strawberries because it stands in front of the middle one.
        Pastel.Shape(c, Shapes.RoundRect(114, 28, 12, 46, 6), Palette.Sky, shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Paths.Oval(120, 20, 8, 12), Palette.Butter, shadow: false, shine: false, line: 2.5f);
    }

    public static void Cupcake(SKCanvas c)
    {
        var cup = Paths.Poly(48, 130, 172, 130, 152, 220, 68, 220);
        Pastel.Shape(c, cup, Palette.Sky);
        // The pleats lean inwards towards the bottom to follow the cup's taper, from 80 to 86 on
        // the left and 140 to 134 on the right.
        Pastel.Stroke(c, Paths.Lines(80, 134, 86, 216, 110, 134, 110, 216, 140, 134, 134, 216), Palette.Plum.WithAlpha(120), 3);
        var frosting = Shapes.Union(Paths.Oval(110, 122, 74, 30), Paths.Oval(110, 92, 56, 30), Paths.Oval(110, 66, 34, 24));
        Pastel.Shape(c, frosting, Palette.Petal);
        Sprinkle(c, 80, 110, 20, Palette.Mint);
        Sprinkle(c, 140, 104, -30, Palette.Butter);
        Sprinkle(c, 108, 82, 70, Palette.Lavender);
        Sprinkle(c, 130, 128, 10, Palette.Sky);
        Cherry(c, 112, 34);
    }

    public static void IceCream(SKCanvas c)
    {
        var cone = Paths.Poly(66, 130, 154, 130, 110, 270);
        Pastel.Shape(c, cone, new SKColor(0xF2, 0xC0, 0x8A));
        c.Save();
        // The waffle lines run past the cone and are cut to its shape here. The clip has to end
        // before the scoops, which are wider than the cone and would be trimmed too.
        c.ClipPath(cone, antialias: true);
        Pastel.Stroke(c, Paths.Lines(60, 150, 160, 250, 60, 190, 140, 270, 160, 150, 60, 250, 160, 190, 80, 270),
            Palette.Plum.WithAlpha(110), 3);
        c.Restore();
        Pastel.Shape(c, Shapes.Circle(110, 112, 46), Palette.Mint);
        Pastel.Shape(c, Shapes.Circle(110, 62, 40), Palette.Petal);
        // This rectangle lies wholly inside the lower scoop: its farthest corner is about 37 from
        // the centre, against a radius of 46. No clip is needed.
        Scenery.Dots(c, SKRect.Create(80, 90, 60, 40), 18, 3, Palette.White.WithAlpha(200));
        Cherry(c, 112, 14);
    }

    public static void Donut(SKCanvas c)
    {
        var ring = Paths.Minus(Shapes.Circle(110, 110, 90), Shapes.Circle(110, 110, 30));
        Pastel.Shape(c, ring, new SKColor(0xF2, 0xC0, 0x8A));
        var glaze = new List<SKPath> { Shapes.Circle(110, 106, 76) };
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * 2 * i / 8 + 0.3f;
            // The bumps reach 88 from the centre while the main circle reaches 76, which gives the
            // glaze its wavy rim. The 0.3 offset keeps them off the exact axes.
            glaze.Add(Shapes.Circle(110 + MathF.Cos(a) * 72, 106 + MathF.Sin(a) * 72, 16));
        }
        // The hole is cut after the union and is 8 wider in radius than the one in the dough, so a
        // ring of dough shows around it.
        var icing = Paths.Minus(Shapes.Union([.. glaze]), Shapes.Circle(110, 110, 38));
        Pastel.Shape(c, icing, Palette.Petal, shadow: false);
        var colours = new[] { Palette.Mint, Palette.Butter, Palette.Sky, Palette.Lavender, Palette.White };
        for (var i = 0; i < 14; i++)
        {
            var a = MathF.PI * 2 * i / 14;
            // Alternating radii make two staggered rings. The 37-degree steps and the five
            // repeating colours keep neighbours from looking alike, yet the result is the same on
            // every run.
            var r = i % 2 == 0 ? 56 : 68;
            Sprinkle(c, 110 + MathF.Cos(a) * r, 106 + MathF.Sin(a) * r, i * 37, colours[i % colours.Length]);
        }
    }

    public static void Lollipop(SKCanvas c) => DreamScenes.Lollipop(c, 100, 280, 62, Palette.Blossom, Palette.White);

    public static void Strawberry(SKCanvas c, float x, float y, float s)
    {
        using var p = new SKPathBuilder();
        // Starts at the bottom tip, rises on the left to a shallow dip at y - 18 s, and returns
        // down the right as a mirror image. The leaf star is centred on that dip.
        p.MoveTo(x, y + 30 * s);
        p.CubicTo(x - 30 * s, y + 10 * s, x - 26 * s, y - 20 * s, x, y - 18 * s);
        p.CubicTo(x + 26 * s, y - 20 * s, x + 30 * s, y + 10 * s, x, y + 30 * s);
        p.Close();
        Pastel.Shape(c, p.Detach(), Berry, shadow: false);
        // Area, spacing and dot radius all scale with s, so the seed pattern stays the same at
        // every size.
        Scenery.Dots(c, SKRect.Create(x - 14 * s, y - 8 * s, 28 * s, 28 * s), 11 * s, 1.8f * s, Palette.Butter);
        Pastel.Shape(c, Shapes.Star(x, y - 18 * s, 14 * s, 6.3f * s), new SKColor(0x7E, 0xD6, 0xA8), shadow: false, shine: false,
            line: 2.5f);
    }

    private static void Cherry(SKCanvas c, float x, float y)
    {
        using var stem = new SKPathBuilder();
        // The stem starts at y + 14, inside the fruit whose top is at y + 6, so painting the fruit
        // second hides that end. The fruit hangs below the given point, centred 22 lower.
        stem.MoveTo(x, y + 14);
        stem.QuadTo(x + 4, y - 6, x + 18, y - 12);
        Pastel.Stroke(c, stem.Detach(), Palette.Plum, 4);
        Pastel.Shape(c, Shapes.Circle(x, y + 22, 16), Berry, shadow: false);
    }

    private static void Sprinkle(SKCanvas c, float x, float y, float degrees, SKColor color) =>
        Pastel.Shape(c, Paths.Turned(Shapes.RoundRect(x - 9, y - 3.5f, 18, 7, 3.5f), degrees, x, y), color, shadow: false,
            shine: false, line: 2);
}
