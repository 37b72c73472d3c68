using System.Numerics;

namespace DollBox.Engine.Rendering;

/// <summary>Collects what to draw this frame, in drawing order (pre-order; later siblings on top). A hovered button
/// and what is on it are drawn a little larger about its centre and lighter, a pressed one darker; only the drawing
/// changes, not the rects the game and the hit test see.</summary>
public sealed class RenderList
{
    /// <summary>Scale of a fully hovered button.</summary>
    public const float HoverScale = 1.04f;
    /// <summary>How far a fully hovered button is washed towards white.</summary>
    public const float HoverLighten = 0.15f;
    /// <summary>What a pressed button's colour is multiplied by.</summary>
    public const float PressedShade = 0.85f;

    private readonly List<DrawItem> _items = [];
    private Node? _liveTop;
    private int _live;

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>The subtree of the <see cref="CachedPicture"/> whose drawing ends last (an outer one over one inside
    /// it), if any is drawn.</summary>
    public PictureSpan? Picture { get; private set; }

    public void Build(Scene scene)
    {
        Clear();
        foreach (var root in scene.Roots) Visit(root, 1f, null, Matrix3x2.Identity, 0f, 1f);
    }

    /// <summary>Only the subtree of one node (captures of one part of the scene).</summary>
    public void Build(Node root)
    {
        Clear();
        Visit(root, 1f, null, Matrix3x2.Identity, 0f, 1f);
    }

    private void Clear()
    {
        _items.Clear();
        Picture = null;
        (_liveTop, _live) = (null, -1);
    }

    private void Visit(Node node, float alpha, Rect? clip, Matrix3x2 look, float lighten, float shade)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var rt = node.Rect;
        if (rt.LocalScale.X == 0 || rt.LocalScale.Y == 0) return;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var r = rt.WorldRect;
            clip = clip is { } c ? c.Intersect(r) : r;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0) return;
        }
        var world = rt.LocalToWorld;
        if (node.GetComponent<Button>() is { } button && (button.HoverLevel > 0 || button.IsPressed))
        {
            var level = button.HoverLevel;
            var center = Vector2.Transform(rt.LocalRect.Center, world * look);
            look *= Matrix3x2.CreateScale(1f + (HoverScale - 1f) * level, center);
            lighten = MathF.Max(lighten, HoverLighten * level);
            if (button.IsPressed) { shade *= PressedShade; lighten = 0f; }
        }
        if (!look.IsIdentity) world *= look;
        var start = _items.Count;
        var cached = node.GetComponent<CachedPicture>();
        if (cached is { Enabled: false }) cached = null;
        var (outerTop, outerLive) = (_liveTop, _live);
        if (cached != null) (_liveTop, _live) = (cached.LiveFromTopOf, -1);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } g || !g.HasContent) continue;
            var color = g.Color;
            if (color.A * alpha <= 0.001f) continue;
            var drawn = shade < 1f ? new Color(color.R * shade, color.G * shade, color.B * shade, color.A * alpha) : color.WithAlpha(color.A * alpha);
            _items.Add(new DrawItem(g, world, rt.LocalRect, drawn, clip, lighten));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (node == _liveTop && i == children.Count - 1) _live = _items.Count;
            Visit(children[i], alpha, clip, look, lighten, shade);
        }
        if (node == _liveTop && _live < 0) _live = _items.Count;
        if (cached == null) return;
        Picture = new PictureSpan(cached, start, _live >= 0 ? _live : _items.Count, _items.Count);
        (_liveTop, _live) = (outerTop, outerLive);
    }
}
