namespace DollBox.Engine.Raylib.Text;

/// <summary>The glyphs of one face at one pixel size: the characters rasterised (their coverage kept, so the face's
/// sheet can be packed again without rasterising them again), those still to add, and where each sits on the sheet.</summary>
internal sealed class GlyphPage(int face, int pixelSize)
{
    public int Face { get; } = face;
    public int PixelSize { get; } = pixelSize;
    public HashSet<int> Loaded { get; } = [];
    public HashSet<int> Pending { get; } = [];
    public List<GlyphBitmap> Bitmaps { get; } = [];
    public Dictionary<int, GlyphImage> Glyphs { get; } = [];
    /// <summary>The atlas pass that last asked for a glyph of this page.</summary>
    public long LastUsed { get; set; }
}
