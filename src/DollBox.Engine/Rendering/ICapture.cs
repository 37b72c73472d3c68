namespace DollBox.Engine;

/// <summary>Renders the scene into an off-screen picture and reads its pixels back.</summary>
public interface ICapture
{
    /// <summary>Draws the scene (or only the subtree of <paramref name="root"/>) and returns the pixels of
    /// <paramref name="screenRect"/> (screen pixels, y up) as a texture with RGBA pixels, top row first.</summary>
    Texture Capture(Rect screenRect, Node? root = null);
}
