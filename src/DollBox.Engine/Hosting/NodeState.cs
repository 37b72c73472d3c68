namespace DollBox.Engine.Hosting;

/// <summary>What a player would see of a node: the rules behind the driver's visible and hidden checks.</summary>
public static class NodeState
{
    /// <summary>Effective alpha: the product of every canvas group's alpha on the way up.</summary>
    public static float EffectiveAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
        return alpha;
    }

    /// <summary>Active in the hierarchy, effective alpha above 0.01, no zero scale on the way up, and something drawn:
    /// the node or a descendant (visible by the same rule) has an enabled image with a sprite or a label with text.</summary>
    public static bool IsVisible(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy || node.Rect.HasZeroScaleUp()) return false;
        if (EffectiveAlpha(node) <= 0.01f) return false;
        return DrawsSomething(node);
    }

    private static bool DrawsSomething(Node node)
    {
        foreach (var c in node.Components)
            if (c is Graphic { Enabled: true } g && g.HasContent && g.Color.A > 0.01f) return true;
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var s = child.Rect.LocalScale;
            if (s.X == 0 || s.Y == 0) continue;
            if (child.GetComponent<CanvasGroup>() is { Enabled: true } g && g.Alpha <= 0.01f) continue;
            if (DrawsSomething(child)) return true;
        }
        return false;
    }

    /// <summary>The node's path as scripts address it: a name shared by several live siblings is written "Name[i]"
    /// (0-based among them), so every path a dump prints finds its own node again.</summary>
    public static string AddressOf(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null; n = n.Parent) parts.Add(n.Parent == null ? n.Name : Segment(n));
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string Segment(Node node)
    {
        int index = 0, count = 0;
        foreach (var sibling in node.Parent!.Children)
        {
            if (sibling.IsDestroyed || sibling.Name != node.Name) continue;
            if (sibling == node) index = count;
            count++;
        }
        return count > 1 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{node.Name}[{index}]") : node.Name;
    }

    public static string? SpriteName(Node node) => node.GetComponent<Image>()?.Sprite?.Name;
    public static string? Text(Node node) => node.GetComponent<Label>()?.Text ?? node.GetComponent<TextField>()?.Text;
}
