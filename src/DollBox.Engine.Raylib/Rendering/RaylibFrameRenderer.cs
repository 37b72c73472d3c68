namespace DollBox.Engine.Raylib;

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
}
