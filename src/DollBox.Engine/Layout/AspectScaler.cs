namespace DollBox.Engine;

/// <summary>Scales its node uniformly against its parent, so a layout drawn for one screen shape shows on another
/// without being squashed: fitting (the default), the node shows whole inside the parent and never grows beyond
/// <see cref="MaxScale"/>; covering, it fills the parent and its overflow is cut off by the screen's edge.</summary>
public sealed class AspectScaler : Component
{
    public bool Cover { get; set; }
    public float MaxScale { get; set; } = 1f;

    internal void Fit()
    {
        var parent = Node.Parent;
        var size = Rect.Size;
        if (parent == null || size.X <= 0 || size.Y <= 0) return;
        var room = parent.Rect.Size;
        var x = room.X / size.X;
        var y = room.Y / size.Y;
        var scale = Cover ? MathF.Max(x, y) : MathF.Min(MaxScale, MathF.Min(x, y));
        if (scale <= 0 || !float.IsFinite(scale)) return;
        var current = Rect.LocalScale;
        if (current.X != scale || current.Y != scale) Rect.LocalScale = current with { X = scale, Y = scale };
    }

    internal override void Attach() => Engine.Layout.Register(this);
    internal override void Detach() => Node.Scene?.Engine.Layout.Unregister(this);
}
