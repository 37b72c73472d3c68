using System.Numerics;

namespace DollBox.Engine.Rendering;

/// <summary>Measures text in canvas units; the window backend uses its fonts, headless a fixed approximation.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text at this font size, wrapped at <paramref name="maxWidth"/> when it is above 0.</summary>
    Vector2 Measure(string text, float fontSize, string font, float maxWidth = 0);

    /// <summary>Where a caret stands before each character (each whole code point) of the label's text laid out in
    /// <paramref name="rect"/>, and after the last: the bottom of the caret in the label's space. As many stops as
    /// code points plus one.</summary>
    void CaretStops(Label label, Rect rect, List<Vector2> into);
}
