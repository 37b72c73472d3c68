using SkiaSharp;

namespace ArtGen.Style;

/// <summary>Drawn lettering: Comfortaa Bold for Latin, Droid Sans Fallback for Chinese, chosen per character, with a
/// plum outline behind the fill (the button-label look).</summary>
public static class Lettering
{
    private static SKTypeface? _latin;
    private static SKTypeface? _cjk;

    public static SKTypeface Latin => _latin ??= SKTypeface.FromFile(Sources.Font(Sources.ComfortaaBold));
    public static SKTypeface Cjk => _cjk ??= SKTypeface.FromFile(Sources.Font(Sources.DroidFallback));

    /// <summary>The outline of the text as a path, centred on <paramref name="cx"/> with its baseline at <paramref name="baseline"/>.</summary>
    public static SKPath TextPath(string text, float cx, float baseline, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var builder = new SKPathBuilder();
        var x = 0f;
        foreach (var (run, face) in Runs(text))
        {
            using var font = new SKFont(face, size) { Subpixel = true };
            using var runPath = font.GetTextPath(run, new SKPoint(x, 0));
            builder.AddPath(runPath, SKPathAddMode.Append);
            x += font.MeasureText(run);
        }
        var path = builder.Detach();
        path.Offset(cx - x / 2, baseline);
        return path;
    }

    /// <summary>The advance width of the text at the size.</summary>
    public static float Measure(string text, float size)
    {
        var x = 0f;
        foreach (var (run, face) in Runs(text))
        {
            using var font = new SKFont(face, size);
            x += font.MeasureText(run);
        }
        return x;
    }

    /// <summary>Outlined lettering: a plum outline of <paramref name="outline"/> px around the fill, drawn with an
    /// optional vertical gradient (fill at the top, <paramref name="bottom"/> at the bottom).</summary>
    public static void Draw(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor fill,
        float outline = 6, SKColor? bottom = null, SKColor? outlineColor = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = TextPath(text, cx, baseline, size);
        if (outline > 0) Ink.Stroke(canvas, path, outline, outlineColor ?? Palette.Plum);
        Ink.Gradient(canvas, path, fill, bottom ?? fill);
    }

    /// <summary>Plain lettering without an outline (labels in plum, sheet captions).</summary>
    public static void Plain(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = TextPath(text, cx, baseline, size);
        Ink.Solid(canvas, path, color);
    }

    private static IEnumerable<(string Run, SKTypeface Face)> Runs(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && FaceOf(text[i]) == FaceOf(text[start])) continue;
            yield return (text[start..i], FaceOf(text[start]));
            start = i;
        }
    }

    /// <summary>The Latin face where it has the glyph (spaces always), else the CJK face.</summary>
    private static SKTypeface FaceOf(char c) => c == ' ' || LatinFont.ContainsGlyph(c) ? Latin : Cjk;

    private static SKFont? _latinFont;
    private static SKFont LatinFont => _latinFont ??= new SKFont(Latin, 32);
}
