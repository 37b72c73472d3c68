using System.Numerics;
using DollBox.Engine;

namespace DollBox;

/// <summary>What a player could touch on the current screen: nodes that take clicks, drags, drops and the wheel,
/// active and on top at their centre (as the driver's <c>click</c> insists), each with a path that a script
/// finds again ("Name[i]" for the i-th of siblings sharing a name).</summary>
public sealed class MonkeyTargets
{
    public List<(Node Node, string Path)> Clickable { get; } = [];
    public List<(Node Node, string Path)> Draggable { get; } = [];
    public List<(Node Node, string Path)> DropTargets { get; } = [];
    public List<(Node Node, string Path)> Scrollable { get; } = [];
    public bool HasTextField { get; private set; }

    public static MonkeyTargets Of(EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var targets = new MonkeyTargets();
        foreach (var root in engine.Scene.Roots) targets.Visit(engine, root, root.Name);
        return targets;
    }

    private void Visit(EngineCore engine, Node node, string path)
    {
        if (node.IsDestroyed || node.DestroyPending || !node.ActiveInHierarchy) return;
        // Script arguments are split at spaces and "#" may start a comment: such paths cannot be replayed.
        if (path.Contains(' ', StringComparison.Ordinal) || path.Contains('#', StringComparison.Ordinal)) return;
        Classify(engine, node, path);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var child in node.Children)
        {
            if (child.IsDestroyed) continue;
            var index = seen.TryGetValue(child.Name, out var n) ? n : 0;
            seen[child.Name] = index + 1;
            Visit(engine, child, index == 0 ? $"{path}/{child.Name}" : $"{path}/{child.Name}[{index}]");
        }
    }

    private void Classify(EngineCore engine, Node node, string path)
    {
        bool click = false, drag = false, drop = false, scroll = false;
        foreach (var component in node.Components)
        {
            if (component is Button { Interactable: false }) continue;
            if (component is TextField) HasTextField = true;
            click |= component is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler;
            drag |= component is IBeginDragHandler or IDragHandler;
            drop |= component is IDropHandler;
            scroll |= component is IScrollHandler;
        }
        if (!(click || drag || drop || scroll) || !OnTopAtCentre(engine, node)) return;
        if (click) Clickable.Add((node, path));
        if (drag) Draggable.Add((node, path));
        if (drop) DropTargets.Add((node, path));
        if (scroll) Scrollable.Add((node, path));
    }

    private static bool OnTopAtCentre(EngineCore engine, Node node)
    {
        var centre = node.Rect.LocalToScreen(node.Rect.LocalRect.Center);
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return false;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= engine.Screen.Width || centre.Y >= engine.Screen.Height) return false;
        var hit = engine.HitTest.Raycast(new Vector2(centre.X, centre.Y), out _);
        return hit != null && (hit == node || hit.IsDescendantOf(node));
    }
}
