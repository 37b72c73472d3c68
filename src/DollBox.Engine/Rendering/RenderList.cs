/*
 * Each Build empties the one shared list and refills it by a depth-first walk, so readers of Items
 * must finish before the next Build. Alpha and clip travel down as arguments, so a node's group
 * and mask affect itself and its descendants but not its siblings.
 */
namespace DollBox.Engine;

/// <summary>Collects what to draw this frame, in drawing order (pre-order; later siblings on top).</summary>
public sealed class RenderList
{
    private readonly List<DrawItem> _items = [];

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(Scene scene)
    {
        _items.Clear();
        foreach (var root in scene.Roots) Visit(root, 1f, null);
    }

    /// <summary>Only the subtree of one node (captures of one part of the scene).</summary>
    public void Build(Node root)
    {
        // Ancestors are not consulted: their alpha, masks and inactive state don't apply here.
        _items.Clear();
        Visit(root, 1f, null);
    }

    private void Visit(Node node, float alpha, Rect? clip)
    {
        // Returning drops the whole subtree, which is how an inactive parent hides active
        // children.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var rt = node.Rect;
        if (rt.LocalScale.X == 0 || rt.LocalScale.Y == 0) return;
        var group = node.GetComponent<CanvasGroup>();
        // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var r = rt.WorldRect;
            clip = clip is { } c ? c.Intersect(r) : r;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0) return;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } g || !g.HasContent) continue;
            var color = g.Color;
            // Skips this graphic only; its own colour's alpha is not inherited, so children still
            // draw.
            if (color.A * alpha <= 0.001f) continue;
            _items.Add(new DrawItem(g, rt.LocalToWorld, rt.LocalRect, color.WithAlpha(color.A * alpha), clip));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, clip);
    }
}
