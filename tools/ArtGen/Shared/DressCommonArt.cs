/*
 * Paints each dress-up sprite on its own small canvas and registers the whole set as one bundle.
 * Build is the entry point, and its callbacks draw with Tile, Frame, ColourWheel, Stage or the
 * style helpers. Stage and Tile are public because DressPanelArt draws with them too, so a change
 * to either also shows in that class's sprites. The helpers keep no state, and their result
 * depends only on the canvas and the arguments.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Common sprites of the dress-up screen in the bundle "Atlas/Static/dresscommon" (the wardrobe adds the
/// category tab icons "dressTab_…" to the same bundle). Names start with "dress_".</summary>
public static class DressCommonArt
{
    /// <summary>
    /// DressPanelArt registers two more sprites under this same name, so changing it moves both
    /// sets together.
    /// </summary>
    public const string Bundle = "Atlas/Static/dresscommon";

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // The borders are sized to hold the rounded corners. A tile corner ends 6 + 28 = 34 px
        // from the sides and 8 + 28 = 36 px from the bottom, which fits the 40 px border and
        // exactly fills the 36 px one of the tabs.
        output.Bundles.Add(new GeneratedBundle(Bundle,
        [
            new("dress_itemBg", Ink.Draw(140, 140, c => Tile(c, Palette.White, Palette.Lighter(Palette.Petal, 0.5f), 3))) { Border = SpriteBorder.All(40) },
            new("dress_itemSelect", Ink.Draw(140, 140, c => Frame(c, Palette.Blossom))) { Border = SpriteBorder.All(40) },
            new("dress_tabBg", Ink.Draw(112, 112, c => Tile(c, Palette.Lighter(Palette.Lavender, 0.6f), Palette.Lighter(Palette.Lavender, 0.35f), 3))) { Border = SpriteBorder.All(36) },
            new("dress_tabSelect", Ink.Draw(112, 112, c => Tile(c, Palette.Lighter(Palette.Blossom, 0.3f), Palette.Blossom, 3.5f))) { Border = SpriteBorder.All(36) },
            new("dress_new", Ink.Draw(76, 40, c => Widgets.Badge(c, new SKRect(3, 3, 73, 37), Palette.Blossom, "NEW"))),
            new("dress_lock", Ink.Draw(64, 64, c =>
            {
                using var disc = Shapes.Circle(32, 32, 27);
                Ink.Fill(c, disc, Look.Of(Palette.Lavender) with { Outline = 3 });
                Icons.TablerOutlined(c, "lock", new SKRect(15, 14, 49, 48), Palette.White, 2.4f);
            })),
            new("dress_none", Ink.Draw(128, 128, c =>
            {
                Tile(c, Palette.White, Palette.Cream, 3);
                Icons.Tabler(c, "ban", new SKRect(32, 32, 96, 96), Palette.Alpha(Palette.Plum, 0.45f), 2.2f);
            })),
            new("dress_colorRing", Ink.Draw(84, 84, c =>
            {
                using var ring = Shapes.Circle(42, 42, 36);
                // The wide stroke goes first and the narrower white one over it, which leaves (9 -
                // 5) / 2 = 2 px of plum on each side of the white ring.
                Ink.Stroke(c, ring, 9, Palette.Plum);
                Ink.Stroke(c, ring, 5, Palette.White);
            })),
            new("dress_colorDot", Ink.Draw(72, 72, c =>
            {
                using var dot = Shapes.Circle(36, 36, 30);
                Ink.Solid(c, dot, Palette.White);
                Ink.Highlight(c, dot, 0.35f);
            })),
            new("dress_colorCustom", Ink.Draw(72, 72, ColourWheel)),
            new("dress_stage", Ink.Draw(460, 120, Stage)),
            new("dress_panel", Ink.Draw(160, 160, c => Widgets.Panel(c, new SKRect(8, 6, 152, 150), Palette.Cream))) { Border = new SpriteBorder(56, 60, 56, 56) },
        ]));
    }

    /// <summary>The lavender pedestal under the doll.</summary>
    public static void Stage(SKCanvas c)
    {
        using var top = Shapes.Ellipse(new SKRect(10, 10, 450, 90));
        using var side = Shapes.RoundRect(new SKRect(10, 40, 450, 110), 40);
        // The union gives the pedestal one shadow and one outline, with no seam where the ellipse
        // meets the side. The top is then painted again in a lighter tone, leaving 110 - 90 = 20
        // px of lavender rim below it.
        using var stage = Shapes.Union(top, side);
        Ink.Shadow(c, stage, 6, 5);
        Ink.Fill(c, stage, Look.Of(Palette.Lavender).NoHighlight());
        Ink.Fill(c, top, new Look(Palette.White, Palette.Lighter(Palette.Lavender, 0.5f)));
    }

    /// <summary>A rounded list tile with a soft shadow.</summary>
    public static void Tile(SKCanvas c, SKColor top, SKColor bottom, float outline)
    {
        // The size is read from the clip in device pixels, so the canvas must be unclipped and
        // untransformed here. A 140 px canvas gives a tile from (6, 5) to (134, 132), and the
        // larger bottom margin leaves room for the shadow.
        var size = c.DeviceClipBounds;
        using var tile = Shapes.RoundRect(new SKRect(6, 5, size.Width - 6, size.Height - 8), 28);
        Ink.Shadow(c, tile, 4, 3);
        Ink.Fill(c, tile, new Look(top, bottom) { Outline = outline, Highlight = 0.35f });
    }

    private static void Frame(SKCanvas c, SKColor color)
    {
        var size = c.DeviceClipBounds;
        using var frame = Shapes.RoundRect(new SKRect(6, 5, size.Width - 6, size.Height - 8), 28);
        Ink.Stroke(c, frame, 9, Palette.Plum);
        Ink.Stroke(c, frame, 5, color);
        // The twinkle's centre, 22 px from the top and right edges, lies inside the sprite's 40 px
        // border.
        Widgets.Twinkle(c, size.Width - 22, 22, 14, Palette.Butter);
    }

    private static void ColourWheel(SKCanvas c)
    {
        using var paint = Ink.Paint(Palette.White);
        // Blossom stands at both ends so that the sweep closes without a visible seam. With null
        // positions the six colours are spread evenly, one every 72 degrees, around the same
        // centre as the disc.
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(36, 36),
            [Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Sky, Palette.Lavender, Palette.Blossom], null);
        c.DrawCircle(36, 36, 30, paint);
        using var disc = Shapes.Circle(36, 36, 30);
        Ink.Stroke(c, disc, 3.5f, Palette.Plum);
        Icons.TablerOutlined(c, "plus", new SKRect(20, 20, 52, 52), Palette.White, 3f);
    }
}
