using System.Numerics;

namespace DollBox.Engine.Raylib.Text;

/// <summary>A laid-out label: its glyphs, the font size used (after best fit), the size of the text block
/// and where a caret goes after the last character.</summary>
internal sealed class TextBlock
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public float FontSize { get; set; }
    public Vector2 Size { get; set; }
    /// <summary>Bottom of the caret after the last character: the pen position, one descent below the baseline.</summary>
    public Vector2 End { get; set; }
    /// <summary>Height of the caret: ascent plus descent of the primary face.</summary>
    public float CaretHeight { get; set; }
}
