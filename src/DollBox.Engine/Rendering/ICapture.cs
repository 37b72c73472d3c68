namespace DollBox.Engine;

/// <summary>Renders the scene into an off-screen picture and reads its pixels back.</summary>
public interface ICapture
{
    /// <summary>Draws the scene (or only the subtree of <paramref name="root"/>) and returns the pixels of
    /// <paramref name="screenRect"/> (screen pixels, y up) as a texture with RGBA pixels, top row first; what is not
    /// drawn stays transparent. <paramref name="scale"/> 2 gives a picture twice as wide and high, drawn at that size.</summary>
    Texture Capture(Rect screenRect, Node? root = null, float scale = 1f);

    /// <summary>The same picture encoded as a PNG, 24-bit RGB unless <paramref name="alpha"/>. A backend with an
    /// encoder of its own may use it.</summary>
    byte[] CapturePng(Rect screenRect, Node? root = null, bool alpha = false, float scale = 1f)
    {
        var texture = Capture(screenRect, root, scale);
        return PngWriter.Encode(texture.Pixels ?? throw new InvalidOperationException("the capture gave no pixels"), texture.Width, texture.Height, alpha);
    }
}
