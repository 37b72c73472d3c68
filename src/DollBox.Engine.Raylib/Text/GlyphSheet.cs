namespace DollBox.Engine.Raylib.Text;

/// <summary>The one texture of a face: every size of it packed together, so text of several sizes in one face draws
/// from one texture. Its identity is the texture key of the quads drawn from it.</summary>
internal sealed class GlyphSheet
{
    public Raylib_cs.Texture2D Texture { get; set; }
}
