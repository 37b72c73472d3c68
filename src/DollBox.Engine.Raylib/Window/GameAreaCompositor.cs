using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = DollBox.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Window;

/// <summary>Draws a frame whose game area leaves margins: the scene straight into its area, then in each margin the
/// blurred, veiled strip of the screen next to it, mirrored outwards (so the margins carry on the colours of the
/// screen being shown), and a soft shadow along the area's edges. The blur starts from a quarter-size copy of the
/// drawn area, is made on the CPU (<see cref="BackdropBlur"/>) and again at most 15 times a second (at once when the
/// area changes size), so its price does not grow with the window: what grows is only the margins' plain fill, each
/// pixel written once and without blending.</summary>
internal sealed unsafe class GameAreaCompositor : IDisposable
{
    /// <summary>The copy is a quarter of the area each way; four halvings, each averaging 2 × 2 pixels, then give
    /// the wide, smooth blur of a 64th.</summary>
    private const int CopyShift = 2;
    private const int BlurSteps = 4;
    private const int ShadowWidth = 12;
    /// <summary>How much of the screen next to each edge a margin mirrors.</summary>
    private const float EdgeShare = 0.12f;
    private static readonly long RefreshTicks = Stopwatch.Frequency / 15;
    private static readonly Raylib_cs.Color Veil = new(255, 246, 240, 96);
    private static readonly Raylib_cs.Color Shadow = new(91, 58, 107, 48);
    private static readonly Raylib_cs.Color Clear = new(91, 58, 107, 0);

    private BackdropBlur? _blur;
    private RenderTexture2D _copy;
    private Texture2D _blurred;
    private int _width;
    private int _height;
    private long _refreshed;

    /// <summary>Draws the scene and the backdrop into the current target of <paramref name="width"/> ×
    /// <paramref name="height"/> (the window, or a picture of it), inside a drawing pass that has cleared it;
    /// <paramref name="refresh"/> makes the blur anew whatever its age. Returns the scene's draw calls.</summary>
    public int Draw(Scene scene, Rect area, RaylibFrameRenderer renderer, int width, int height, Color background, bool refresh = false)
    {
        var drawCalls = renderer.DrawInArea(scene, area, width, height);
        var now = Stopwatch.GetTimestamp();
        if (Ensure((int)area.Width, (int)area.Height) || refresh || now - _refreshed >= RefreshTicks)
        {
            Blur(area, background);
            _refreshed = now;
        }
        DrawMargins(area, width, height);
        return drawCalls;
    }

    /// <summary>Copies the drawn area, a quarter of its size, out of the current target, reads the copy back and
    /// blurs it into the small texture the margins are drawn from.</summary>
    private void Blur(Rect area, Color background)
    {
        var (x, bottom) = ((int)area.X, (int)area.Y);
        var blur = _blur!;
        // No copy to be had at this size (the driver refused): the margins keep the last blur.
        if (_copy.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(FramebufferBlit.ReadFramebuffer, target);
        Rlgl.BindFramebuffer(FramebufferBlit.DrawFramebuffer, _copy.Id);
        // GL's bottom row first, in the copy as in the texture it feeds.
        FramebufferBlit.Blit(x, bottom, x + _width, bottom + _height, 0, 0, blur.CopyWidth, blur.CopyHeight, FramebufferBlit.ColorBufferBit);
        Rlgl.EnableFramebuffer(target);
        var pixels = Rlgl.ReadTexturePixels(_copy.Texture.Id, blur.CopyWidth, blur.CopyHeight, PixelFormat.UncompressedR8G8B8A8);
        // Nothing read (the driver refused): the margins keep the last blur.
        if (pixels == null) return;
        try
        {
            blur.Run(new ReadOnlySpan<byte>(pixels, blur.CopyWidth * blur.CopyHeight * 4), RaylibColors.From(background), Veil);
        }
        finally
        {
            RL.MemFree(pixels);
        }
        fixed (byte* blurred = blur.Pixels) RL.UpdateTexture(_blurred, blurred);
    }

    private void DrawMargins(Rect area, int width, int height)
    {
        var blur = _blurred;
        var top = (int)(height - area.YMax);
        var (x, w, h) = ((int)area.X, (int)area.Width, (int)area.Height);
        // Each margin mirrors the blurred strip of the screen next to it, so the colours run on past the edge.
        float bw = blur.Width, bh = blur.Height;
        // The blur is opaque: copied without blending, which costs a software renderer far less per pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (x > 0)
        {
            DrawPart(blur, new Rectangle(0, 0, bw * EdgeShare, bh), new Rectangle(0, top, x, h), mirrorX: true, mirrorY: false);
            DrawPart(blur, new Rectangle(bw * (1 - EdgeShare), 0, bw * EdgeShare, bh), new Rectangle(x + w, top, width - x - w, h), mirrorX: true, mirrorY: false);
        }
        if (top > 0)
        {
            DrawPart(blur, new Rectangle(0, 0, bw, bh * EdgeShare), new Rectangle(x, 0, w, top), mirrorX: false, mirrorY: true);
            DrawPart(blur, new Rectangle(0, bh * (1 - EdgeShare), bw, bh * EdgeShare), new Rectangle(x, top + h, w, height - top - h), mirrorX: false, mirrorY: true);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (x > 0)
        {
            RL.DrawRectangleGradientH(x - ShadowWidth, top, ShadowWidth, h, Clear, Shadow);
            RL.DrawRectangleGradientH(x + w, top, ShadowWidth, h, Shadow, Clear);
        }
        if (top > 0)
        {
            RL.DrawRectangleGradientV(x, top - ShadowWidth, w, ShadowWidth, Clear, Shadow);
            RL.DrawRectangleGradientV(x, top + h, w, ShadowWidth, Shadow, Clear);
        }
    }

    /// <summary>Draws <paramref name="part"/> of a render texture (measured from its top, as it looks) into
    /// <paramref name="destination"/>, mirrored if asked. Render textures keep their bottom row first, so upright
    /// means flipped.</summary>
    private static void DrawPart(Texture2D texture, Rectangle part, Rectangle destination, bool mirrorX, bool mirrorY) =>
        RL.DrawTexturePro(texture,
            new Rectangle(part.X, texture.Height - part.Y - part.Height, mirrorX ? -part.Width : part.Width, mirrorY ? part.Height : -part.Height),
            destination, Vector2.Zero, 0, Raylib_cs.Color.White);

    /// <summary>Makes the copy and the blur for an area of this size; true when they were made anew.</summary>
    private bool Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height) return false;
        Release();
        _width = width;
        _height = height;
        _blur = new BackdropBlur(Math.Max(1, width >> CopyShift), Math.Max(1, height >> CopyShift), BlurSteps);
        _copy = ColorTarget.Load(_blur.CopyWidth, _blur.CopyHeight);
        var id = Rlgl.LoadTexture(null, _blur.Width, _blur.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        _blurred = new Texture2D { Id = id, Width = _blur.Width, Height = _blur.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(_blurred, TextureFilter.Bilinear);
        return true;
    }

    private void Release()
    {
        if (_width == 0) return;
        if (_copy.Id != 0) RL.UnloadRenderTexture(_copy);
        RL.UnloadTexture(_blurred);
        _blur = null;
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
