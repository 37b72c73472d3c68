/*
 * Draws the splash picture once per language variant and adds each result to the output as a
 * resource sprite. Build has the dressed doll rendered once and keeps that bitmap alive while Draw
 * paints every variant from it. Draw works from back to front, so the order of its calls decides
 * what covers what.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The splash in a simplified Chinese, a traditional Chinese and an English variant ("sprite/splash/splash_cn",
/// "_tw", "_en"), 720 × 1280; the two Chinese ones differ in the tagline's script.</summary>
public static class SplashArt
{
    /// <summary>The splash doll wears this blind-box suit.</summary>
    private const int DollSuitRow = 1;

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using var doll = ShowcaseDoll.WearingSuit(DollSuitRow);
        // Only the code "en" turns the Chinese logo and lettering size off, so any further code
        // added here would get the Chinese layout.
        foreach (var (variant, tagline) in new[] { ("cn", "拆开盲盒，打扮娃娃！"), ("tw", "拆開盲盒，打扮娃娃！"), ("en", "Open a box, dress a doll!") })
            output.AddResourceSprite("sprite/splash/splash_" + variant, Ink.Draw(720, 1280, c => Draw(c, variant != "en", tagline, doll)));
    }

    private static void Draw(SKCanvas c, bool chinese, string tagline, SKBitmap doll)
    {
        Motifs.Backdrop(c, 720, 1280, Palette.Lighter(Palette.Petal, 0.35f), Palette.Lighter(Palette.Lavender, 0.45f), 5);
        Ink.Glow(c, 360, 560, 380, Palette.Alpha(Palette.White, 0.9f));
        Motifs.Capsule(c, 600, 560, 56, Palette.Mint);
        Motifs.Capsule(c, 480, 790, 140, Palette.Blossom);
        Widgets.Star(c, 480, 790, 44, Palette.Butter, 8);
        Motifs.Capsule(c, 620, 930, 50, Palette.Lavender);
        // Painted before the doll so that it lies underneath. The 400 × 760 doll at scale 0.62
        // measures about 248 × 471 px, so its canvas ends near y = 961, inside this ellipse's 930
        // to 970.
        using var shadow = Shapes.Ellipse(new SKRect(110, 930, 330, 970));
        Ink.Solid(c, shadow, Palette.Alpha(Palette.Plum, 0.12f));
        using var image = SKImage.FromBitmap(doll);
        c.DrawImage(image, new SKRect(70, 490, 70 + doll.Width * 0.62f, 490 + doll.Height * 0.62f), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        Motifs.Logo(c, 360, 420, chinese, chinese ? 118 : 130);
        Motifs.Twinkles(c, new SKRect(80, 250, 640, 900), 9, 22, Palette.Butter, 12);
        Lettering.Draw(c, tagline, 360, 1010, chinese ? 44 : 42, Palette.White, 9);
        foreach (var (x, tint) in new[] { (300f, Palette.Blossom), (360f, Palette.Lavender), (420f, Palette.Mint) })
        {
            using var heart = Shapes.Heart(x, 1080, 34);
            Ink.Fill(c, heart, Look.Of(tint) with { Outline = 3 });
        }
    }
}
