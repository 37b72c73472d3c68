/*
 * Draws sky and season stickers at fixed coordinates that match the sizes listed in Decorations.
 * Some methods compose shapes here through Pastel, while others place drawings that the scene
 * classes, Scenery, Plush and Face already provide. Nothing is stored between calls, and within a
 * method the later shapes lie on top.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Things from the sky and the seasons: balloons, star, rainbow, cloud, moon, butterfly, fir tree.</summary>
public static class SkyDecor
{
    public static void Balloons(SKCanvas c)
    {
        DreamScenes.Balloon(c, 70, 90, Palette.Sky);
        DreamScenes.Balloon(c, 150, 80, Palette.Butter);
        // Painted last of the three, so it is in front where the balloons overlap.
        DreamScenes.Balloon(c, 110, 120, Palette.Blossom);
        Plush.Bow(c, 110, 300, 0.8f, Palette.Lavender);
    }

    public static void Star(SKCanvas c)
    {
        Pastel.Shape(c, Shapes.Star(110, 116, 98, 54), Palette.Butter);
        Face.Draw(c, 110, 124, 1.1f);
        Pastel.Sparkle(c, 194, 28, 14, Palette.Butter);
    }

    public static void Rainbow(SKCanvas c)
    {
        var colours = new[] { Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender };
        const float band = 20;
        for (var i = 0; i < colours.Length; i++)
        {
            // r is the band's outer radius: 100, 80, 60, 40, 20. The arc is inset by half a band
            // because a stroke spreads to both sides of its line, giving centre lines at 90, 70,
            // 50, 30 and 10.
            var r = 100 - i * band;
            using var arc = new SKPathBuilder();
            arc.AddArc(new SKRect(120 - r + band / 2, 150 - r + band / 2, 120 + r - band / 2, 150 + r - band / 2), 180, 180);
            var path = arc.Detach();
            // The plum stroke is 23 wide and the colour 17. With bands 20 apart, each new plum
            // stroke just touches the colour before it, leaving one 3-unit line between
            // neighbours.
            Pastel.Stroke(c, path, Palette.Plum, band + 3);
            Pastel.Stroke(c, path, colours[i], band - 3);
        }
        // The clouds follow the arcs so that they cover the cut ends of the outer bands at y =
        // 150.
        Pastel.Shape(c, Paths.FlatCloud(6, 122, 90, 56), Palette.White);
        Pastel.Shape(c, Paths.FlatCloud(144, 122, 90, 56), Palette.White);
    }

    public static void Cloud(SKCanvas c)
    {
        Pastel.Shape(c, Paths.FlatCloud(14, 40, 212, 120), Palette.White);
        Face.Draw(c, 126, 120, 1f);
        foreach (var x in new[] { 70f, 120f, 170f })
            Pastel.Shape(c, Drop(x, 190 + (x % 20)), Palette.Sky, shadow: false);
    }

    private static SKPath Drop(float x, float y)
    {
        using var p = new SKPathBuilder();
        // Both cubics meet at a point on top and run flat into each other at the bottom, which
        // makes the lower end round.
        p.MoveTo(x, y - 14);
        p.CubicTo(x + 12, y, x + 10, y + 14, x, y + 14);
        p.CubicTo(x - 10, y + 14, x - 12, y, x, y - 14);
        p.Close();
        return p.Detach();
    }

    public static void Moon(SKCanvas c)
    {
        Pastel.Shape(c, Scenery.Moon(110, 120, 96), Palette.Butter);
        // The features are placed by hand on the thick left part of the crescent; Face.Draw's
        // wider layout is not used here.
        Pastel.Stroke(c, OutdoorScenes.Smile(60, 132, 10), Palette.Plum, 4);
        Pastel.Flat(c, Paths.Oval(56, 154, 10, 6), Palette.Blossom.WithAlpha(170));
        using var cap = new SKPathBuilder();
        cap.MoveTo(26, 70);
        cap.QuadTo(60, 0, 116, 30);
        cap.LineTo(84, 60);
        cap.Close();
        Pastel.Shape(c, cap.Detach(), Palette.Lavender, shadow: false);
        Pastel.Shape(c, Shapes.Circle(124, 28, 12), Palette.White, shadow: false, shine: false);
        // Both sparkles fall within the part cut out of the disc, so they show beside the crescent
        // and not on it.
        foreach (var (x, y) in new[] { (180f, 60f), (196f, 150f) })
        {
            Pastel.Sparkle(c, x, y, 14, Palette.Butter);
        }
    }

    public static void Butterfly(SKCanvas c) => OutdoorScenes.Butterfly(c, 110, 110, 2.3f);

    /// <summary>
    /// 160 is half of the 320-unit width listed for this sticker.
    /// </summary>
    public static void FirTree(SKCanvas c) => NightScenes.FirTree(c, 160, 380);
}
