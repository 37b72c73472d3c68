using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Draws the scene, or one subtree, into an off-screen picture of a screen rectangle and reads it back.</summary>
internal sealed unsafe class RaylibCapture(EngineCore engine, RaylibFrameRenderer renderer) : ICapture
{
    public Texture Capture(Rect screenRect, Node? root = null) => Capture(screenRect, root, new Color(0, 0, 0, 0));

    /// <summary>Pixels of <paramref name="screenRect"/> over <paramref name="background"/>, top row first.</summary>
    public Texture Capture(Rect screenRect, Node? root, Color background)
    {
        var width = Math.Max(1, (int)MathF.Round(screenRect.Width));
        var height = Math.Max(1, (int)MathF.Round(screenRect.Height));
        var target = RL.LoadRenderTexture(width, height);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(RaylibColors.From(background));
            renderer.Draw(engine.Scene, root, new RenderTarget(new(screenRect.X, screenRect.Y), width, height));
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // GL keeps the bottom row first.
                RL.ImageFlipVertical(ref image);
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[width * height * 4];
                Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
                return new Texture("capture", width, height, null) { Pixels = pixels };
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }
}
