/*
 * Checks line breaking, alignment, measuring and best-fit sizing with the real fonts. Most tests
 * lay a text out into a fresh block and group its glyphs by baseline, since glyphs on one line
 * share that value. Expected positions are worked out from the rect and the block's own size
 * instead of fixed font metrics. Measure and FitSize are then held against the same rules as the
 * layout.
 */
using System.Numerics;

namespace DollBox.Engine.Raylib.Tests;

public class TextLayouterTests
{
    private readonly TextLayouter _layouter = new(Fonts.Stack);

    private TextBlock Layout(string text, float size, Rect rect, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true)
    {
        var block = new TextBlock();
        _layouter.Layout(text, size, rect, anchor, wrap, 1, block);
        return block;
    }

    /// <summary>
    /// Turns the face's advance from font units into layout units: an advance of 500 in a face of
    /// 1000 units per em is 10 at size 20. The cast keeps the fraction in the division.
    /// </summary>
    private float Advance(PlacedGlyph g, float size) =>
        Fonts.Stack.Faces[g.Face].Advance(g.Codepoint) / (float)Fonts.Stack.Faces[g.Face].UnitsPerEm * size;

    [Fact]
    public void English_wraps_at_spaces_and_never_splits_a_word()
    {
        const string text = "the quick brown fox jumps over the lazy dog";
        var block = Layout(text, 28, new Rect(0, 0, 200, 400));
        var lines = block.Glyphs.GroupBy(g => g.Baseline).ToList();
        Assert.True(lines.Count >= 3);
        // The right edge of a line is its furthest glyph plus that glyph's advance; the extra 0.01
        // allows for float rounding.
        foreach (var line in lines) Assert.True(line.Max(g => g.X + Advance(g, 28)) <= 200.01f);
        var words = text.Split(' ');
        var index = 0;
        foreach (var word in words)
        {
            // Spaces place no glyphs, so the glyphs of all words follow each other directly and
            // the index moves on by the word length alone.
            var glyphs = block.Glyphs.Skip(index).Take(word.Length).ToList();
            Assert.Single(glyphs.Select(g => g.Baseline).Distinct());
            index += word.Length;
        }
    }

    [Fact]
    public void Chinese_wraps_between_any_two_characters()
    {
        // Five characters of size 20 fill the width of 100, so twenty make four full lines without
        // a space to break at.
        var block = Layout(new string('中', 20), 20, new Rect(0, 0, 100, 400));
        var lines = block.Glyphs.GroupBy(g => g.Baseline).ToList();
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.Equal(5, l.Count()));
    }

    [Fact]
    public void Closing_punctuation_never_starts_a_line()
    {
        // Five characters fit a line; the comma after the fifth goes with it rather than opening the next line.
        var block = Layout("中中中中中，中中", 20, new Rect(0, 0, 100, 400));
        var lines = block.Glyphs.GroupBy(g => g.Baseline).Select(l => string.Concat(l.Select(g => (char)g.Codepoint))).ToList();
        Assert.All(lines, l => Assert.NotEqual('，', l[0]));
        // Joining the lines gives back the whole text, so the rule is not met by dropping the
        // comma.
        Assert.Equal("中中中中中，中中", string.Concat(lines));
    }

    [Fact]
    public void A_newline_starts_a_line_and_measure_agrees_with_layout()
    {
        var rect = new Rect(0, 0, 1000, 400);
        var block = Layout("one\ntwo", 30, rect);
        Assert.Equal(2, block.Glyphs.Select(g => g.Baseline).Distinct().Count());
        Assert.Equal(block.Size, _layouter.Measure("one\ntwo", 30, 1000));
        // The height grows by whole lines, so two lines measure twice the height of one.
        Assert.Equal(2 * _layouter.Measure("one", 30, 0).Y, block.Size.Y, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float fx, float fy)
    {
        var rect = new Rect(100, 200, 400, 300);
        var block = Layout("Hello", 40, rect, anchor);
        var left = block.Glyphs[0].X;
        var right = block.End.X;
        var width = right - left;
        // The factor shares out the free width: a text 100 wide in this rect of 400 starts at 100
        // + 300 × 0.5 = 250 when centred.
        Assert.Equal(rect.X + (rect.Width - width) * fx, left, 2);
        var baseline = block.Glyphs[0].Baseline;
        var top = block.End.Y + block.CaretHeight;
        Assert.InRange(baseline, block.End.Y, top);
        // Y grows upwards, so the factor is 1 for the upper anchor. A block 50 high has its top at
        // 200 + 50 + 250 × 0.5 = 375 when centred and at 250 when low.
        var blockTop = rect.Y + block.Size.Y + (rect.Height - block.Size.Y) * fy;
        Assert.InRange(top, blockTop - block.Size.Y, blockTop + 0.01f);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_half()
    {
        const string text = "A rather long button caption 很长的按钮文字";
        var rect = new Rect(0, 0, 200, 90);
        var size = _layouter.FitSize(text, 40, rect, true, 1);
        // The upper bound is 39, one below the wanted size, so the caption must really have been
        // shrunk.
        Assert.InRange(size, 20, 39);
        var fitted = _layouter.Measure(text, size, rect.Width);
        Assert.True(fitted.X <= rect.Width + 0.01f && fitted.Y <= rect.Height + 0.01f, $"{size}: {fitted}");
        // Four hundred characters do not fit even at half size; the result stops at 20 and the
        // text overflows the rect.
        Assert.Equal(20, _layouter.FitSize(new string('字', 400), 40, rect, true, 1));
        Assert.Equal(40, _layouter.FitSize("OK", 40, rect, true, 1));
    }

    [Fact]
    public void The_measurer_reports_canvas_units_from_the_real_fonts()
    {
        var measurer = new FontTextMeasurer(Fonts.Stack);
        var small = measurer.Measure("Hello 你好", 20, "");
        var large = measurer.Measure("Hello 你好", 40, "");
        // Measured size grows in proportion to font size, in width and height alike.
        Assert.Equal(small * 2, large);
        Assert.True(measurer.Measure("WWW", 20, "").X > measurer.Measure("iii", 20, "").X);
        Assert.Equal(Vector2.Zero, measurer.Measure("x", 0, ""));
    }
}
