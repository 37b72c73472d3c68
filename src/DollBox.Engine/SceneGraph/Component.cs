namespace DollBox.Engine.SceneGraph;

/// <summary>Something attached to a node: an image, a label, a button, a behaviour of the game.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The node this component is on; set when it is added.</summary>
    public Node Node { get; internal set; } = null!;

    public RectTransform Rect => Node.Rect;

    /// <summary>The engine of the scene the node lives in (only while attached to a scene).</summary>
    public EngineCore Engine => Node.Engine;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Removes this component from its node at the end of the frame.</summary>
    public void Destroy()
    {
        if (Node.Scene == null) { Node.RemoveComponent(this); return; }
        Node.Scene.Engine.QueueDestroy(this);
    }

    private protected virtual void OnEnabledChanged() { }

    /// <summary>Called right after the component is put on its node.</summary>
    internal virtual void Added() { }

    /// <summary>Called when the component joins a live scene (after every template field is set).</summary>
    internal virtual void Attach() { }

    internal virtual void NodeActiveChanged(bool active) { }

    /// <summary>Called when the node joins or leaves a scene (with its parent, active or not).</summary>
    internal virtual void SceneChanged() { }

    internal virtual void Detach() { }
}
