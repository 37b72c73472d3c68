using System.Numerics;

namespace DollBox.Engine.Raylib.Text;

/// <summary>Text sizes from the real fonts, in canvas units; every font name maps to the one rounded family
/// with its CJK fallback.</summary>
internal sealed class FontTextMeasurer(FontStack fonts) : ITextMeasurer
{
    private readonly TextLayouter _layouter = new(fonts);

    public Vector2 Measure(string text, float fontSize, string font, float maxWidth = 0) =>
        _layouter.Measure(text, fontSize, maxWidth);

    /// <summary>Laid out as the renderer lays it out (best fit included), so a click lands where the caret is drawn.</summary>
    public void CaretStops(Label label, Rect rect, List<Vector2> into)
    {
        var size = label.BestFit ? _layouter.FitSize(label.Text, label.FontSize, rect, label.Wrap, label.LineSpacing) : label.FontSize;
        _layouter.Layout(label.Text, size, rect, label.Alignment, label.Wrap, label.LineSpacing, _block, into);
    }

    private readonly TextBlock _block = new();
}
