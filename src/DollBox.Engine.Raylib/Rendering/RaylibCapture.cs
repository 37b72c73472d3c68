using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Draws the scene, or one subtree, into an off-screen picture of a screen rectangle and reads it back.</summary>
internal sealed unsafe class RaylibCapture(EngineCore engine, RaylibFrameRenderer renderer) : ICapture
{
    private static readonly nint PngType = Marshal.StringToHGlobalAnsi(".png");

    public Texture Capture(Rect screenRect, Node? root = null, float scale = 1f) => Capture(screenRect, root, new Color(0, 0, 0, 0), scale);

    /// <summary>Pixels of <paramref name="screenRect"/> over <paramref name="background"/>, top row first.</summary>
    public Texture Capture(Rect screenRect, Node? root, Color background, float scale = 1f)
    {
        var (width, height) = SizeOf(screenRect, scale);
        return Offscreen(width, height, () => DrawScene(screenRect, root, background, width, height, scale));
    }

    /// <summary>Runs <paramref name="draw"/> into an off-screen picture of the given size and returns its pixels, top row first.</summary>
    public static Texture Offscreen(int width, int height, Action draw) =>
        Render(width, height, draw, PixelFormat.UncompressedR8G8B8A8, image =>
        {
            var pixels = new byte[width * height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new Texture("capture", width, height, null) { Pixels = pixels };
        });

    /// <summary>Encoded by raylib's own image export, which is several times faster than a managed encoder.</summary>
    public byte[] CapturePng(Rect screenRect, Node? root = null, bool alpha = false, float scale = 1f)
    {
        var (width, height) = SizeOf(screenRect, scale);
        var background = new Color(0, 0, 0, alpha ? 0 : 1);
        return Render(width, height, () => DrawScene(screenRect, root, background, width, height, scale), alpha ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8, image =>
        {
            int size;
            var data = RL.ExportImageToMemory(image, (sbyte*)PngType, &size);
            if (data == null || size <= 0) throw new InvalidOperationException("the picture could not be encoded");
            try
            {
                var png = new byte[size];
                Marshal.Copy((nint)data, png, 0, size);
                return png;
            }
            finally
            {
                RL.MemFree(data);
            }
        });
    }

    internal static (int Width, int Height) SizeOf(Rect screenRect, float scale) =>
        (Math.Max(1, (int)MathF.Round(screenRect.Width * scale)), Math.Max(1, (int)MathF.Round(screenRect.Height * scale)));

    private void DrawScene(Rect screenRect, Node? root, Color background, int width, int height, float scale)
    {
        RL.ClearBackground(RaylibColors.From(background));
        renderer.Draw(engine.Scene, root, new RenderTarget(new(screenRect.X, screenRect.Y), width, height, scale));
    }

    private static T Render<T>(int width, int height, Action draw, PixelFormat format, Func<Raylib_cs.Image, T> read)
    {
        var target = RL.LoadRenderTexture(width, height);
        try
        {
            RL.BeginTextureMode(target);
            draw();
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // GL keeps the bottom row first.
                RL.ImageFlipVertical(ref image);
                if (image.Format != format) RL.ImageFormat(ref image, format);
                return read(image);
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
