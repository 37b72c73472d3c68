using System.Numerics;
using Raylib_cs;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>One drawing pass into the current target: collect the draw items, batch them, send them to GL. In the
/// window, a <see cref="CachedPicture"/>'s subtree comes from its kept picture when it may (<see cref="ScenePicture"/>).</summary>
internal sealed class RaylibFrameRenderer(SceneRenderer scene, RaylibDrawSink sink) : IDisposable
{
    private readonly RenderList _list = new();
    private readonly ScenePicture _picture = new(scene, sink);

    /// <summary>Draws the whole scene (with the keyboard's focus ring), or only <paramref name="root"/>'s subtree when
    /// given (a picture of part of the scene, never with the ring); returns the draw calls.</summary>
    public int Draw(Scene all, Node? root, RenderTarget target)
    {
        var use = Build(all, root, target);
        return Pass(all, root, target, use, (0, 0));
    }

    /// <summary>Draws the whole scene into <paramref name="area"/> (screen pixels, y up) of the current target, which is
    /// <paramref name="height"/> pixels high, and nowhere else: the viewport is the area.</summary>
    public int DrawInArea(Scene all, Rect area, int width, int height)
    {
        var (x, bottom, w, h) = ((int)area.X, (int)area.Y, Math.Max(1, (int)area.Width), Math.Max(1, (int)area.Height));
        var target = new RenderTarget(new Vector2(area.X, area.Y), w, h);
        var use = Build(all, null, target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, bottom, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        sink.ScissorOrigin = (x, height - bottom - h);
        try
        {
            return Pass(all, null, target, use, (x, bottom));
        }
        finally
        {
            sink.ScissorOrigin = (0, 0);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    /// <summary>Collects the items and, for a window frame, decides on the kept picture (before the frame's own target
    /// is set up: checking the picture draws into its own).</summary>
    private PictureUse Build(Scene all, Node? root, RenderTarget target)
    {
        if (root != null) _list.Build(root);
        else _list.Build(all);
        // Captures draw everything: they are pictures of their own, at their own sizes.
        if (root != null || Rlgl.GetActiveFramebuffer() != 0) return PictureUse.None;
        if (_list.Picture is not { } span || span.Live == span.Start)
        {
            _picture.Release();
            return PictureUse.None;
        }
        return _picture.Prepare(_list.Items, span, target);
    }

    /// <summary>Draws the frame's items into the target whose bottom-left lies at <paramref name="at"/> (GL's pixels);
    /// returns the draw calls, a copy of the kept picture counting as one.</summary>
    private int Pass(Scene all, Node? root, RenderTarget target, PictureUse use, (int X, int Y) at)
    {
        var items = _list.Items;
        var focus = all.Engine.Input.Focus;
        var ring = root == null && focus.RingVisible ? focus.Node : null;
        if (use == PictureUse.None || _list.Picture is not { } span) return Draw(items, 0, items.Count, target, ring);
        if (use == PictureUse.Show)
        {
            _picture.Show(at.X, at.Y);
            return 1 + Draw(items, span.Live, items.Count, target, ring);
        }
        var kept = _picture.Draw(items, span, target, use, at.X, at.Y);
        return kept + Draw(items, span.Live, items.Count, target, ring);
    }

    private int Draw(IReadOnlyList<DrawItem> items, int from, int to, RenderTarget target, Node? ring)
    {
        sink.Begin();
        scene.Render(items, from, to, target, ring);
        sink.End();
        return scene.DrawCalls;
    }

    public void Dispose() => _picture.Dispose();
}
