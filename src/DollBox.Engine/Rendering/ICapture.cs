namespace DollBox.Engine.Rendering;

/// <summary>Renders the scene into an off-screen picture and reads its pixels back.</summary>
public interface ICapture
{
    /// <summary>Draws the scene (or only the subtree of <paramref name="root"/>) and returns the pixels of
    /// <paramref name="screenRect"/> (screen pixels, y up) as a texture with RGBA pixels, top row first; what is not
    /// drawn stays transparent. <paramref name="scale"/> 2 gives a picture twice as wide and high, drawn at that size.</summary>
    Texture Capture(Rect screenRect, Node? root = null, float scale = 1f);

    /// <summary>A captured picture encoded as a PNG, 24-bit RGB unless <paramref name="alpha"/>. It touches no drawing
    /// state, so a worker thread may call it. A backend with an encoder of its own may use it.</summary>
    byte[] EncodePng(Texture picture, bool alpha = false)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return PngWriter.Encode(picture.Pixels ?? throw new InvalidOperationException("the picture has no pixels"), picture.Width, picture.Height, alpha);
    }
}
