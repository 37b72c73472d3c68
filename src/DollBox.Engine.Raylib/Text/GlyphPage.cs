namespace DollBox.Engine.Raylib;

/// <summary>The atlas of one face at one pixel size: its GL texture, the characters in it and those still to add.
/// Its identity is the texture key of the quads drawn from it.</summary>
internal sealed class GlyphPage(int face, int pixelSize)
{
    public int Face { get; } = face;
    public int PixelSize { get; } = pixelSize;
    public HashSet<int> Loaded { get; } = [];
    public HashSet<int> Pending { get; } = [];
    public Dictionary<int, GlyphImage> Glyphs { get; } = [];
    public Raylib_cs.Texture2D Texture { get; set; }
    /// <summary>The atlas pass that last asked for a glyph of this page.</summary>
    public long LastUsed { get; set; }
}
