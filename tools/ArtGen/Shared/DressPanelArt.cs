/*
 * Draws the dress-up screen's single sprites and two groups of bundle sprites, all started from
 * Build. Single pictures go out through AddResourceSprite, while the suit book pieces and the
 * list-entry tiles are added as GeneratedBundle entries. The pedestal and the base of both tiles
 * come from DressCommonArt, so the two classes must keep agreeing on canvas sizes and the bundle
 * name. The private methods each paint one picture in fixed coordinates that suit the canvas size
 * given in Build.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The dress-up screen's own pictures: the backdrop and the doll's pedestal, the list-entry tiles (in the dress
/// common bundle), the animation badge, the hair swatch, "custom" and "clean" colour buttons, and the
/// suit book's row card and buttons (in the book's bundle).</summary>
public static class DressPanelArt
{
    public const string BookBundle = "Atlas/Sources/Suit/book";
    public const string BookCard = "book_card";
    public const string BookUnlock = "book_unlock";
    public const string BookWear = "book_wear";

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/dress/bg", Ink.Draw(720, 1280, Backdrop));
        // Stage draws in fixed coordinates up to x 450 and y 110, so this canvas has to stay at
        // least as large as the one in DressCommonArt.
        output.AddResourceSprite("sprite/dress/stage", Ink.Draw(460, 120, DressCommonArt.Stage));
        output.AddResourceSprite("sprite/dress/swatch", Ink.Draw(64, 64, c =>
        {
            using var dot = Shapes.Circle(32, 32, 28);
            Ink.Shadow(c, dot, 3, 2);
            Ink.Solid(c, dot, Palette.White);
            Ink.Stroke(c, dot, 3.5f, Palette.Plum);
        }));
        output.AddResourceSprite("sprite/dress/swatch_dot", Ink.Draw(64, 64, c =>
        {
            // The dot fits inside the swatch above when both are centred on each other: the
            // outline's inner edge is at 28 - 1.75 = 26.25, which leaves about 4 px of white
            // around radius 22.
            using var dot = Shapes.Circle(32, 32, 22);
            Ink.Solid(c, dot, Palette.White);
            Ink.Highlight(c, dot, 0.3f);
        }));
        output.AddResourceSprite("sprite/dress/anim", Ink.Draw(48, 48, c =>
        {
            using var disc = Shapes.Circle(24, 24, 20);
            Ink.Fill(c, disc, Look.Of(Palette.Mint) with { Outline = 3 });
            Icons.TablerOutlined(c, "sparkles", new SKRect(11, 11, 37, 37), Palette.White, 2.2f);
        }));
        output.AddResourceSprite("sprite/dress/color_custom", Ink.Draw(64, 64, Custom));
        output.AddResourceSprite("sprite/dress/color_clean", Ink.Draw(64, 64, Clean));
        // The suit book's row pieces share the atlas of its pictures, so a row draws in one go before its labels.
        output.Bundles.Add(new GeneratedBundle(BookBundle,
        [
            new(BookCard, Ink.Draw(160, 168, c => Widgets.Panel(c, new SKRect(8, 6, 152, 156), Palette.Lighter(Palette.Petal, 0.55f), 44)))
                { Border = new SpriteBorder(56, 64, 56, 56) },
            new(BookUnlock, Ink.Draw(200, 108, c => Widgets.CandyButton(c, new SKRect(6, 4, 194, 100), Palette.Mint))) { Border = new SpriteBorder(52, 56, 52, 48) },
            new(BookWear, Ink.Draw(200, 108, c => Widgets.CandyButton(c, new SKRect(6, 4, 194, 100), Palette.Blossom))) { Border = new SpriteBorder(52, 56, 52, 48) },
        ]));
        // This reuses the bundle name of DressCommonArt, so the sprite names here must differ from
        // the ones listed there.
        output.Bundles.Add(new GeneratedBundle(DressCommonArt.Bundle,
        [
            new("dressItemUnSelect", Ink.Draw(140, 140, c => DressCommonArt.Tile(c, Palette.White, Palette.Lighter(Palette.Lavender, 0.7f), 3))) { Border = SpriteBorder.All(44) },
            new("dressItemSelect", Ink.Draw(140, 140, Selected)) { Border = SpriteBorder.All(44) },
        ]));
    }

    private static void Backdrop(SKCanvas c)
    {
        Motifs.Backdrop(c, 720, 1280, Palette.Lighter(Palette.Lavender, 0.7f), Palette.Lighter(Palette.Petal, 0.45f), 33);
        // A soft arch of light behind the doll, open at the bottom.
        using var arch = Shapes.RoundRect(new SKRect(20, 150, 420, 1150), 200);
        // Both colours are partly transparent, so the backdrop shows through the arch. A radius of
        // 200 on a width of 400 makes its top a half circle.
        Ink.Fill(c, arch, new Look(Palette.Alpha(Palette.White, 0.75f), Palette.Alpha(Palette.Cream, 0.55f)) { Outline = 0, Highlight = 0 });
        using var floor = Shapes.Ellipse(new SKRect(-160, 1060, 880, 1460));
        // Painted after the arch because it has to cover the arch's lowest part: the floor begins
        // at y 1060 and the arch reaches down to 1150.
        Ink.Fill(c, floor, new Look(Palette.Lighter(Palette.Lavender, 0.55f), Palette.Lighter(Palette.Lavender, 0.3f)) { Highlight = 0.3f });
        Motifs.Twinkles(c, new SKRect(30, 170, 410, 520), 7, 14, Palette.Butter, 5);
    }

    private static void Selected(SKCanvas c)
    {
        DressCommonArt.Tile(c, Palette.Lighter(Palette.Blossom, 0.25f), Palette.Deeper(Palette.Blossom, 0.08f), 3.5f);
        var size = c.DeviceClipBounds;
        // The white line runs 7 px inside the tile's edge on every side (13 - 6, 12 - 5, 15 - 8),
        // and its radius is 28 - 7 = 21, so the two corners stay concentric. Change the tile's
        // insets and these together.
        using var frame = Shapes.RoundRect(new SKRect(13, 12, size.Width - 13, size.Height - 15), 21);
        Ink.Stroke(c, frame, 3, Palette.White);
        Widgets.Twinkle(c, size.Width - 22, 22, 14, Palette.Butter);
    }

    private static void Custom(SKCanvas c)
    {
        using var paint = Ink.Paint(Palette.White);
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(32, 32),
            [Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender, Palette.Blossom], null);
        using var disc = Shapes.Circle(32, 32, 28);
        // The shadow must come before the wheel, and the outline after it, so that the outline
        // covers the wheel's edge. Radius 28 and the 3.5 px outline match the swatch and the clean
        // button.
        Ink.Shadow(c, disc, 3, 2);
        c.DrawPath(disc, paint);
        Ink.Stroke(c, disc, 3.5f, Palette.Plum);
        Icons.TablerOutlined(c, "palette", new SKRect(17, 17, 47, 47), Palette.White, 2.4f);
    }

    private static void Clean(SKCanvas c)
    {
        using var disc = Shapes.Circle(32, 32, 28);
        Ink.Shadow(c, disc, 3, 2);
        Ink.Fill(c, disc, new Look(Palette.White, Palette.Cream) { Outline = 3.5f, Highlight = 0.3f });
        Icons.Tabler(c, "refresh", new SKRect(17, 17, 47, 47), Palette.Plum, 2.6f);
    }
}
