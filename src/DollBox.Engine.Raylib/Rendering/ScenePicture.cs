using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The window's kept picture of a <see cref="CachedPicture"/>'s subtree: a render texture the size of the
/// frame's target holding what the screen showed once the items up to the live ones were drawn. A frame whose items
/// look as they did copies it to the screen and draws only the live items over it. A frame where some items left or
/// changed, while the others kept their looks and order and anything new came on top (a touch brings an item up, the
/// one before goes back among the others), copies it too, draws again only where the items that went had been (the
/// items there, cut to that rectangle), then the new ones over it, and keeps a copy; any other change draws them all.
/// The pixels come from the screen's own drawing, so they are the same to the last bit. All of it only while the
/// subtree's first item covers the target opaquely (checked once for each look of that item): then what is drawn
/// before the subtree is hidden and is not drawn.</summary>
internal sealed unsafe class ScenePicture(SceneRenderer scene, RaylibDrawSink sink) : IDisposable
{
    private List<ItemLook> _looks = [];
    private List<ItemLook> _next = [];
    private List<PixelBox> _drawn = [];
    private List<PixelBox> _nextDrawn = [];
    private readonly PicturePatch _patch = new();
    private readonly List<DrawItem> _redrawn = [];
    private RenderTexture2D _texture;
    private ItemLook? _checkedLook;
    private bool _opaque;
    private bool _kept;
    private ClipRect _region;
    /// <summary>A size the driver would not make a picture of: drawn as usual at that size.</summary>
    private (int Width, int Height) _refused;

    /// <summary>Before the frame's drawing starts, in the window (not inside a capture): what the frame does with the
    /// items of <paramref name="span"/>.</summary>
    public PictureUse Prepare(IReadOnlyList<DrawItem> items, PictureSpan span, RenderTarget target)
    {
        if (_texture.Texture.Width != target.Width || _texture.Texture.Height != target.Height)
        {
            if ((target.Width, target.Height) == _refused) return PictureUse.None;
            Release();
            _texture = ColorTarget.Load(target.Width, target.Height);
            if (_texture.Id == 0)
            {
                _refused = (target.Width, target.Height);
                return PictureUse.None;
            }
        }
        var first = scene.LookOf(items[span.Start], target);
        if (!first.Equals(_checkedLook))
        {
            _checkedLook = first;
            _opaque = Covers(items, span.Start, target);
        }
        if (!_opaque) return PictureUse.None;
        _next.Clear();
        for (var i = span.Start; i < span.Live; i++) _next.Add(scene.LookOf(items[i], target));
        if (!_kept) return PictureUse.Keep;
        if (Same()) return PictureUse.Show;
        return Patchable(items, span, target) ? PictureUse.Patch : PictureUse.Keep;
    }

    /// <summary>For <see cref="PictureUse.Keep"/> and <see cref="PictureUse.Patch"/>: draws the items up to the live
    /// ones into the current target, whose bottom-left is at (x, y) in GL's pixels (y up), and keeps a copy, unless a
    /// picture they show had not arrived yet. Returns the draw calls, a copy counting as one.</summary>
    public int Draw(IReadOnlyList<DrawItem> items, PictureSpan span, RenderTarget target, PictureUse use, int x, int y)
    {
        var calls = 0;
        var complete = true;
        _nextDrawn.Clear();
        if (use == PictureUse.Patch)
        {
            Show(x, y);
            calls++;
            if (_redrawn.Count > 0)
            {
                RL.BeginScissorMode(sink.ScissorOrigin.X + _region.X, sink.ScissorOrigin.Y + _region.Y, _region.Width, _region.Height);
                calls += Pass(_redrawn, 0, _redrawn.Count, target, ref complete);
                RL.EndScissorMode();
            }
            foreach (var was in _patch.Kept) _nextDrawn.Add(_drawn[was]);
            calls += Pass(items, span.Start + _patch.NewFrom, span.Live, target, ref complete);
        }
        else calls += Pass(items, span.Start, span.Live, target, ref complete);
        _nextDrawn.AddRange(scene.Drawn);
        (_looks, _next) = (_next, _looks);
        (_drawn, _nextDrawn) = (_nextDrawn, _drawn);
        _kept = complete;
        if (complete) Copy(Rlgl.GetActiveFramebuffer(), x, y, _texture.Id, 0, 0);
        return calls;
    }

    private int Pass(IReadOnlyList<DrawItem> items, int from, int to, RenderTarget target, ref bool complete)
    {
        sink.Begin();
        scene.Render(items, from, to, target, null);
        sink.End();
        complete &= sink.LeftOut == 0;
        return scene.DrawCalls;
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

    private bool Same()
    {
        if (_looks.Count != _next.Count) return false;
        for (var i = 0; i < _looks.Count; i++)
            if (!_looks[i].Equals(_next[i])) return false;
        return true;
    }

    /// <summary>Whether this frame's items are kept ones that look the same, in the same order, then new ones (see
    /// <see cref="PicturePatch"/>); if so, the rectangle to draw again and the kept items drawn there.</summary>
    private bool Patchable(IReadOnlyList<DrawItem> items, PictureSpan span, RenderTarget target)
    {
        _patch.Match(_looks, _drawn, _next);
        _region = _patch.Gone.ToClip(target.Width, target.Height);
        _redrawn.Clear();
        for (var k = 0; k < _patch.Kept.Count; k++)
        {
            if (!Touches(_drawn[_patch.Kept[k]].ToClip(target.Width, target.Height), _region)) continue;
            var item = items[span.Start + k];
            // A clip would replace the rectangle's scissor.
            if (item.Clip != null) return false;
            _redrawn.Add(item);
        }
        return true;
    }

    private static bool Touches(ClipRect a, ClipRect b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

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
        _drawn.Clear();
        (_checkedLook, _opaque, _kept) = (null, false, false);
    }

    public void Dispose() => Release();
}
