using System.Numerics;

namespace DollBox.Engine.Layout;

/// <summary>Scales its node uniformly against its parent, so a layout drawn for one screen shape shows on another
/// without being squashed (see <see cref="AspectMode"/>). It never grows the node beyond <see cref="MaxScale"/>
/// when fitting or expanding, and leaves a node scaled to zero (hidden) alone.</summary>
public sealed class AspectScaler : Component
{
    public AspectMode Mode { get; set; }
    public float MaxScale { get; set; } = 1f;
    /// <summary>The room an expanding node's layout needs, in its own units.</summary>
    public Vector2 Reference { get; set; } = new(720, 1280);

    internal void Fit()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        var room = parent.Rect.Size;
        var size = Mode == AspectMode.Expand ? Reference : Rect.Size;
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0) return;
        var x = room.X / size.X;
        var y = room.Y / size.Y;
        var scale = Mode == AspectMode.Cover ? MathF.Max(x, y) : MathF.Min(MaxScale, MathF.Min(x, y));
        if (!float.IsFinite(scale) || scale <= 0) return;
        var current = Rect.LocalScale;
        // Shrunk to nothing is how some panels hide: such a node stays hidden until it is shown again.
        if (current.X == 0 || current.Y == 0) return;
        if (current.X != scale || current.Y != scale) Rect.LocalScale = current with { X = scale, Y = scale };
        if (Mode != AspectMode.Expand) return;
        // Spans the parent once scaled: its own size is the parent's divided by the scale.
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        Rect.AnchoredPosition = Vector2.Zero;
        var delta = room / scale - room;
        if (Rect.SizeDelta != delta) Rect.SizeDelta = delta;
    }

    internal override void Attach() => Engine.Layout.Register(this);
    internal override void Detach() => Node.Scene?.Engine.Layout.Unregister(this);
}
