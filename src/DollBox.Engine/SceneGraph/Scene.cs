namespace DollBox.Engine.SceneGraph;

/// <summary>The live scene: its root nodes in drawing order.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(EngineCore engine) => Engine = engine;

    public EngineCore Engine { get; }
    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Adds a new root node to the scene.</summary>
    public Node CreateRoot(string name)
    {
        var node = new Node(name);
        Add(node);
        return node;
    }

    /// <summary>Puts a detached node (for example a fresh template instance) at the scene roots.</summary>
    public void Add(Node node)
    {
        if (node.Parent != null || _roots.Contains(node)) throw new InvalidOperationException($"\"{node.Name}\" is already placed");
        _roots.Add(node);
        node.SetScene(this);
    }

    /// <summary>Finds a node by its full path from the roots, e.g. "CanvasRoot/Canvas/StartLoading".</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed || root.DestroyPending) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T anywhere in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    internal void AddRoot(Node node) { if (!_roots.Contains(node)) _roots.Add(node); }
    internal void RemoveRoot(Node node) => _roots.Remove(node);
    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        if (!_roots.Remove(node)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    /// <summary>Every node in drawing order (pre-order), active or not.</summary>
    public IEnumerable<Node> AllNodes()
    {
        var stack = new Stack<Node>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (var i = n.Children.Count - 1; i >= 0; i--) stack.Push(n.Children[i]);
        }
    }
}
