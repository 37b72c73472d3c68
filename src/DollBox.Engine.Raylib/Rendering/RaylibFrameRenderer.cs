namespace DollBox.Engine.Raylib;

/// <summary>One drawing pass into the current target: collect the draw items, batch them, send them to GL.</summary>
internal sealed class RaylibFrameRenderer(SceneRenderer scene, RaylibDrawSink sink)
{
    private readonly RenderList _list = new();

    /// <summary>Draws the whole scene, or only <paramref name="root"/>'s subtree when given; returns the draw calls.</summary>
    public int Draw(Scene all, Node? root, RenderTarget target)
    {
        if (root != null) _list.Build(root);
        else _list.Build(all);
        sink.Begin();
        scene.Render(_list.Items, target);
        sink.End();
        return scene.DrawCalls;
    }
}
