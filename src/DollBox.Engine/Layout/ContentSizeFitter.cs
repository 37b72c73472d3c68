namespace DollBox.Engine.Layout;

/// <summary>Sizes its node to the preferred size of the layout group (or label) on the same node, per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitHorizontal { get; set; }
    public bool FitVertical { get; set; }

    internal void Fit()
    {
        var group = Node.GetComponent<LayoutGroup>();
        System.Numerics.Vector2 preferred;
        if (group != null) preferred = group.PreferredSize;
        else if (Node.GetComponent<Label>() is { } label)
            preferred = Engine.TextMeasurer.Measure(label.Text, label.FontSize, label.Font, FitHorizontal ? 0 : Rect.Size.X);
        else return;
        var size = Rect.Size;
        if (FitHorizontal) size.X = preferred.X;
        if (FitVertical) size.Y = preferred.Y;
        if (size != Rect.Size) Rect.SetSize(size);
    }

    internal override void Attach() => Engine.Layout.Register(this);
    internal override void Detach() => Node.Scene?.Engine.Layout.Unregister(this);
}
