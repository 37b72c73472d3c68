using System.Numerics;

namespace DollBox.Engine;

/// <summary>Measures text in canvas units; the window backend uses its fonts, headless a fixed approximation.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text at this font size, wrapped at <paramref name="maxWidth"/> when it is above 0.</summary>
    Vector2 Measure(string text, float fontSize, string font, float maxWidth = 0);
}
