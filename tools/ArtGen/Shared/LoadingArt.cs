using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The loading screen ("sprite/loading/"): the progress strip as its empty track and its hearts in colour (each
/// of the 14 steps shows the track with the hearts filled to halfway between its heart and the next: the loading
/// template's fill amounts, (42 + 42.8 step + 21.4) / 640), the bouncing lid,
/// two alternative box bottoms and the window panel behind the box (its own copy, so the loading screen draws from its
/// atlas alone).</summary>
public static class LoadingArt
{
    public const int Steps = 14;

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/loading/progress_track", Ink.Draw(StripWidth, 72, Track));
        output.AddResourceSprite("sprite/loading/progress_hearts", Ink.Draw(StripWidth, 72, Hearts));
        output.AddResourceSprite("sprite/loading/box_lid", Ink.Draw(340, 150, Lid));
        output.AddResourceSprite("sprite/loading/box_bottom_0", Ink.Draw(320, 250, c => Bottom(c, Palette.Petal, Palette.White, dots: true)));
        output.AddResourceSprite("sprite/loading/box_bottom_1", Ink.Draw(320, 250, c => Bottom(c, Palette.Lavender, Palette.Butter, dots: false)));
        output.CopyResourceSprite("sprite/ui/panel", "sprite/loading/panel");
    }

    private const int StripWidth = 640;
    private const float HeartSpacing = 42.8f;

    private static float HeartX(int i) => 42 + i * HeartSpacing;

    private static void Track(SKCanvas c)
    {
        using var track = Shapes.Capsule(new SKRect(4, 6, 636, 64));
        Ink.Shadow(c, track, 4, 3);
        Ink.Fill(c, track, new Look(Palette.White, Palette.Cream) { Highlight = 0 });
        for (var i = 0; i < Steps; i++)
        {
            using var heart = Shapes.Heart(HeartX(i), 36, 34);
            Ink.Fill(c, heart, Look.Flat(Palette.Mist) with { Outline = 0, Highlight = 0 });
        }
    }

    /// <summary>The hearts in colour alone, drawn over the track's grey ones.</summary>
    private static void Hearts(SKCanvas c)
    {
        for (var i = 0; i < Steps; i++)
        {
            using var heart = Shapes.Heart(HeartX(i), 36, 34);
            var tint = i % 3 == 0 ? Palette.Blossom : i % 3 == 1 ? Palette.Lavender : Palette.Mint;
            Ink.Fill(c, heart, Look.Of(tint) with { Outline = 2.5f });
        }
    }

    private static void Lid(SKCanvas c)
    {
        var lid = new SKRect(10, 78, 330, 138);
        using var path = Shapes.RoundRect(lid, 22);
        Ink.Shadow(c, path, 6, 4);
        Ink.Fill(c, path, new Look(Palette.White, Palette.Cream));
        using var stripe = Shapes.RoundRect(new SKRect(146, 78, 194, 138), 4);
        using var clip = path.Op(stripe, SKPathOp.Intersect);
        Ink.Fill(c, clip, Look.Of(Palette.Blossom) with { Outline = 3 });
        Motifs.Bow(c, 170, 74, 150, Palette.Blossom);
    }

    private static void Bottom(SKCanvas c, SKColor color, SKColor pattern, bool dots)
    {
        var body = new SKRect(18, 8, 302, 236);
        using var path = Shapes.RoundRect(body, 26);
        Ink.Shadow(c, path, 8, 5);
        Ink.Gradient(c, path, Palette.Lighter(color, 0.3f), color);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        for (var y = 40; y < 240; y += 56)
            for (var x = 44 + (y / 56 % 2) * 36; x < 300; x += 72)
            {
                using var mark = dots ? Shapes.Circle(x, y, 11) : Shapes.Star(x, y, 15, 7.5f, 5, 0, 0.45f);
                Ink.Solid(c, mark, Palette.Alpha(pattern, 0.85f));
            }
        c.Restore();
        using var stripe = Shapes.RoundRect(new SKRect(136, 8, 184, 236), 4);
        using var clip = path.Op(stripe, SKPathOp.Intersect);
        Ink.Fill(c, clip, Look.Of(Palette.Blossom) with { Outline = 3 });
        Ink.Highlight(c, path, 0.5f);
        Ink.Stroke(c, path, Ink.OutlineWidth, Palette.Plum);
    }
}
