using System.Numerics;

namespace DollBox.Engine.Layout;

/// <summary>Arranges the active children of its node once per frame (the layout pass). Children are placed from the
/// top-left corner; <see cref="PreferredSize"/> is what a content-size fitter gives the node.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    protected List<RectTransform> ActiveChildren()
    {
        _children.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is { ActiveSelf: true, IsDestroyed: false } child) _children.Add(child.Rect);
        return _children;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the node's top-left.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1 - child.Pivot.Y) * size.Y));
    }

    /// <summary>0, 0.5 or 1: where the alignment puts leftover room along x.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;
    /// <summary>0, 0.5 or 1: where the alignment puts leftover room along y (from the top).</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    internal override void Attach() => Engine.Layout.Register(this);
    internal override void Detach() => Node.Scene?.Engine.Layout.Unregister(this);
}
