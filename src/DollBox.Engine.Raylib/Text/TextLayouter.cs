using System.Numerics;
using System.Text;

namespace DollBox.Engine.Raylib.Text;

/// <summary>Lays text out from the font files' own metrics: per-character face choice, greedy wrapping
/// (at spaces, and between CJK characters), alignment in a rect and best fit. Sizes are canvas units;
/// the same code measures and draws, so what the layout pass measured is what appears.</summary>
internal sealed class TextLayouter(FontStack fonts)
{
    /// <summary>Advance of a character no face has, in em.</summary>
    private const float MissingAdvance = 0.5f;

    private readonly List<int> _codepoints = [];
    private readonly List<int> _faces = [];
    private readonly List<float> _advances = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];

    public FontStack Fonts { get; } = fonts;

    private float AscentEm => Fonts.Primary.Ascent / (float)Fonts.Primary.UnitsPerEm;
    private float DescentEm => -Fonts.Primary.Descent / (float)Fonts.Primary.UnitsPerEm;
    private float LineHeightEm(float lineSpacing) =>
        (Fonts.Primary.Ascent - Fonts.Primary.Descent + Fonts.Primary.LineGap) / (float)Fonts.Primary.UnitsPerEm * lineSpacing;

    public Vector2 Measure(string text, float fontSize, float maxWidth, float lineSpacing = 1f)
    {
        if (fontSize <= 0) return Vector2.Zero;
        Prepare(text);
        BreakLines(maxWidth > 0 ? maxWidth / fontSize : 0);
        return BlockSize(fontSize, lineSpacing);
    }

    /// <summary>The largest size from <paramref name="fontSize"/> down to half of it at which the text fits the rect.</summary>
    public float FitSize(string text, float fontSize, Rect rect, bool wrap, float lineSpacing)
    {
        if (fontSize <= 0 || rect.Width <= 0 || rect.Height <= 0) return fontSize;
        Prepare(text);
        var step = MathF.Max(1f, fontSize / 32f);
        for (var size = fontSize; size > fontSize / 2; size -= step)
        {
            BreakLines(wrap ? rect.Width / size : 0);
            var block = BlockSize(size, lineSpacing);
            if (block.X <= rect.Width + 0.01f && block.Y <= rect.Height + 0.01f) return size;
        }
        return fontSize / 2;
    }

    /// <summary>Places the glyphs; <paramref name="stops"/>, when given, gets where a caret stands before each code
    /// point and after the last (its bottom), as many as code points plus one.</summary>
    public void Layout(string text, float fontSize, Rect rect, TextAnchor alignment, bool wrap, float lineSpacing, TextBlock into, List<Vector2>? stops = null)
    {
        into.Glyphs.Clear();
        into.FontSize = fontSize;
        Prepare(text);
        BreakLines(wrap && fontSize > 0 ? rect.Width / fontSize : 0);
        var block = BlockSize(fontSize, lineSpacing);
        var lineHeight = LineHeightEm(lineSpacing) * fontSize;
        var ascent = AscentEm * fontSize;
        var extent = (AscentEm + DescentEm) * fontSize;
        var top = Vertical(alignment) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block.Y / 2,
            _ => rect.Y + block.Y,
        };
        var end = Vector2.Zero;
        var caretEnd = Vector2.Zero;
        stops?.Clear();
        for (var k = 0; k < _lines.Count; k++)
        {
            var (start, stop, width) = _lines[k];
            var baseline = top - k * lineHeight - (lineHeight - extent) / 2 - ascent;
            var pen = Horizontal(alignment) switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * fontSize / 2,
                _ => rect.XMax - width * fontSize,
            };
            var bottom = baseline + ascent - extent;
            // Spaces dropped at a line break stand where the line ended.
            while (stops != null && stops.Count < start) stops.Add(caretEnd);
            for (var i = start; i < stop; i++)
            {
                stops?.Add(new Vector2(pen, bottom));
                if (_faces[i] != FontStack.Missing && !IsSpace(_codepoints[i]))
                    into.Glyphs.Add(new PlacedGlyph(_codepoints[i], _faces[i], pen, baseline));
                pen += _advances[i] * fontSize;
            }
            end = new Vector2(pen, bottom);
            if (stops == null) continue;
            // Spaces the line break trimmed still move the caret along while they are typed.
            var next = k + 1 < _lines.Count ? _lines[k + 1].Start : _codepoints.Count;
            var caret = pen;
            for (var i = stop; i < next && IsSpace(_codepoints[i]); i++)
            {
                stops.Add(new Vector2(caret, bottom));
                caret += _advances[i] * fontSize;
            }
            caretEnd = new Vector2(caret, bottom);
        }
        while (stops != null && stops.Count <= _codepoints.Count) stops.Add(caretEnd);
        into.Size = block;
        into.End = end;
        into.CaretHeight = extent;
    }

    private Vector2 BlockSize(float fontSize, float lineSpacing)
    {
        float widest = 0;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        return new Vector2(widest * fontSize, _lines.Count * LineHeightEm(lineSpacing) * fontSize);
    }

    private void Prepare(string text)
    {
        _codepoints.Clear();
        _faces.Clear();
        _advances.Clear();
        foreach (var rune in (text ?? "").EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\r') continue;
            var face = cp == '\n' ? FontStack.Missing : Fonts.FaceFor(cp);
            var advance = cp == '\n' ? 0 : face == FontStack.Missing ? MissingAdvance : Fonts.Faces[face].Advance(cp) / (float)Fonts.Faces[face].UnitsPerEm;
            _codepoints.Add(cp);
            _faces.Add(face);
            _advances.Add(advance);
        }
    }

    /// <summary>Greedy lines in em units; <paramref name="maxWidth"/> 0 = break at newlines only.</summary>
    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastBreak = -1, i = 0, n = _codepoints.Count;
        float width = 0;
        while (i < n)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                AddLine(start, i);
                start = i + 1; width = 0; lastBreak = -1; i++;
                continue;
            }
            if (maxWidth > 0 && i > start && !IsSpace(cp) && width + _advances[i] > maxWidth)
            {
                var cut = CanBreakBefore(i) ? i : lastBreak;
                if (cut <= start) cut = i;
                AddLine(start, cut);
                start = cut;
                while (start < i && IsSpace(_codepoints[start])) start++;
                width = Sum(start, i);
                lastBreak = -1;
                continue;
            }
            if (i > start && CanBreakBefore(i)) lastBreak = i;
            width += _advances[i];
            i++;
        }
        AddLine(start, n);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && IsSpace(_codepoints[end - 1])) end--;
        _lines.Add((start, end, Sum(start, end)));
    }

    private float Sum(int start, int end)
    {
        float w = 0;
        for (var i = start; i < end; i++) w += _advances[i];
        return w;
    }

    private bool CanBreakBefore(int i) =>
        i > 0 && !ClosesPhrase(_codepoints[i]) && (IsSpace(_codepoints[i - 1]) || IsWide(_codepoints[i - 1]) || IsWide(_codepoints[i]));

    /// <summary>Punctuation that must not start a line: it stays with the character before it.</summary>
    private static bool ClosesPhrase(int cp) => cp is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '》' or '」' or '』' or '】' or '〉' or '…'
        or ',' or '.' or '!' or '?' or ';' or ':' or ')';

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Characters of scripts written without spaces (CJK and beyond): a line may break next to any of them.</summary>
    private static bool IsWide(int cp) => cp >= 0x2E80 && !Rune.IsPunctuation(new Rune(cp));

    private static int Horizontal(TextAnchor a) => (int)a % 3;
    private static int Vertical(TextAnchor a) => (int)a / 3;
}
