using System.Numerics;

namespace DollBox.Engine.Rendering;

/// <summary>Deterministic text sizes for the headless host: Latin glyphs 0.55 em wide, CJK and other wide glyphs 1 em,
/// lines 1.2 em high, greedy wrapping by glyph.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, string font, float maxWidth = 0)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize * 1.2f);
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            var w = GlyphWidth(ch) * fontSize;
            if (maxWidth > 0 && line + w > maxWidth && line > 0) { widest = MathF.Max(widest, line); line = 0; lines++; }
            line += w;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.2f);
    }

    /// <summary>The same glyph widths and greedy wrapping, placed by the label's alignment.</summary>
    public void CaretStops(Label label, Rect rect, List<Vector2> into)
    {
        into.Clear();
        var size = label.FontSize;
        var maxWidth = label.Wrap ? rect.Width : 0;
        var lines = new List<(int Start, int End, float Width, bool Ends)>();
        var runes = label.Text.EnumerateRunes().ToList();
        int start = 0;
        float line = 0;
        for (var i = 0; i < runes.Count; i++)
        {
            if (runes[i].Value == '\n') { lines.Add((start, i, line, true)); start = i + 1; line = 0; continue; }
            var w = GlyphWidth(runes[i].Value) * size;
            if (maxWidth > 0 && line + w > maxWidth && line > 0) { lines.Add((start, i, line, false)); start = i; line = 0; }
            line += w;
        }
        lines.Add((start, runes.Count, line, true));
        var lineHeight = size * 1.2f;
        var height = lines.Count * lineHeight;
        var top = ((int)label.Alignment / 3) switch { 0 => rect.YMax, 1 => rect.Center.Y + height / 2, _ => rect.Y + height };
        for (var k = 0; k < lines.Count; k++)
        {
            var (from, to, width, ends) = lines[k];
            var x = ((int)label.Alignment % 3) switch { 0 => rect.X, 1 => rect.Center.X - width / 2, _ => rect.XMax - width };
            var bottom = top - (k + 1) * lineHeight;
            for (var i = from; i < to; i++)
            {
                into.Add(new Vector2(x, bottom));
                x += GlyphWidth(runes[i].Value) * size;
            }
            // After the text, and before the newline that ends a line; a wrapped line's end is the next line's start.
            if (ends) into.Add(new Vector2(x, bottom));
        }
    }

    private static float GlyphWidth(char c) => c < 0x1100 ? 0.55f : 1f;

    private static float GlyphWidth(int codepoint) => codepoint < 0x1100 ? 0.55f : 1f;
}
