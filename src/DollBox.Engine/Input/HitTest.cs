using System.Numerics;

namespace DollBox.Engine.Input;

/// <summary>Finds what is under a screen point, from the top of the drawing order down. A node is hit when it is
/// active, has an enabled graphic that is a raycast target, contains the point (rotation and scale included), lies
/// inside every ancestor mask, and no ancestor canvas group has blocking off.</summary>
public sealed class HitTest
{
    private readonly Scene _scene;
    // The top hit alone is asked for every frame (the hover); it needs no list of its own.
    private readonly List<Node> _top = new(1);

    internal HitTest(Scene scene) => _scene = scene;

    /// <summary>The top hit, or null. <paramref name="blocked"/> is true when a non-interactable canvas group
    /// above the hit stops the event (it still blocks what lies behind).</summary>
    public Node? Raycast(Vector2 screen, out bool blocked)
    {
        _top.Clear();
        Collect(screen, _top, firstOnly: true);
        blocked = false;
        if (_top.Count == 0) return null;
        var hit = _top[0];
        _top.Clear();
        for (var n = hit; n != null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) { blocked = true; break; }
        }
        return hit;
    }

    /// <summary>Every hit at the point, top first.</summary>
    public List<Node> RaycastAll(Vector2 screen)
    {
        var hits = new List<Node>();
        Collect(screen, hits, firstOnly: false);
        return hits;
    }

    private void Collect(Vector2 screen, List<Node> hits, bool firstOnly)
    {
        var roots = _scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (Walk(roots[i], screen, hits, firstOnly)) break;
    }

    /// <summary>Visits children top-first, then the node itself; returns true to stop.</summary>
    private static bool Walk(Node node, Vector2 screen, List<Node> hits, bool firstOnly)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return false;
        var scale = node.Rect.LocalScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true, BlocksRaycasts: false }) return false;
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true } && !node.Rect.ContainsScreenPoint(screen)) return false;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Walk(children[i], screen, hits, firstOnly)) return true;
        if (IsTarget(node) && node.Rect.ContainsScreenPoint(screen))
        {
            hits.Add(node);
            if (firstOnly) return true;
        }
        return false;
    }

    /// <summary>Indexed: this runs for every node on every frame, and a foreach over the list's interface would box
    /// an enumerator each time.</summary>
    private static bool IsTarget(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true }) return true;
        return false;
    }
}
