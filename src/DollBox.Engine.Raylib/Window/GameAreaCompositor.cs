using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Draws a frame whose game area leaves margins: the scene into a picture of the area, then in each margin
/// the blurred, veiled strip of that picture next to it, mirrored outwards (so the margins carry on the colours of
/// the screen being shown), a soft shadow along the area's edges, and the sharp area itself. Only the margins get
/// the backdrop, so the cost beyond the plain frame is one copy of the window's pixels.</summary>
internal sealed class GameAreaCompositor : IDisposable
{
    /// <summary>Halvings of the area picture; each averages 2 × 2 pixels, six give a wide, smooth blur.</summary>
    private const int BlurSteps = 6;
    private const int ShadowWidth = 12;
    /// <summary>How much of the screen next to each edge a margin mirrors.</summary>
    private const float EdgeShare = 0.12f;
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private static readonly Raylib_cs.Color Veil = new(255, 246, 240, 96);
    private static readonly Raylib_cs.Color Shadow = new(91, 58, 107, 48);
    private static readonly Raylib_cs.Color Clear = new(91, 58, 107, 0);

    private readonly List<RenderTexture2D> _blur = [];
    private RenderTexture2D _area;
    private int _width;
    private int _height;

    /// <summary>Renders the scene and its blur off screen; call outside any drawing pass, before <see cref="Draw"/>.
    /// Returns the scene's draw calls.</summary>
    public int Prepare(Scene scene, Rect area, RaylibFrameRenderer renderer, Color background)
    {
        Ensure((int)area.Width, (int)area.Height);
        RL.BeginTextureMode(_area);
        RL.ClearBackground(RaylibColors.From(background));
        var drawCalls = renderer.Draw(scene, null, new RenderTarget(new Vector2(area.X, area.Y), _width, _height));
        RL.EndTextureMode();
        var source = _area.Texture;
        foreach (var step in _blur)
        {
            RL.BeginTextureMode(step);
            RL.ClearBackground(RaylibColors.From(background));
            DrawUpright(source, new Rectangle(0, 0, step.Texture.Width, step.Texture.Height));
            if (step.Id == _blur[^1].Id) DrawVeil(step.Texture.Width, step.Texture.Height);
            RL.EndTextureMode();
            source = step.Texture;
        }
        return drawCalls;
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

    /// <summary>Draws the prepared frame into the current target of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(Rect area, int width, int height)
    {
        var blur = _blur[^1].Texture;
        var top = (int)(height - area.YMax);
        var (x, w, h) = ((int)area.X, (int)area.Width, (int)area.Height);
        // Each margin mirrors the blurred strip of the screen next to it, so the colours run on past the edge.
        float bw = blur.Width, bh = blur.Height;
        if (x > 0)
        {
            DrawPart(blur, new Rectangle(0, 0, bw * EdgeShare, bh), new Rectangle(0, top, x, h), mirrorX: true, mirrorY: false);
            DrawPart(blur, new Rectangle(bw * (1 - EdgeShare), 0, bw * EdgeShare, bh), new Rectangle(x + w, top, width - x - w, h), mirrorX: true, mirrorY: false);
            RL.DrawRectangleGradientH(x - ShadowWidth, top, ShadowWidth, h, Clear, Shadow);
            RL.DrawRectangleGradientH(x + w, top, ShadowWidth, h, Shadow, Clear);
        }
        if (top > 0)
        {
            DrawPart(blur, new Rectangle(0, 0, bw, bh * EdgeShare), new Rectangle(x, 0, w, top), mirrorX: false, mirrorY: true);
            DrawPart(blur, new Rectangle(0, bh * (1 - EdgeShare), bw, bh * EdgeShare), new Rectangle(x, top + h, w, height - top - h), mirrorX: false, mirrorY: true);
            RL.DrawRectangleGradientV(x, top - ShadowWidth, w, ShadowWidth, Clear, Shadow);
            RL.DrawRectangleGradientV(x, top + h, w, ShadowWidth, Shadow, Clear);
        }
        DrawPart(_area.Texture, new Rectangle(0, 0, w, h), new Rectangle(x, top, w, h), mirrorX: false, mirrorY: false);
    }

    /// <summary>Draws <paramref name="part"/> of a render texture (measured from its top, as it looks) into
    /// <paramref name="destination"/>, mirrored if asked. Render textures keep their bottom row first, so upright
    /// means flipped.</summary>
    private static void DrawPart(Texture2D texture, Rectangle part, Rectangle destination, bool mirrorX, bool mirrorY) =>
        RL.DrawTexturePro(texture,
            new Rectangle(part.X, texture.Height - part.Y - part.Height, mirrorX ? -part.Width : part.Width, mirrorY ? part.Height : -part.Height),
            destination, Vector2.Zero, 0, Raylib_cs.Color.White);

    private static void DrawUpright(Texture2D texture, Rectangle destination) =>
        DrawPart(texture, new Rectangle(0, 0, texture.Width, texture.Height), destination, mirrorX: false, mirrorY: false);

    private void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height) return;
        Release();
        _width = width;
        _height = height;
        _area = RL.LoadRenderTexture(width, height);
        for (var i = 1; i <= BlurSteps; i++)
        {
            var step = RL.LoadRenderTexture(Math.Max(1, width >> i), Math.Max(1, height >> i));
            RL.SetTextureFilter(step.Texture, TextureFilter.Bilinear);
            _blur.Add(step);
        }
        RL.SetTextureFilter(_area.Texture, TextureFilter.Bilinear);
    }

    private void Release()
    {
        if (_width == 0) return;
        RL.UnloadRenderTexture(_area);
        foreach (var step in _blur) RL.UnloadRenderTexture(step);
        _blur.Clear();
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
