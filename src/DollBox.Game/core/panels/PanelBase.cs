using System.Collections;
using System.Numerics;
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

    public virtual void OpenAnimation()
    {
        OnShowing();
        panelTransform?.SetAsLastSibling();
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
        panel.panelTransform?.Destroy();
        ((Component)panel).Destroy();
        GC.Collect();
    }

    /// <summary>Closes this panel through the controller.</summary>
    public void Close() => PanelController.Instance.Close(PanelName);

    /// <summary>Loads and instantiates the view at <see cref="PanelPath"/> from the resource folder.</summary>
    public void Init()
    {
        var template = Engine.Templates.Load(PanelPath);
        panelTransform = template.Instantiate(Node);
        canvasGroup = panelTransform.GetComponent<CanvasGroup>();
    }

    /// <summary>On every click the button shrinks to 0.9 of its size and back (0.1 s each), then the callback runs.</summary>
    public virtual void OnClickEventForButton(Button button, Action? tweenCallback)
    {
        var s = button.Rect.LocalScale.X;
        button.OnClick.AddListener(() => StartRoutine(Press(button.Rect, s, tweenCallback)));
    }

    private static IEnumerator Press(RectTransform rt, float s, Action? callback)
    {
        yield return ScaleTo(rt, s, 0.9f * s, 0.1f);
        yield return ScaleTo(rt, 0.9f * s, s, 0.1f);
        callback?.Invoke();
    }

    private static IEnumerator ScaleTo(RectTransform rt, float from, float to, float duration)
    {
        var engine = rt.Node.Engine;
        var start = engine.Time.Time;
        while (true)
        {
            var t = (float)Math.Min(1.0, (engine.Time.Time - start) / duration);
            var eased = 1 - (1 - t) * (1 - t);
            var v = from + (to - from) * eased;
            rt.LocalScale = new Vector3(v, v, v);
            if (t >= 1) yield break;
            yield return null;
        }
    }
}
