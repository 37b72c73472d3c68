using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Word stickers, ids 5001 and up: short words in round lettering on a white sticker edge. The English ones
/// are for everyone; those lettered in simplified or traditional Chinese are listed for players of that language.</summary>
public static class WordStickers
{
    public const int FirstId = 5001;
    private const int W = 300, H = 170;
    private const float Edge = 16, Weight = 5.5f, CjkWeight = 2.5f;

    private static readonly (string Text, SKColor Color, float Tilt)[] Words =
    [
        ("Cute!", Palette.Blossom, -6), ("Love", new SKColor(0xFF, 0x6F, 0x91), 0), ("Hi!", Palette.Sky, 5), ("★", Palette.Butter, -8),
        ("Wow!", Palette.Lavender, 4), ("Yay!", Palette.Mint, -5), ("OMG", Palette.Butter, 6), ("Sweet", Palette.Petal, -4),
        ("Happy", Palette.Sky, 3), ("XOXO", Palette.Blossom, -3), ("BFF", Palette.Lavender, 5), ("♥", Palette.Blossom, -6),
    ];

    // The same words in both scripts, in the same colours: a player of either finds the same set.
    private static readonly (string Simplified, string Traditional, SKColor Color, float Tilt)[] ChineseWords =
    [
        ("可爱", "可愛", Palette.Blossom, -6), ("爱你", "愛你", new SKColor(0xFF, 0x6F, 0x91), 4), ("你好", "你好", Palette.Sky, 5),
        ("哇！", "哇！", Palette.Lavender, -4), ("好棒", "好棒", Palette.Mint, 5), ("开心", "開心", Palette.Butter, -5),
        ("超萌", "超萌", Palette.Petal, 3), ("闺蜜", "閨蜜", Palette.Lavender, -3),
    ];

    public const string Simplified = "ChineseSimplified";
    public const string Traditional = "ChineseTraditional";

    public static readonly IReadOnlyList<RoomPiece> All =
    [
        .. Words.Select((w, i) => new RoomPiece(FirstId + i, W, H, c => Draw(c, w.Text, w.Color, w.Tilt), IsNew: i >= Words.Length - 3)),
        .. ChineseWords.Select((w, i) => new RoomPiece(FirstId + Words.Length + i, W, H, c => Draw(c, w.Simplified, w.Color, w.Tilt), Lang: Simplified)),
        .. ChineseWords.Select((w, i) => new RoomPiece(FirstId + Words.Length + ChineseWords.Length + i, W, H, c => Draw(c, w.Traditional, w.Color, w.Tilt), Lang: Traditional)),
    ];

    private static void Draw(SKCanvas c, string text, SKColor color, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, W / 2f, H / 2f);
        using var chunky = Chunky(text);
        var symbol = text.Length == 1;
        using var word = Fit(chunky, W - 2 * Edge - 44, H - 2 * Edge - (symbol ? 16 : 40));
        using var edge = Grow(word, Edge);
        Pastel.Shape(c, edge, Palette.White, shine: false);
        Pastel.Fill(c, word, color);
        Pastel.Shine(c, word);
        Pastel.Outline(c, word, 4);
        var b = word.Bounds;
        Pastel.Sparkle(c, b.Right + 4, b.Top + 4, 14, Palette.Gold);
        c.Restore();
    }

    /// <summary>Thin rounded glyphs made bold enough to carry a fill inside the outline.</summary>
    private static SKPath Chunky(string text)
    {
        using var glyphs = Glyphs(text);
        // Chinese strokes sit close together: a lighter swelling keeps them apart.
        var weight = text.Any(ch => ch >= '\u3000') ? CjkWeight : Weight;
        return text.Length == 1 ? new SKPath(glyphs) : Grow(glyphs, weight);
    }

    /// <summary>The word's outline; the two symbols are drawn as shapes, since the font has no such glyphs.</summary>
    private static SKPath Glyphs(string text) => text switch
    {
        "★" => Shapes.Star(0, 0, 60, 31),
        "♥" => Shapes.Heart(0, 0, 110),
        _ => Lettering.TextPath(text, 0, 0, 100),
    };

    /// <summary>Scales and centres a path into a W × H box of the given inner size.</summary>
    private static SKPath Fit(SKPath path, float maxW, float maxH)
    {
        var b = path.Bounds;
        var scale = Math.Min(maxW / b.Width, maxH / b.Height);
        var result = new SKPath(path);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(W / 2f, H / 2f));
        result.Transform(m);
        return result;
    }

    /// <summary>The path swollen by <paramref name="by"/> on every side, rounded: the sticker's white edge.</summary>
    private static SKPath Grow(SKPath path, float by)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = by * 2, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        using var ring = builder.Detach();
        return Shapes.Union(ring, path);
    }
}
