/*
 * Draws the square icon of a sibling game as a bitmap. Draw picks a picture routine by the game's
 * key and hands it to Render, which supplies the shared surround: shadow, clipping tile, gloss and
 * outline. The picture routines only paint between the clip and its release, so their shapes may
 * run past the tile's edge and are cut there. They hold no state. PromoArt stores the finished
 * bitmap as a sprite and also passes it to PromoCards.Banner for the large picture on the card.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The app icons of the Tavelle games: a rounded tile with one picture each.</summary>
public static class GameIcons
{
    /// <summary>
    /// Side of the icon in pixels. PromoCards.SelectionFrame derives its own size from it, while
    /// the pictures below use fixed coordinates laid out for 160.
    /// </summary>
    public const int Size = 160;
    private const float Inset = 8, Radius = 36;

    /// <summary>
    /// A key without a case of its own gets the cloud picture, and "tavellecloud" is drawn that way
    /// too.
    /// </summary>
    public static SKBitmap Draw(SiblingGame game) => Render(game.Key switch
    {
        "tavellebay" => Bay,
        "tavellerose" => Rose,
        "tavellepip" => Pip,
        _ => Cloud,
    });

    private static SKBitmap Render(Action<SKCanvas> art) => Ink.Draw(Size, Size, c =>
    {
        var tile = Shapes.RoundRect(Inset, Inset, Size - 2 * Inset, Size - 2 * Inset, Radius);
        Pastel.Shadow(c, tile);
        c.Save();
        // The clip covers the picture alone. It is lifted before the gloss and the outline, since
        // it would otherwise cut away the part of the border that lies outside the tile's edge.
        c.ClipPath(tile, antialias: true);
        art(c);
        c.Restore();
        Pastel.Shine(c, tile);
        Pastel.Outline(c, tile, 4);
    });

    private static void Bay(SKCanvas c)
    {
        Scenery.Gradient(c, SKRect.Create(0, 0, Size, Size), Palette.Sky, Palette.Mix(Palette.Sky, Palette.White, 0.6f));
        Pastel.Shape(c, Shapes.Circle(120, 42, 18), Palette.Butter, shadow: false, shine: false, line: 3);
        // The water starts left of the tile and ends right of and below it, so its outline shows
        // as a horizon only and not as a box.
        Pastel.Shape(c, Paths.Rect(-10, 110, Size + 20, 60), new SKColor(0x7F, 0xC8, 0xF0), shadow: false, shine: false);
        Pastel.Stroke(c, OutdoorScenes.Wave(20, 130), Palette.White, 4);
        Pastel.Stroke(c, OutdoorScenes.Wave(90, 144), Palette.White, 4);
        Pastel.Shape(c, Paths.Poly(58, 80, 102, 80, 80, 140), new SKColor(0xF2, 0xC0, 0x8A), shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(80, 72, 24), Palette.Mint, shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(80, 46, 20), Palette.Petal, shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(82, 24, 8), new SKColor(0xFF, 0x6F, 0x91), shadow: false, shine: false, line: 3);
    }

    private static void Rose(SKCanvas c)
    {
        Scenery.Gradient(c, SKRect.Create(0, 0, Size, Size), Palette.Mix(Palette.Petal, Palette.White, 0.4f), Palette.Petal);
        Pastel.Shape(c, OutdoorScenes.Leaf(new SKPoint(80, 110), new SKPoint(30, 140), 18), new SKColor(0x7E, 0xD6, 0xA8),
            shadow: false, line: 3);
        Pastel.Shape(c, OutdoorScenes.Leaf(new SKPoint(80, 110), new SKPoint(132, 138), 18), new SKColor(0x7E, 0xD6, 0xA8),
            shadow: false, line: 3);
        var petals = new List<SKPath> { Shapes.Circle(80, 80, 34) };
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart, and the quarter turn taken off puts the first straight
            // up: i = 0 gives -90 degrees, so its centre is (80, 56).
            var a = MathF.PI * 2 * i / 5 - MathF.PI / 2;
            petals.Add(Shapes.Circle(80 + MathF.Cos(a) * 24, 80 + MathF.Sin(a) * 24, 24));
        }
        Pastel.Shape(c, Shapes.Union([.. petals]), Palette.Blossom, shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(80, 78, 28), Palette.Mix(Palette.Blossom, Palette.White, 0.2f), shadow: false, shine: false, line: 3);
        using var swirl = new SKPathBuilder();
        for (var t = 0f; t < 12; t += 0.2f)
        {
            // The radius grows by 2 per radian: t = 6 gives 12, and the last step stays just under
            // 24, inside the inner circle of radius 28.
            var r = 24 * t / 12;
            var pt = new SKPoint(80 + r * MathF.Cos(t), 78 + r * MathF.Sin(t));
            if (t == 0) swirl.MoveTo(pt);
            else swirl.LineTo(pt);
        }
        Pastel.Stroke(c, swirl.Detach(), Palette.Plum, 3.5f);
        Pastel.Flat(c, Shapes.Sparkle(128, 30, 12), Palette.White);
    }

    private static void Pip(SKCanvas c)
    {
        Scenery.Gradient(c, SKRect.Create(0, 0, Size, Size), Palette.Mix(Palette.Lavender, Palette.White, 0.35f), Palette.Lavender);
        var ball = Shapes.Circle(80, 86, 52);
        Pastel.Fill(c, ball, Palette.White);
        c.Save();
        c.ClipPath(ball, antialias: true);
        // The rectangle starts at the ball's centre height, 86, so through the clip it colours
        // just the lower half.
        Pastel.Fill(c, Paths.Rect(0, 86, Size, 80), Palette.Blossom);
        c.Restore();
        Pastel.Outline(c, ball, 3.5f);
        Pastel.Stroke(c, Paths.Lines(28, 86, 132, 86), Palette.Plum, 3.5f);
        Pastel.Shape(c, Shapes.Circle(80, 86, 13), Palette.Butter, shadow: false, shine: false, line: 3);
        Face.Draw(c, 80, 62, 0.8f);
        Pastel.Shape(c, Shapes.Star(128, 32, 16, 8), Palette.Butter, shadow: false, line: 3);
    }

    private static void Cloud(SKCanvas c)
    {
        Scenery.Gradient(c, SKRect.Create(0, 0, Size, Size), Palette.Mix(Palette.Sky, Palette.Lavender, 0.4f), Palette.Mix(Palette.Sky, Palette.White, 0.5f));
        Pastel.Shape(c, Shapes.RoundRect(36, 86, 88, 44, 12), Palette.Petal, shadow: false, line: 3);
        Pastel.Shape(c, Paths.FlatCloud(24, 54, 112, 50), Palette.White, shadow: false, line: 3);
        Pastel.Shape(c, Shapes.RoundRect(76, 30, 8, 26, 4), Palette.Butter, shadow: false, shine: false, line: 2.5f);
        Pastel.Flat(c, Paths.Oval(80, 24, 5, 8), Palette.Gold);
        Pastel.Flat(c, Shapes.Sparkle(128, 28, 12), Palette.Butter);
        Pastel.Flat(c, Shapes.Sparkle(30, 40, 8), Palette.White);
    }
}
