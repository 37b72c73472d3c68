using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The window's kept picture of a <see cref="CachedPicture"/>'s subtree: a render texture the size of the
/// frame's target holding what the screen showed once the items up to the live ones were drawn. A frame whose items
/// look as they did when it was kept copies it to the screen and draws only the live items over it; a frame where
/// they changed draws them on the screen as usual and keeps a copy. The pixels come from the screen's own drawing, so
/// they are the same to the last bit. All of it only while the subtree's first item covers the target opaquely
/// (checked once for each look of that item): then what is drawn before the subtree is hidden and is not drawn.</summary>
internal sealed unsafe class ScenePicture(SceneRenderer scene, RaylibDrawSink sink) : IDisposable
{
    private readonly List<ItemLook> _looks = [];
    private RenderTexture2D _texture;
    private ItemLook? _checkedLook;
    private bool _opaque;
    private bool _kept;

    /// <summary>Before the frame's drawing starts, in the window (not inside a capture): what the frame does with the
    /// items of <paramref name="span"/>.</summary>
    public PictureUse Prepare(IReadOnlyList<DrawItem> items, PictureSpan span, RenderTarget target)
    {
        if (_texture.Texture.Width != target.Width || _texture.Texture.Height != target.Height)
        {
            Release();
            _texture = RL.LoadRenderTexture(target.Width, target.Height);
        }
        var first = scene.LookOf(items[span.Start], target);
        if (!first.Equals(_checkedLook))
        {
            _checkedLook = first;
            _opaque = Covers(items, span.Start, target);
        }
        if (!_opaque) return PictureUse.None;
        if (_kept && Same(items, span, target)) return PictureUse.Show;
        _looks.Clear();
        for (var i = span.Start; i < span.Live; i++) _looks.Add(scene.LookOf(items[i], target));
        _kept = false;
        return PictureUse.Keep;
    }

    /// <summary>After the items up to the live ones were drawn into the current target with its bottom-left at (x, y)
    /// (GL's pixels, y up): keeps a copy of them, unless a picture they show had not arrived yet.</summary>
    public void Keep(int x, int y, bool complete)
    {
        if (!complete) return;
        Copy(Rlgl.GetActiveFramebuffer(), x, y, _texture.Id, 0, 0);
        _kept = true;
    }

    /// <summary>Copies the kept picture into the current target with its bottom-left at (x, y).</summary>
    public void Show(int x, int y) => Copy(_texture.Id, 0, 0, Rlgl.GetActiveFramebuffer(), x, y);

    private void Copy(uint from, int fromX, int fromY, uint to, int toX, int toY)
    {
        Rlgl.DrawRenderBatchActive();
        var current = Rlgl.GetActiveFramebuffer();
        var (w, h) = (_texture.Texture.Width, _texture.Texture.Height);
        Rlgl.BindFramebuffer(FramebufferBlit.ReadFramebuffer, from);
        Rlgl.BindFramebuffer(FramebufferBlit.DrawFramebuffer, to);
        FramebufferBlit.Blit(fromX, fromY, fromX + w, fromY + h, toX, toY, toX + w, toY + h, FramebufferBlit.ColorBufferBit);
        Rlgl.EnableFramebuffer(current);
    }

    private bool Same(IReadOnlyList<DrawItem> items, PictureSpan span, RenderTarget target)
    {
        if (_looks.Count != span.Live - span.Start) return false;
        for (var i = 0; i < _looks.Count; i++)
            if (!_looks[i].Equals(scene.LookOf(items[span.Start + i], target))) return false;
        return true;
    }

    /// <summary>Whether the item alone leaves every pixel of the target opaque (drawn into the texture, read back):
    /// what is drawn over it cannot make a pixel less so.</summary>
    private bool Covers(IReadOnlyList<DrawItem> items, int index, RenderTarget target)
    {
        RL.BeginTextureMode(_texture);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        sink.Begin();
        scene.Render(items, index, index + 1, target, null);
        sink.End();
        RL.EndTextureMode();
        _kept = false;
        // Its picture had not arrived: asked again next frame.
        if (sink.LeftOut > 0)
        {
            _checkedLook = null;
            return false;
        }
        var image = RL.LoadImageFromTexture(_texture.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return false;
            var pixels = (byte*)image.Data;
            var bytes = image.Width * image.Height * 4;
            for (var i = 3; i < bytes; i += 4)
                if (pixels[i] != 255) return false;
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Frees the texture (a frame without the subtree); the next picture starts afresh.</summary>
    public void Release()
    {
        if (_texture.Id != 0) RL.UnloadRenderTexture(_texture);
        _texture = default;
        _looks.Clear();
        (_checkedLook, _opaque, _kept) = (null, false, false);
    }

    public void Dispose() => Release();
}
