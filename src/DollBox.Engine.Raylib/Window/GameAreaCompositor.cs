using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Draws a frame whose game area leaves margins: the scene into a picture of the area, that picture
/// blurred and zoomed to cover the whole window behind it (so the margins carry the colours of the screen being
/// shown), a light veil over the blur, a soft shadow round the area, then the sharp area on top.</summary>
internal sealed class GameAreaCompositor : IDisposable
{
    /// <summary>Halvings of the area picture; each averages 2 × 2 pixels, five give a wide, smooth blur.</summary>
    private const int BlurSteps = 5;
    private const int ShadowWidth = 10;
    private static readonly Raylib_cs.Color Veil = new(255, 246, 240, 96);
    private static readonly Raylib_cs.Color Shadow = new(91, 58, 107, 7);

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
            RL.EndTextureMode();
            source = step.Texture;
        }
        return drawCalls;
    }

    /// <summary>Draws the prepared frame into the current target of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Draw(Rect area, int width, int height)
    {
        var blur = _blur[^1].Texture;
        var zoom = MathF.Max(width / area.Width, height / area.Height);
        var cover = new Vector2(area.Width * zoom, area.Height * zoom);
        DrawUpright(blur, new Rectangle((width - cover.X) / 2, (height - cover.Y) / 2, cover.X, cover.Y));
        RL.DrawRectangle(0, 0, width, height, Veil);
        var top = (int)(height - area.YMax);
        for (var i = ShadowWidth; i >= 1; i--)
            RL.DrawRectangle((int)area.X - i, top - i + i / 2, (int)area.Width + 2 * i, (int)area.Height + 2 * i, Shadow);
        DrawUpright(_area.Texture, new Rectangle(area.X, top, area.Width, area.Height));
    }

    /// <summary>Render textures keep their bottom row first: a negative source height draws them the right way up.</summary>
    private static void DrawUpright(Texture2D texture, Rectangle destination) =>
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0, Raylib_cs.Color.White);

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
