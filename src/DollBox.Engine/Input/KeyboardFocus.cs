using System.Numerics;

namespace DollBox.Engine.Input;

/// <summary>The keyboard's way through the screen. Tab and Shift+Tab walk, in reading order, the buttons, text fields
/// and sliders the pointer could reach now (so only those of the topmost window: what it covers is not reachable);
/// arrows move to the nearest one in their direction, inside the focused one's list or grid first, scrolling the list
/// to it. Enter and Space press the focused button, Enter starts editing a focused text field, Left and Right move a
/// focused slider. With nothing focused Enter presses the screen's <see cref="PrimaryButton"/>. The ring is shown only
/// once the keyboard has moved the focus, and a press of the pointer takes the focus away.</summary>
public sealed class KeyboardFocus
{
    /// <summary>Centres closer than this share a row of the reading order, as a share of the smaller height.</summary>
    private const float RowTolerance = 0.5f;
    /// <summary>Steps from one end of a slider to the other.</summary>
    private const int SliderSteps = 20;

    private readonly EngineCore _engine;
    private readonly List<Node> _candidates = [];

    internal KeyboardFocus(EngineCore engine) => _engine = engine;

    /// <summary>The node with the keyboard focus, or null.</summary>
    public Node? Node { get; private set; }

    /// <summary>Whether the ring is drawn: the keyboard has moved the focus since the pointer last pressed.</summary>
    public bool RingVisible => Node != null && _ringShown;

    private bool _ringShown;

    public void Clear()
    {
        Node = null;
        _ringShown = false;
    }

    /// <summary>Gives the focus to a node (a journey or the game putting it somewhere), ring shown.</summary>
    public void Set(Node node)
    {
        Node = node;
        _ringShown = true;
    }

    /// <summary>A key went down while no text field was being edited; true when it moved or pressed something.</summary>
    internal bool HandleKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Tab: return Tab(shift ? -1 : 1);
            case Key.Left or Key.Right when Node?.GetComponent<Slider>() is { Interactable: true } slider:
                Nudge(slider, key == Key.Right ? 1 : -1);
                return true;
            case Key.Left: return Arrow(new Vector2(-1, 0));
            case Key.Right: return Arrow(new Vector2(1, 0));
            case Key.Up: return Arrow(new Vector2(0, 1));
            case Key.Down: return Arrow(new Vector2(0, -1));
            case Key.Enter or Key.Space when Node != null: return PressFocused(key);
            case Key.Enter: return PressPrimary();
            default: return false;
        }
    }

    /// <summary>Once a frame: a focused node that went away, or that a window now covers, loses the focus.</summary>
    internal void Validate()
    {
        if (Node != null && !(IsFocusable(Node) && NodeState.IsVisible(Node) && (IsReachable(Node) || IsInScrolledList(Node)))) Clear();
    }

    /// <summary>Tab from the focused node to the next in reading order (wrapping), or to the first or last.</summary>
    internal bool Tab(int direction)
    {
        var order = ReadingOrder();
        if (order.Count == 0) return false;
        var at = Node == null ? -1 : order.IndexOf(Node);
        var next = at < 0 ? (direction > 0 ? 0 : order.Count - 1) : (at + direction + order.Count) % order.Count;
        Set(order[next]);
        return true;
    }

    /// <summary>The reachable focusable nodes, top row first, left to right within a row.</summary>
    public List<Node> ReadingOrder()
    {
        var nodes = new List<Node>();
        foreach (var root in _engine.Scene.Roots) Collect(root, nodes);
        nodes.RemoveAll(n => !IsReachable(n));
        var items = nodes.Select(n => (Node: n, Box: ScreenBox(n))).OrderByDescending(i => i.Box.Center.Y).ToList();
        var ordered = new List<Node>(items.Count);
        for (var start = 0; start < items.Count;)
        {
            var first = items[start].Box;
            var end = start + 1;
            while (end < items.Count && first.Center.Y - items[end].Box.Center.Y < RowTolerance * MathF.Min(first.Height, items[end].Box.Height)) end++;
            ordered.AddRange(items.Skip(start).Take(end - start).OrderBy(i => i.Box.Center.X).Select(i => i.Node));
            start = end;
        }
        return ordered;
    }

    private bool Arrow(Vector2 direction)
    {
        if (Node == null) return Tab(1);
        var from = ScreenBox(Node).Center;
        var next = Group(Node) is { } group ? Nearest(from, direction, InGroup(group)) : null;
        next ??= Nearest(from, direction, ReadingOrder());
        if (next == null) return false;
        Set(next);
        next.GetComponentInParent<ScrollView>()?.ScrollIntoView(next.Rect);
        return true;
    }

    /// <summary>The list or grid a node belongs to: its nearest ancestor that lays out its children or scrolls.</summary>
    private static Node? Group(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<LayoutGroup>() != null || n.GetComponent<ScrollView>() != null) return n;
        return null;
    }

    /// <summary>Every focusable entry of the group, also those scrolled out of sight.</summary>
    private List<Node> InGroup(Node group)
    {
        var nodes = new List<Node>();
        Collect(group, nodes);
        nodes.RemoveAll(n => n == Node);
        return nodes;
    }

    private Node? Nearest(Vector2 from, Vector2 direction, List<Node> nodes)
    {
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var n in nodes)
        {
            if (n == Node) continue;
            var d = ScreenBox(n).Center - from;
            var along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Straight ahead beats diagonally nearer: a grid's Down keeps its column.
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (n, score);
        }
        return best;
    }

    private bool PressFocused(Key key)
    {
        var node = Node!;
        _ringShown = true;
        if (node.GetComponent<TextField>() is { } field)
        {
            if (key != Key.Enter) return false;
            field.BeginEdit(selectAll: true);
            return true;
        }
        if (node.GetComponent<Button>() == null) return false;
        _engine.Input.DeliverClick(node);
        return true;
    }

    /// <summary>Taps the topmost reachable primary button, as a finger would.</summary>
    private bool PressPrimary()
    {
        PrimaryButton? top = null;
        foreach (var root in _engine.Scene.Roots) FindPrimary(root, ref top);
        if (top == null) return false;
        var target = top.PressTarget is { IsDestroyed: false } t ? t : top.Node;
        _engine.Input.TapAt(target.Rect.LocalToScreen(target.Rect.LocalRect.Center));
        return true;
    }

    private void FindPrimary(Node node, ref PrimaryButton? top)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<PrimaryButton>() is { Enabled: true } primary && node.GetComponent<Button>() is not { Interactable: false }
            && NodeState.IsVisible(node) && IsReachable(node))
            top = primary;
        foreach (var child in node.Children) FindPrimary(child, ref top);
    }

    private static void Nudge(Slider slider, int direction)
    {
        var range = slider.MaxValue - slider.MinValue;
        var step = slider.WholeNumbers ? MathF.Max(1f, MathF.Round(range / SliderSteps)) : range / SliderSteps;
        slider.Value += direction * step;
    }

    /// <summary>Focusable nodes of a subtree in drawing order, skipping what is inactive or not drawn.</summary>
    private static void Collect(Node node, List<Node> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.Rect.LocalScale.X == 0 || node.Rect.LocalScale.Y == 0) return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } g && (g.Alpha <= 0.01f || !g.Interactable || !g.BlocksRaycasts)) return;
        if (IsFocusable(node) && NodeState.IsVisible(node)) into.Add(node);
        foreach (var child in node.Children) Collect(child, into);
    }

    private static bool IsFocusable(Node node)
    {
        foreach (var c in node.Components)
        {
            switch (c)
            {
                case Button { Interactable: true } b when b.IsActiveAndEnabled: return true;
                case TextField { Interactable: true } f when f.IsActiveAndEnabled: return true;
                case Slider { Interactable: true } s when s.IsActiveAndEnabled: return true;
            }
        }
        return false;
    }

    /// <summary>The pointer would reach it: the top hit at its centre is the node or inside it, and nothing stops it.</summary>
    private bool IsReachable(Node node) => ReachesInto(ScreenBox(node).Center, node);

    /// <summary>An entry of a list scrolled out of sight keeps the focus the arrows gave it while the list is reachable.</summary>
    private bool IsInScrolledList(Node node) =>
        node.GetComponentInParent<ScrollView>() is { } list && ReachesInto(ScreenBox((list.Viewport ?? list.Rect).Node).Center, list.Node);

    private bool ReachesInto(Vector2 point, Node area)
    {
        var hit = _engine.HitTest.Raycast(point, out var blocked);
        return hit != null && !blocked && (hit == area || hit.IsDescendantOf(area));
    }

    /// <summary>The node's rect on the screen, as an upright box around its corners.</summary>
    public static Rect ScreenBox(Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.Rect.GetWorldCorners(c);
        return Rect.FromCorners(c);
    }
}
