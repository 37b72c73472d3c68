using ArtGen.Pipeline;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The game's own icon (window, task bar, executables, the macOS bundle, the Linux desktop entry): the capsule
/// ball of the machine, its clear top showing the doll's face. Drawn again at every size rather than scaled, so the
/// small ones keep a thick outline and drop what would blur (the shine, the sparkles).</summary>
public static class AppIcon
{
    /// <summary>Beside the assets' other folders; the window reads the PNGs, tools/release.sh the rest.</summary>
    public const string Folder = "Icon/";
    public const string Name = "DollBox";

    /// <summary>The window's own sizes and the Linux desktop entry's (48 to 512).</summary>
    public static readonly int[] PngSizes = [16, 32, 48, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var sizes = PngSizes.Concat(IcoSizes).Concat(IconFiles.IcnsSizes).Distinct().ToDictionary(s => s, s => Png.Encode(Draw(s)));
        foreach (var size in PngSizes) output.AddFile($"{Folder}{Name}-{size}.png", sizes[size]);
        output.AddFile(Folder + Name + ".ico", IconFiles.Ico(IcoSizes.Select(s => (s, sizes[s]))));
        output.AddFile(Folder + Name + ".icns", IconFiles.Icns(size => sizes[size]));
    }

    /// <summary>The icon on a square of <paramref name="size"/> pixels, transparent around the ball.</summary>
    public static SKBitmap Draw(int size)
    {
        // Below 40 px only the shapes that stay readable; below 100 px no hearts or sparkle.
        var tiny = size < 40;
        var small = size < 100;
        return Ink.Draw(size, size, c =>
        {
            var s = size / 100f;
            c.Scale(s);
            // The ball's outline stays at least about 1.4 px wide whatever the size.
            var outline = Math.Max(1.4f / s, 4.4f);
            const float cx = 50, cy = 50, r = 45;
            using var ball = Shapes.Circle(cx, cy, r);
            if (!tiny) Ink.Shadow(c, ball, 2.2f, 1.6f, 0.22f);
            Ink.Gradient(c, ball, Palette.White, Palette.Lighter(Palette.Sky, 0.5f));
            c.Save();
            c.ClipPath(ball, SKClipOperation.Intersect, true);
            Face(c, cx, cy - 4, tiny, small);
            using var lower = Shapes.RoundRect(new SKRect(cx - r - 2, cy + 22, cx + r + 2, cy + r + 2), 0);
            using var bottom = ball.Op(lower, SKPathOp.Intersect);
            Ink.Gradient(c, bottom, Palette.Lighter(Palette.Blossom, 0.15f), Palette.Deeper(Palette.Blossom, 0.1f));
            using var band = Shapes.RoundRect(new SKRect(cx - r, cy + 19, cx + r, cy + 24), 2);
            Ink.Solid(c, band, Palette.Deeper(Palette.Blossom, 0.3f));
            if (!small)
                for (var x = cx - 22; x <= cx + 22; x += 22)
                {
                    using var heart = Shapes.Heart(x, cy + 33, 6);
                    Ink.Solid(c, heart, Palette.Alpha(Palette.White, 0.5f));
                }
            if (!tiny)
            {
                using var shine = Shapes.Ellipse(new SKRect(cx - 33, cy - 35, cx - 21, cy - 25));
                Ink.Solid(c, shine, Palette.Alpha(Palette.White, 0.9f));
            }
            c.Restore();
            Ink.Stroke(c, ball, outline, Palette.Plum);
            if (!small) Widgets.Twinkle(c, cx + 32, cy - 32, 8, Palette.Butter);
        });
    }

    private static readonly SKColor Hair = new(0x9A, 0x64, 0x4C);

    /// <summary>The doll's round chibi face peeking over the ball's lower half: hair with a fringe and two buns, big
    /// eyes, blush; outlines, the mouth and the glints only where there are pixels for them.</summary>
    private static void Face(SKCanvas c, float cx, float cy, bool tiny, bool small)
    {
        var line = tiny ? 0 : small ? 2.6f : 2.2f;
        var hair = Look.Of(Hair) with { Outline = line };
        foreach (var side in new[] { -1f, 1f })
        {
            using var bun = Shapes.Circle(cx + side * 21, cy - 20, 9);
            Ink.Fill(c, bun, hair);
        }
        using var back = Shapes.Circle(cx, cy + 3, 29);
        Ink.Fill(c, back, hair);
        using var face = Shapes.Ellipse(new SKRect(cx - 23, cy - 10, cx + 23, cy + 32));
        Ink.Fill(c, face, new Look(Palette.Lighter(ShowcaseDoll.Skin, 0.25f), ShowcaseDoll.Skin) { Outline = line });
        using var b = new SKPathBuilder();
        b.MoveTo(cx - 25, cy + 6);
        b.CubicTo(cx - 25, cy - 22, cx + 25, cy - 22, cx + 25, cy + 6);
        b.CubicTo(cx + 17, cy - 1, cx + 9, cy - 3, cx + 3, cy + 1);
        b.CubicTo(cx - 5, cy - 5, cx - 15, cy - 2, cx - 25, cy + 6);
        b.Close();
        using var fringe = b.Detach();
        Ink.Fill(c, fringe, hair);
        if (!small)
        {
            using var shine = Shapes.Ellipse(new SKRect(cx - 14, cy - 15, cx - 3, cy - 10));
            Ink.Solid(c, shine, Palette.Alpha(Palette.White, 0.45f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var eyeWidth = tiny ? 6f : 4.5f;
            using var eye = Shapes.Ellipse(new SKRect(cx + side * 10 - eyeWidth, cy + 8, cx + side * 10 + eyeWidth, cy + 20));
            Ink.Solid(c, eye, Palette.Plum);
            using var blush = Shapes.Ellipse(new SKRect(cx + side * 16 - 5, cy + 19, cx + side * 16 + 5, cy + 24));
            Ink.Solid(c, blush, Palette.Alpha(Palette.Blossom, tiny ? 0.9f : 0.7f));
            if (tiny) continue;
            using var glint = Shapes.Circle(cx + side * 10 - 1.5f, cy + 11.5f, 1.8f);
            Ink.Solid(c, glint, Palette.White);
        }
        if (tiny) return;
        using var m = new SKPathBuilder();
        m.MoveTo(cx - 4, cy + 22);
        m.QuadTo(cx, cy + 26, cx + 4, cy + 22);
        using var mouth = m.Detach();
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = Palette.Plum };
        c.DrawPath(mouth, pen);
    }
}
