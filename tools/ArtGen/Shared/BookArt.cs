/*
 * Draws the fixed artwork of the book window and registers it with the ArtOutput under its sprite
 * path. Build sets each canvas size; the larger pictures have their own methods, while the two
 * plates are drawn inline and carry border data. Slot serves both rarities through its colour and
 * sparkle arguments. The coordinates are tied to the canvas sizes given in Build, so the two must
 * change together.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The blind-box book window ("sprite/book/"): the album backdrop, SR and SSR slot cards, an empty slot,
/// the series-name and page plates.</summary>
public static class BookArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/book/bg", Ink.Draw(680, 1080, Album));
        output.AddResourceSprite("sprite/book/slot_sr", Ink.Draw(200, 280, c => Slot(c, Palette.Lavender, false)));
        output.AddResourceSprite("sprite/book/slot_ssr", Ink.Draw(200, 280, c => Slot(c, Palette.Gold, true)));
        output.AddResourceSprite("sprite/book/slot_empty", Ink.Draw(200, 280, Empty));
        // The capsule is 68 high, so its round ends take 34 units and the left one finishes at x =
        // 40, matching the first border number. A change to the plate's shape calls for new border
        // numbers.
        output.AddResourceSprite("sprite/book/name_plate", Ink.Draw(200, 84, c =>
        {
            using var plate = Shapes.Capsule(new SKRect(6, 6, 194, 74));
            Ink.Shadow(c, plate, 4, 3);
            Ink.Fill(c, plate, Look.Of(Palette.Blossom));
        }), new SpriteMeta(new SpriteBorder(40, 44, 40, 40)));
        output.AddResourceSprite("sprite/book/page_plate", Ink.Draw(140, 60, c =>
        {
            using var plate = Shapes.Capsule(new SKRect(4, 4, 136, 54));
            Ink.Fill(c, plate, new Look(Palette.White, Palette.Cream) { Outline = 3, Highlight = 0 });
        }), new SpriteMeta(new SpriteBorder(28, 28, 28, 28)));
    }

    private static void Album(SKCanvas c)
    {
        // Layers go from back to front: cover, page, ruled lines, then the rings and hearts that
        // overlap the page's edges.
        using var cover = Shapes.RoundRect(new SKRect(12, 12, 668, 1060), 56);
        Ink.Shadow(c, cover, 10, 8);
        Ink.Fill(c, cover, new Look(Palette.Lighter(Palette.Lavender, 0.25f), Palette.Lavender));
        using var page = Shapes.RoundRect(new SKRect(40, 110, 640, 1030), 40);
        Ink.Fill(c, page, new Look(Palette.White, Palette.Cream) { Outline = 3, Highlight = 0 });
        using var grid = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Petal, 0.45f), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        c.Save();
        c.ClipPath(page, SKClipOperation.Intersect, true);
        // Rules 22 lines, from y = 150 to 990; the next would fall on the page's bottom edge at
        // 1030 and is left out.
        for (var y = 150; y < 1030; y += 40) c.DrawLine(40, y, 640, y, grid);
        c.Restore();
        for (var i = 0; i < 6; i++)
        {
            // The six rings run from x = 120 to 560, centred on the 680 wide canvas. Each spans y
            // = 80 to 140, so it straddles the page's top edge at 110 and seems to bind it to the
            // cover.
            var x = 120 + i * 88f;
            using var ring = Shapes.RoundRect(new SKRect(x - 10, 80, x + 10, 140), 10);
            Ink.Fill(c, ring, new Look(Palette.White, Palette.Mist) { Outline = 3, Highlight = 0 });
        }
        foreach (var (x, y) in new[] { (70f, 1000f), (610f, 1000f) })
        {
            using var heart = Shapes.Heart(x, y, 36);
            Ink.Fill(c, heart, Look.Of(Palette.Blossom) with { Outline = 3 });
        }
    }

    private static void Slot(SKCanvas c, SKColor trim, bool sparkle)
    {
        // The same card rectangle as in Empty, so a filled and an empty slot line up when one
        // replaces the other.
        using var card = Shapes.RoundRect(new SKRect(8, 8, 192, 268), 26);
        Ink.Shadow(c, card, 5, 4);
        Ink.Fill(c, card, new Look(Palette.White, Palette.Lighter(trim, 0.6f)) { Highlight = 0 });
        using var rim = Shapes.RoundRect(new SKRect(18, 18, 182, 258), 18);
        Ink.Stroke(c, rim, 5, Palette.Alpha(trim, 0.9f));
        // Painted over the card and rim, it brightens the middle of the slot.
        Ink.Glow(c, 100, 130, 90, Palette.Alpha(Palette.White, 0.9f));
        if (!sparkle) return;
        Widgets.Twinkle(c, 172, 32, 14, Palette.Gold);
        Widgets.Twinkle(c, 30, 236, 11, Palette.Gold);
    }

    private static void Empty(SKCanvas c)
    {
        using var card = Shapes.RoundRect(new SKRect(8, 8, 192, 268), 26);
        Ink.Fill(c, card, new Look(Palette.Cream, Palette.Lighter(Palette.Mist, 0.4f)) { Highlight = 0, OutlineColor = Palette.Lighter(Palette.Plum, 0.45f) });
        // Dashes of 14 with gaps of 10 repeat every 24 units along the rim, and the low alpha
        // keeps them fainter than the solid rim of a filled slot.
        using var dash = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Plum, 0.25f), Style = SKPaintStyle.Stroke, StrokeWidth = 4, PathEffect = SKPathEffect.CreateDash([14, 10], 0) };
        using var rim = Shapes.RoundRect(new SKRect(22, 22, 178, 254), 16);
        c.DrawPath(rim, dash);
        using var q = Lettering.TextPath("?", 100, 168, 90);
        Ink.Solid(c, q, Palette.Alpha(Palette.Plum, 0.22f));
    }
}
