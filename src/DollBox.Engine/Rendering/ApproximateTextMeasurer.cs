using System.Numerics;

namespace DollBox.Engine;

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

    private static float GlyphWidth(char c) => c < 0x1100 ? 0.55f : 1f;
}
