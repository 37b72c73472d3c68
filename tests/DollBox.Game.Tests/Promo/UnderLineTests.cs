/*
 * Checks how UnderLine draws a line under a link, in both of its types: type 0 writes underscores
 * into a label, type 1 sizes and places one line node for each line of text. Row builds the nodes
 * by hand in a bare engine, and one engine step lets the component do its work. A measurer with
 * fixed glyph widths makes the expected sizes plain arithmetic.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game.Tests.Promo;

[Collection("Game")]
public sealed class UnderLineTests
{
    /// <summary>Every glyph 10 units wide: a text's width is ten times its length.</summary>
    private sealed class TenPerGlyph : ITextMeasurer
    {
        /// <summary>
        /// The longest line sets the width and the line count the height; maxWidth is ignored, so
        /// nothing wraps. At size 28, "a\nbb" measures 20 by 56.
        /// </summary>
        public Vector2 Measure(string text, float fontSize, string font, float maxWidth = 0) =>
            new(text.Split('\n').Max(l => l.Length) * 10f, text.Split('\n').Length * fontSize);

        public void CaretStops(Label label, Rect rect, List<Vector2> into) => throw new NotSupportedException("no caret here");
    }

    private static (Node Row, Label Link) Row(ModuleFixture f, string link, int type)
    {
        // The measurer has to be in place before the first step, when the underline is measured.
        f.Engine.TextMeasurer = new TenPerGlyph();
        var row = new Node("row");
        row.SetParent(f.Canvas);
        var url = new Node("urlNameText");
        url.SetParent(row);
        var label = url.AddComponent<Label>();
        label.Text = link;
        var line = new Node("underLine");
        line.SetParent(row);
        // The width of 5 is there to be replaced in type 1, while the thickness of 3 must survive.
        line.Rect.SizeDelta = new Vector2(5, 3);
        line.AddComponent<Label>();
        line.AddComponent<Image>();
        line.AddComponent(new UnderLine { Type = type });
        return (row, label);
    }

    /// <summary>
    /// A tie goes to the even number, so 73.5 / 7 = 10.5 gives 10 and 11.5 gives 12. The result is
    /// at least 1: 0.5 would round to 0 but still yields one underscore.
    /// </summary>
    [Theory]
    [InlineData(10.5, 10)]
    [InlineData(11.5, 12)]
    [InlineData(12.4, 12)]
    [InlineData(1.5, 2)]
    [InlineData(0.5, 1)]
    [InlineData(0, 1)]
    public void UnderscoresSpanTheLinkRoundedHalfToEven(double underscores, int expected) =>
        Assert.Equal(expected, UnderLine.Count((float)(underscores * 7), 7));

    [Fact]
    public void TypeZeroFillsTheTextWithUnderscoresAsWideAsTheLink()
    {
        using var f = ModuleFixture.Shipped();
        var (row, _) = Row(f, "Group ID: 4718", type: 0);
        f.Engine.Step(1 / 60f);
        Assert.Equal(new string('_', 14), row.Find("underLine")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("Chat with other collectors", new[] { 260f }, new[] { 0f })]
    [InlineData("Show off your dolls\nand rooms!", new[] { 190f, 100f }, new[] { 28f, 0f })]
    [InlineData("a\nbb\nccc", new[] { 10f, 20f, 30f }, new[] { 56f, 28f, 0f })]
    public void TypeOneUnderlinesEveryLineOfTheLinkAsWideAsItsText(string link, float[] widths, float[] heights)
    {
        using var f = ModuleFixture.Shipped();
        var (row, _) = Row(f, link, type: 1);
        row.Find("underLine")!.Rect.AnchoredPosition = new Vector2(235, -58);
        f.Engine.Step(1 / 60f);
        var lines = row.Children.Where(c => c.Name.StartsWith("underLine", StringComparison.Ordinal)).ToList();
        Assert.Equal(widths, lines.Select(l => l.Rect.SizeDelta.X));
        Assert.All(lines, l => Assert.Equal(3, l.Rect.SizeDelta.Y));
        // Adding 58 cancels the starting height of -58. The last line of text stays there and each
        // earlier one lies 28 higher, so three lines give 56, 28 and 0.
        Assert.Equal(heights, lines.Select(l => l.Rect.AnchoredPosition.Y + 58));
        Assert.All(lines, l => Assert.Equal(235, l.Rect.AnchoredPosition.X));
        Assert.Equal("", row.Find("underLine")!.GetComponent<Label>()!.Text);
    }
}
