namespace DollBox.Engine.Raylib.Text;

/// <summary>Rasterised glyphs by face, pixel size and character. Requests made during a frame are
/// rasterised together at <see cref="Commit"/>, so new characters cost one atlas rebuild per face, not one each.</summary>
internal interface IGlyphSource
{
    /// <summary>Asks for a glyph to be available after the next <see cref="Commit"/>.</summary>
    void Request(int face, int pixelSize, int codepoint);
    /// <summary>Rebuilds the atlases that gained characters.</summary>
    void Commit();
    bool TryGet(int face, int pixelSize, int codepoint, out GlyphImage glyph);
}
