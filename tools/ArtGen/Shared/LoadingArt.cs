using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The loading screen ("sprite/loading/"): 14 progress strips (hearts filling one by one), the bouncing lid,
/// two alternative box bottoms and the rounded panel behind the box (its own copy, so the loading screen draws from its
/// atlas alone).</summary>
public static class LoadingArt
{
    public const int Steps = 14;

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        for (var i = 0; i < Steps; i++)
        {
            var filled = i + 1;
            output.AddResourceSprite($"sprite/loading/progress_{i}", Ink.Draw(640, 72, c => Strip(c, filled)));
        }
        output.AddResourceSprite("sprite/loading/box_lid", Ink.Draw(340, 150, Lid));
        output.AddResourceSprite("sprite/loading/box_bottom_0", Ink.Draw(320, 250, c => Bottom(c, Palette.Petal, Palette.White, dots: true)));
        output.AddResourceSprite("sprite/loading/box_bottom_1", Ink.Draw(320, 250, c => Bottom(c, Palette.Lavender, Palette.Butter, dots: false)));
        StyleKitArt.AddRoundWhite(output, "sprite/loading/round_white");
    }

    private static void Strip(SKCanvas c, int filled)
    {
        using var track = Shapes.Capsule(new SKRect(4, 6, 636, 64));
        Ink.Shadow(c, track, 4, 3);
        Ink.Fill(c, track, new Look(Palette.White, Palette.Cream) { Highlight = 0 });
        for (var i = 0; i < Steps; i++)
        {
            var x = 42 + i * 42.8f;
            using var heart = Shapes.Heart(x, 36, 34);
            if (i < filled)
            {
                var tint = i % 3 == 0 ? Palette.Blossom : i % 3 == 1 ? Palette.Lavender : Palette.Mint;
                Ink.Fill(c, heart, Look.Of(tint) with { Outline = 2.5f });
            }
            else Ink.Fill(c, heart, Look.Flat(Palette.Mist) with { Outline = 0, Highlight = 0 });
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
