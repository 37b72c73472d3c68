using System.Runtime.InteropServices;
using Raylib_cs;
using Color = DollBox.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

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
        Render(width, height, draw, image =>
        {
            var pixels = new byte[width * height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new Texture("capture", width, height, null) { Pixels = pixels };
        });

    /// <summary>Encoded by raylib's own image export, which is several times faster than a managed encoder. It works on
    /// memory only (no GL), so a worker may call it.</summary>
    public byte[] EncodePng(Texture picture, bool alpha = false) => Encode(picture, alpha);

    internal static byte[] Encode(Texture picture, bool alpha)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var pixels = picture.Pixels ?? throw new InvalidOperationException("the picture has no pixels");
        if (pixels.Length != picture.Width * picture.Height * 4)
            throw new ArgumentException($"expected {picture.Width * picture.Height * 4} bytes of RGBA pixels, got {pixels.Length}", nameof(picture));
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (alpha) return Export(image);
            // The format change makes a new buffer: only raylib's own copy may be changed so.
            var rgb = RL.ImageCopy(image);
            try
            {
                RL.ImageFormat(ref rgb, PixelFormat.UncompressedR8G8B8);
                return Export(rgb);
            }
            finally
            {
                RL.UnloadImage(rgb);
            }
        }
    }

    private static byte[] Export(Raylib_cs.Image image)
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
    }

    internal static (int Width, int Height) SizeOf(Rect screenRect, float scale) =>
        (Math.Max(1, (int)MathF.Round(screenRect.Width * scale)), Math.Max(1, (int)MathF.Round(screenRect.Height * scale)));

    private void DrawScene(Rect screenRect, Node? root, Color background, int width, int height, float scale)
    {
        RL.ClearBackground(RaylibColors.From(background));
        renderer.Draw(engine.Scene, root, new RenderTarget(new(screenRect.X, screenRect.Y), width, height, scale));
    }

    private static T Render<T>(int width, int height, Action draw, Func<Raylib_cs.Image, T> read)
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
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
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
