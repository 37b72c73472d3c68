namespace DollBox.Engine.Raylib.Text;

/// <summary>One rasterised character: its coverage (one byte a pixel, rows top first) and its offset from the pen
/// position in pixels: right, and up from the baseline to its top edge.</summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, float Left, float Top, byte[] Coverage);
