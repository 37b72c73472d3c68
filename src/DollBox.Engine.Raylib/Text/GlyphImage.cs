namespace DollBox.Engine.Raylib.Text;

/// <summary>Where a rasterised glyph sits: its page (an atlas texture) and pixel rectangle in it (top-left origin),
/// and the bitmap's offset from the pen position in pixels: right, and up from the baseline to its top edge.</summary>
internal readonly record struct GlyphImage(object Page, int PageWidth, int PageHeight, int X, int Y, int Width, int Height, float Left, float Top);
