namespace DollBox.Engine.Raylib.Text;

/// <summary>The faces a label draws with, in order of preference: each character comes from the first face
/// that has it (the rounded Latin font, then the CJK font), so one label mixes both.</summary>
internal sealed class FontStack(IReadOnlyList<FontFace> faces)
{
    public const int Missing = -1;

    public IReadOnlyList<FontFace> Faces { get; } = faces.Count > 0 ? faces : throw new ArgumentException("a font stack needs a face");

    public FontFace Primary => Faces[0];

    /// <summary>Index of the face that draws <paramref name="codepoint"/>, or <see cref="Missing"/>.</summary>
    public int FaceFor(int codepoint)
    {
        for (var i = 0; i < Faces.Count; i++)
            if (Faces[i].HasGlyph(codepoint)) return i;
        return Missing;
    }
}
