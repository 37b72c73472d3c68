using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = DollBox.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Window;

/// <summary>Draws a frame whose game area leaves margins: the scene straight into its area, then in each margin the
/// blurred, veiled strip of the screen next to it, mirrored outwards (so the margins carry on the colours of the
/// screen being shown), and a soft shadow along the area's edges. The blur starts from a quarter-size copy of the
/// drawn area and is made again at most 15 times a second (at once when the area changes size), so its price does
/// not grow with the window: what grows is only the margins' plain fill.</summary>
internal sealed class GameAreaCompositor : IDisposable
{
    /// <summary>The copy is a quarter of the area each way; four halvings, each averaging 2 × 2 pixels, then give
    /// the wide, smooth blur of a 64th.</summary>
    private const int CopyShift = 2;
    private const int BlurSteps = 4;
    private const int ShadowWidth = 12;
    /// <summary>How much of the screen next to each edge a margin mirrors.</summary>
    private const float EdgeShare = 0.12f;
    private static readonly long RefreshTicks = Stopwatch.Frequency / 15;
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Raylib_cs.Color Veil = new(255, 246, 240, 96);
    private static readonly Raylib_cs.Color Shadow = new(91, 58, 107, 48);
    private static readonly Raylib_cs.Color Clear = new(91, 58, 107, 0);

    private readonly List<RenderTexture2D> _blur = [];
    private RenderTexture2D _copy;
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
            Blur(area, width, height, background);
            _refreshed = now;
        }
        DrawMargins(area, width, height);
        return drawCalls;
    }

    /// <summary>Copies the drawn area, a quarter of its size, out of the current target, then halves it into the blur.</summary>
    private void Blur(Rect area, int width, int height, Color background)
    {
        var (x, bottom) = ((int)area.X, (int)area.Y);
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(FramebufferBlit.ReadFramebuffer, target);
        Rlgl.BindFramebuffer(FramebufferBlit.DrawFramebuffer, _copy.Id);
        // The area's own pixels, upright: the copy keeps GL's bottom row first, as a render texture does.
        FramebufferBlit.Blit(x, bottom, x + _width, bottom + _height, 0, 0, _copy.Texture.Width, _copy.Texture.Height, FramebufferBlit.ColorBufferBit);
        Rlgl.EnableFramebuffer(target);
        var source = _copy.Texture;
        foreach (var step in _blur)
        {
            var from = source;
            Into(step, width, height, () =>
            {
                RL.ClearBackground(RaylibColors.From(background));
                DrawPart(from, new Rectangle(0, 0, from.Width, from.Height), new Rectangle(0, 0, step.Texture.Width, step.Texture.Height), mirrorX: false, mirrorY: false);
                if (step.Id == _blur[^1].Id) DrawVeil(step.Texture.Width, step.Texture.Height);
            });
            source = step.Texture;
        }
    }

    /// <summary>Draws into a render texture from inside any other target, and comes back to that target as it was.</summary>
    private static void Into(RenderTexture2D texture, int width, int height, Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(texture.Id);
        Rlgl.Viewport(0, 0, texture.Texture.Width, texture.Texture.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, texture.Texture.Width, texture.Texture.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Lightens the smallest blur; its alpha stays opaque, so the margins show no window colour through it.</summary>
    private static void DrawVeil(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        RL.DrawRectangle(0, 0, width, height, Veil);
        RL.EndBlendMode();
    }

    private void DrawMargins(Rect area, int width, int height)
    {
        var blur = _blur[^1].Texture;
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
        _copy = Load(width >> CopyShift, height >> CopyShift);
        for (var i = 1; i <= BlurSteps; i++) _blur.Add(Load(width >> (CopyShift + i), height >> (CopyShift + i)));
        return true;
    }

    private static RenderTexture2D Load(int width, int height)
    {
        var texture = RL.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        RL.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }

    private void Release()
    {
        if (_width == 0) return;
        RL.UnloadRenderTexture(_copy);
        foreach (var step in _blur) RL.UnloadRenderTexture(step);
        _blur.Clear();
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
