/*
 * Draws the pictures of the promotion panel, each method returning a new bitmap made through
 * Ink.Draw. PromoArt calls them once per build and names the results as sprites; for the panel and
 * the download button it also sets 9-slice borders that have to fit the shapes drawn here. Banner
 * is the only one that depends on a game, and it takes the icon that GameIcons has already drawn.
 * Double strokes, a wide plum one under a narrower light one, give lines and lettering their dark
 * edge.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The promotion panel's pictures: a banner per game for its detail card, the selection frame, the panel,
/// its close and download buttons.</summary>
public static class PromoCards
{
    public const int BannerW = 560, BannerH = 300;

    /// <summary>The game's icon large on a soft scene, with its title in lettering.</summary>
    public static SKBitmap Banner(SiblingGame game, SKBitmap icon)
    {
        var colour = game.Key switch
        {
            "tavellebay" => Palette.Sky,
            "tavellerose" => Palette.Petal,
            "tavellepip" => Palette.Lavender,
            _ => Palette.Mint,
        };
        return Ink.Draw(BannerW, BannerH, c =>
        {
            var card = Shapes.RoundRect(6, 6, BannerW - 12, BannerH - 18, 32);
            Pastel.Shadow(c, card);
            c.Save();
            c.ClipPath(card, antialias: true);
            Scenery.Gradient(c, SKRect.Create(0, 0, BannerW, BannerH), Palette.Mix(colour, Palette.White, 0.55f), colour);
            Scenery.Dots(c, SKRect.Create(0, 0, BannerW, BannerH), 46, 6, Palette.White.WithAlpha(110));
            Scenery.Hill(c, 220, 20, 0.8f, Palette.Mix(colour, Palette.White, 0.35f), BannerH + 10);
            c.Restore();
            Pastel.Outline(c, card, 4);
            // The icon is only read here; PromoArt stores the same bitmap as a sprite of its own.
            // The 160-pixel picture is enlarged to 190, hence the cubic resampler.
            using var image = SKImage.FromBitmap(icon);
            c.DrawImage(image, SKRect.Create(36, 50, 190, 190), new SKSamplingOptions(SKCubicResampler.Mitchell));
            var words = game.Title.Split(' ');
            // The first and last words make the two lines: "Tavelle Bay" gives "Tavelle" above a
            // larger "Bay". Words between them would not be drawn.
            Title(c, words[0], 390, 126, 54);
            Title(c, words[^1], 390, 204, 70);
            // Seeding with the link id repeats a game's sparkles on every build and gives games
            // with different ids different patterns.
            Scenery.Sparkles(c, new Random(game.LinkId), 6, SKRect.Create(250, 30, 290, 230), Palette.White, 12);
        });
    }

    /// <summary>The frame that marks the selected icon in the panel's icon row.</summary>
    public static SKBitmap SelectionFrame() => Ink.Draw(GameIcons.Size + 24, GameIcons.Size + 24, c =>
    {
        // 160 + 24 = 184, which leaves 12 pixels around an icon centred in the frame.
        var s = GameIcons.Size + 24f;
        using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Palette.Butter, Style = SKPaintStyle.Stroke, StrokeWidth = 12, MaskFilter = glow,
        };
        c.DrawRoundRect(SKRect.Create(10, 10, s - 20, s - 20), 44, 44, paint);
        var ring = Shapes.RoundRect(8, 8, s - 16, s - 16, 44);
        Pastel.Stroke(c, ring, Palette.Plum, 12);
        Pastel.Stroke(c, ring, Palette.Gold, 6);
        foreach (var (x, y) in new[] { (s - 18, 18f), (18f, s - 18) })
        {
            Pastel.Sparkle(c, x, y, 16, Palette.White);
        }
    });

    public static SKBitmap Panel() => Ink.Draw(640, 900, c =>
    {
        // The rounded corners end 58 pixels from the side edges and the header line reaches 112
        // from the top. PromoArt's borders of 64 and 130 for this sprite depend on such measures,
        // so change them together.
        var body = Shapes.RoundRect(10, 10, 620, 870, 48);
        Pastel.Shape(c, body, Palette.Cream, shine: false, line: 4);
        c.Save();
        c.ClipPath(body, antialias: true);
        Pastel.Fill(c, Paths.Rect(0, 0, 640, 110), Palette.Petal);
        Scenery.Dots(c, SKRect.Create(10, 10, 620, 100), 40, 5, Palette.White.WithAlpha(150));
        c.Restore();
        Pastel.Stroke(c, Paths.Lines(12, 110, 628, 110), Palette.Plum, 4);
        // The header fill and its dots covered the inner part of the first outline, so it is drawn
        // again.
        Pastel.Outline(c, body, 4);
    });

    public static SKBitmap Close() => Ink.Draw(80, 80, c =>
    {
        Pastel.Shape(c, Shapes.Circle(40, 38, 32), Palette.Blossom);
        Pastel.Stroke(c, Paths.Lines(28, 26, 52, 50, 52, 26, 28, 50), Palette.Plum, 11);
        Pastel.Stroke(c, Paths.Lines(28, 26, 52, 50, 52, 26, 28, 50), Palette.White, 6);
    });

    public static SKBitmap DownloadButton() => Ink.Draw(320, 110, c =>
    {
        Pastel.Shape(c, Shapes.RoundRect(8, 8, 304, 88, 44), Palette.Mint);
        Pastel.Stroke(c, Shapes.RoundRect(18, 16, 284, 72, 36), Palette.White.WithAlpha(160), 3);
    });

    private static void Title(SKCanvas c, string text, float cx, float baseline, float size)
    {
        using var path = Lettering.TextPath(text, cx, baseline, size);
        Pastel.Stroke(c, path, Palette.Plum, 12);
        Pastel.Fill(c, path, Palette.White);
    }
}
