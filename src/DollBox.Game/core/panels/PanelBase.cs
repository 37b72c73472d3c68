using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A screen or window: a logic component on "CanvasRoot" plus a view built from a template.
/// The controller opens, shows, hides and destroys it; derived panels override the hooks they need.</summary>
public abstract class PanelBase : Behaviour
{
    public string PanelPath = "";
    public Node? panelTransform;
    public CanvasGroup? canvasGroup;
    public CacheType cacheType = CacheType.RealTime;
    public PanelOrder panelOrder = PanelOrder.Canvas;
    public bool isCaching;
    public bool isLoading;

    /// <summary>The panel's key in the controller: its class name.</summary>
    public string PanelName => GetType().Name;

    /// <summary>The built view; asking before <see cref="Init"/> is a fault in the panel.</summary>
    protected Node View => panelTransform ?? throw new InvalidOperationException($"the view of {PanelName} is not built yet");

    /// <summary>A node of the view the panel cannot work without: a template lacking it fails naming the path.</summary>
    protected Node Need(string path) => Helper.Need(View, path);

    protected T Need<T>(string path) where T : class => Helper.Need<T>(View, path);

    /// <summary>Runs <paramref name="action"/> on every click of the button at <paramref name="path"/> of the view.</summary>
    protected Button OnClick(string path, Action action) => Helper.OnClick(View, path, action);

    /// <summary>The same, after the press feedback of <see cref="OnClickEventForButton"/>.</summary>
    protected Button OnPress(string path, Action action)
    {
        var button = Need<Button>(path);
        OnClickEventForButton(button, action);
        return button;
    }

    public virtual void OpenAnimation()
    {
        OnShowing();
        View.SetAsLastSibling();
        Helper.SetActive(canvasGroup, true);
        OnShowed();
    }

    public virtual void CloseAnimation()
    {
        OnClosing();
        Helper.SetActive(canvasGroup, false);
        OnClosed();
        PanelController.Instance.ApplyCacheRule(this);
    }

    /// <summary>Escape on the desktop: a panel with a close or back button does what it does and returns true.</summary>
    public virtual bool OnEscape() => false;

    /// <summary>What the panel is opened with when it is built again in place (<see cref="PanelController.RebuildScreen"/>).</summary>
    public virtual object[] ReopenParameters() => [];

    public virtual void OnInit() { }
    public virtual void Inited() { }
    public virtual void OnShow(params object[] para) { }
    public virtual void OnShowing() { }
    public virtual void OnShowed() { }
    public virtual void OnClosing() { }
    public virtual void OnClosed() { }

    /// <summary>Forgets the panel, destroys its view and its logic component.</summary>
    public virtual void Destroy(PanelBase panel, string name)
    {
        var controller = PanelController.Instance;
        controller.panels.Remove(name);
        panel.View.Destroy();
        ((Component)panel).Destroy();
        ProcessMemory.Compact();
    }

    /// <summary>Closes this panel through the controller.</summary>
    public void Close() => PanelController.Instance.Close(PanelName);

    /// <summary>Loads and instantiates the view at <see cref="PanelPath"/> from the resource folder; a view built ahead of
    /// its set-up keeps its textures on hold until the set-up has chosen what it shows.</summary>
    public void Init(bool texturesOnHold = false)
    {
        var template = Engine.Templates.Load(PanelPath);
        panelTransform = template.Instantiate(Node, texturesOnHold);
        canvasGroup = Helper.Need<CanvasGroup>(panelTransform);
    }

    /// <summary>On every click the button shrinks to 0.9 of its size and back (0.1 s each), then the callback runs.</summary>
    public virtual void OnClickEventForButton(Button button, Action? tweenCallback)
    {
        var rt = button.Rect;
        var s = rt.LocalScale.X;
        button.OnClick.AddListener(() =>
            Engine.Tweens.Sequence()
                .Append(rt.DOScale(0.9f * s, 0.1f))
                .Append(rt.DOScale(s, 0.1f))
                .SetTarget(rt)
                .OnComplete(tweenCallback));
    }
}
