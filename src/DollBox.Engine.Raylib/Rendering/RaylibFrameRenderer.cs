using System.Numerics;
using Raylib_cs;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>One drawing pass into the current target: collect the draw items, batch them, send them to GL.</summary>
internal sealed class RaylibFrameRenderer(SceneRenderer scene, RaylibDrawSink sink)
{
    private readonly RenderList _list = new();

    /// <summary>Draws the whole scene (with the keyboard's focus ring), or only <paramref name="root"/>'s subtree when
    /// given (a picture of part of the scene, never with the ring); returns the draw calls.</summary>
    public int Draw(Scene all, Node? root, RenderTarget target)
    {
        if (root != null) _list.Build(root);
        else _list.Build(all);
        sink.Begin();
        var focus = all.Engine.Input.Focus;
        scene.Render(_list.Items, target, root == null && focus.RingVisible ? focus.Node : null);
        sink.End();
        return scene.DrawCalls;
    }

    /// <summary>Draws the whole scene into <paramref name="area"/> (screen pixels, y up) of the current target, which is
    /// <paramref name="height"/> pixels high, and nowhere else: the viewport is the area.</summary>
    public int DrawInArea(Scene all, Rect area, int width, int height)
    {
        var (x, bottom, w, h) = ((int)area.X, (int)area.Y, Math.Max(1, (int)area.Width), Math.Max(1, (int)area.Height));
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
            return Draw(all, null, new RenderTarget(new Vector2(area.X, area.Y), w, h));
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
}
