namespace DollBox.Engine.Layout;

/// <summary>Frame step 7: every live layout group arranges its children, every fitter sizes its node and every
/// aspect scaler scales its node, deepest first, so nested lists settle in one pass.</summary>
public sealed class LayoutPass
{
    private readonly List<Component> _items = [];
    private bool _dirty;

    internal void Register(Component c)
    {
        if (_items.Contains(c)) return;
        _items.Add(c);
        _dirty = true;
    }

    internal void Unregister(Component c) => _items.Remove(c);

    internal void Run()
    {
        if (_items.Count == 0) return;
        if (_dirty)
        {
            _items.Sort((a, b) => Depth(b.Node).CompareTo(Depth(a.Node)));
            _dirty = false;
        }
        // Aspect scalers first and outermost first: an expanding panel sets the room its groups then arrange in.
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i] is AspectScaler { IsActiveAndEnabled: true } a) a.Fit();
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is LayoutGroup g) g.Arrange();
            else if (c is ContentSizeFitter f) f.Fit();
        }
        // Groups first and fitters after would leave a fitter's node stale for one frame; a second sweep of the
        // fitters settles content lists whose children changed this frame.
        for (var i = 0; i < _items.Count; i++)
            if (_items[i] is ContentSizeFitter { IsActiveAndEnabled: true } f) f.Fit();
    }

    private static int Depth(Node n)
    {
        var d = 0;
        for (var p = n.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
