namespace DollBox.Engine.SceneGraph;

/// <summary>A scene-graph node: name, parent, ordered children (later siblings draw on top), an active flag,
/// a rect transform and components.</summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _texturesOnHold;

    public Node(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public RectTransform Rect { get; }

    /// <summary>The scene this node lives in, or null while it is detached.</summary>
    public Scene? Scene { get; private set; }

    public EngineCore Engine => Scene?.Engine ?? throw new InvalidOperationException($"node \"{Name}\" is not in a scene");

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
    public bool IsDestroyed { get; private set; }

    /// <summary>While set, images at and below this node do not count as users of their textures, so nothing fetches
    /// them: a view built ahead whose set-up has yet to choose what it shows (one of two language variants, say) asks
    /// only for what is left once it is cleared.</summary>
    public bool TexturesOnHold
    {
        get => _texturesOnHold;
        set
        {
            if (_texturesOnHold == value) return;
            _texturesOnHold = value;
            foreach (var image in GetComponentsInChildren<Image>(includeInactive: true)) image.Hold();
        }
    }

    internal bool TexturesOnHoldInHierarchy => _texturesOnHold || Parent?.TexturesOnHoldInHierarchy == true;

    /// <summary>This node or one above it is to be destroyed at the end of the frame.</summary>
    internal bool LeavingInHierarchy => DestroyPending || Parent?.LeavingInHierarchy == true;
    /// <summary>Destroy was called; the node leaves the tree at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }

    /// <summary>Full path from the root, names joined by "/".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) NotifyActiveChanged(ActiveInHierarchy);
    }

    private void NotifyActiveChanged(bool active)
    {
        if (Scene == null) return;
        if (active) AttachComponents();
        foreach (var c in _components.ToArray()) c.NodeActiveChanged(active);
        foreach (var child in _children.ToArray())
            if (child._activeSelf) child.NotifyActiveChanged(active);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Node = this;
        _components.Add(component);
        component.Added();
        if (Scene != null && ActiveInHierarchy) component.Attach();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
            if (c.GetType().Name == typeName) return c;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children) child.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) component.Detach();
    }

    // ---- hierarchy ----

    /// <summary>Moves this node under <paramref name="parent"/> (last child), or to the scene roots when null.
    /// The node keeps its local layout values.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot parent \"{Name}\" under itself");
        var scene = parent?.Scene ?? Scene;
        DetachFromParent();
        if (parent != null)
        {
            parent._children.Add(this);
            Parent = parent;
            SetScene(parent.Scene);
        }
        else
        {
            scene?.AddRoot(this);
            SetScene(scene);
        }
    }

    public void AddChild(Node child) => child.SetParent(this);

    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    private void DetachFromParent()
    {
        if (Parent != null) { Parent._children.Remove(this); Parent = null; }
        else Scene?.RemoveRoot(this);
    }

    internal void SetScene(Scene? scene)
    {
        if (Scene == scene) return;
        AssignScene(scene);
        // Parents wake before their children, in drawing order.
        if (scene != null && ActiveInHierarchy) AttachComponentsDeep();
    }

    private void AssignScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _components) c.SceneChanged();
        foreach (var child in _children) child.AssignScene(scene);
    }

    private void AttachComponentsDeep()
    {
        AttachComponents();
        foreach (var child in _children.ToArray())
            if (child.ActiveInHierarchy) child.AttachComponentsDeep();
    }

    private void AttachComponents()
    {
        foreach (var c in _components.ToArray()) c.Attach();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null) { Scene?.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Puts these children, in this order, after all the others, as <see cref="SetAsLastSibling"/> on each in
    /// turn would, in one pass over the children instead of one per child moved.</summary>
    public void SetAsLastSiblings(IReadOnlyList<Node> children)
    {
        var moved = new HashSet<Node>(children.Count);
        foreach (var child in children)
        {
            if (child.Parent != this) throw new ArgumentException($"\"{child.Name}\" is not a child of \"{Name}\"", nameof(children));
            if (!moved.Add(child)) throw new ArgumentException($"\"{child.Name}\" is named twice", nameof(children));
        }
        _children.RemoveAll(moved.Contains);
        _children.AddRange(children);
    }

    public Node? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Finds a descendant by a relative path of names joined by "/" (inactive nodes included).
    /// "Name[i]" is the i-th (0-based) of several children named "Name", unless a child bears that whole name.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = node.Child(part, 0) ?? node.IndexedChild(part);
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    private Node? Child(string name, int index)
    {
        foreach (var child in _children)
            if (child.Name == name && !child.IsDestroyed && index-- == 0) return child;
        return null;
    }

    private Node? IndexedChild(string part)
    {
        var open = part.LastIndexOf('[');
        if (open <= 0 || part[^1] != ']') return null;
        return int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var index)
            ? Child(part[..open], index)
            : null;
    }

    // ---- destruction ----

    /// <summary>Destroys this node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        if (Scene == null) { DestroyNow(); return; }
        DestroyPending = true;
        Scene.Engine.QueueDestroy(this);
    }

    /// <summary>Destroys right away (for nodes outside the frame, such as unused templates).</summary>
    public void DestroyNow()
    {
        if (IsDestroyed) return;
        DetachFromParent();
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children.ToArray()) child.MarkDestroyed();
        foreach (var c in _components.ToArray()) c.Detach();
    }

    public override string ToString() => Path;
}
