using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Opens panels by class, keeps one live instance per type, places views on the four canvases, builds heavy
/// panels behind the loading screen and applies the cache rule when they close.</summary>
public sealed class PanelController : SingleTon<PanelController>
{
    public const float CacheSeconds = 5.0f;
    public const float LoadingStepSeconds = 0.75f;

    public readonly Dictionary<string, PanelBase> panels = new(StringComparer.Ordinal);
    public readonly Dictionary<PanelOrder, Node> panelOrders = [];
    public Node? root;

    public void Init()
    {
        var engine = App.Engine;
        root = engine.Scene.Find("CanvasRoot") ?? throw new InvalidOperationException("the scene has no \"CanvasRoot\"");
        panels.Clear();
        panelOrders.Clear();
        foreach (var order in Enum.GetValues<PanelOrder>())
            panelOrders[order] = root.Find(order.ToString()) ?? throw new InvalidOperationException($"\"CanvasRoot\" has no child \"{order}\"");
    }

    public void Open<T>(params object[] para) where T : PanelBase, new() => Open(typeof(T), para);

    /// <summary>Opens the panel class of that name in the game assembly. With no such class nothing opens: the error
    /// is logged with the name, and the result is false.</summary>
    public bool Open(string className, params object[] para)
    {
        var type = typeof(PanelBase).Assembly.GetType(typeof(PanelBase).Namespace + "." + className);
        if (type == null || !type.IsSubclassOf(typeof(PanelBase)))
        {
            App.Engine.Log.Error($"cannot open the panel \"{className}\": there is no such panel class");
            return false;
        }
        Open(type, para);
        return true;
    }

    public void Open(Type type, params object[] para)
    {
        var name = type.Name;
        if (panels.TryGetValue(name, out var live))
        {
            live.OnShow(para);
            live.OpenAnimation();
            live.isCaching = false;
            return;
        }
        var host = root ?? throw new InvalidOperationException("PanelController.Init was not called");
        var panel = (PanelBase)host.AddComponent((Component)Activator.CreateInstance(type)!);
        panel.OnInit();
        if (panel.isLoading)
        {
            GameLanuch.RoutineHost.StartRoutine(Loading(panel, name, para));
            return;
        }
        panel.Init();
        Place(panel);
        panel.Inited();
        panels[name] = panel;
        panel.OnShow(para);
        panel.OpenAnimation();
    }

    private IEnumerator Loading(PanelBase panel, string name, object[] para)
    {
        Open<LoadingPanel>(1.0f);
        panel.Init(texturesOnHold: true);
        Place(panel);
        // Until its set-up has made it what it shows (language variants, states), the raw view stays hidden and
        // fetches no textures (not those of the variants it is about to hide); the opening shows it.
        Helper.SetActive(panel.canvasGroup, false);
        yield return new WaitSeconds(LoadingStepSeconds);
        panel.Inited();
        // Building the screen left its garbage; gone before the screen's pictures arrive, it does not add to them.
        ProcessMemory.Compact();
        panel.panelTransform!.TexturesOnHold = false;
        yield return new WaitSeconds(LoadingStepSeconds);
        panels[name] = panel;
        panel.OnShow(para);
        panel.OpenAnimation();
        Close("LoadingPanel");
    }

    private void Place(PanelBase panel)
    {
        if (panel.panelTransform != null && panelOrders.TryGetValue(panel.panelOrder, out var canvas))
            panel.panelTransform.SetParent(canvas);
    }

    /// <summary>Builds the open screen again behind the loading screen (the language changed): it closes, as leaving it
    /// would, and opens anew with what it needs to come back as it was.</summary>
    public void RebuildScreen()
    {
        var screen = panels.Values.Where(p => p is { isLoading: true, panelOrder: PanelOrder.Canvas, isCaching: false, panelTransform: not null })
            .OrderByDescending(p => p.panelTransform!.SiblingIndex).FirstOrDefault();
        if (screen == null) return;
        var para = screen.ReopenParameters();
        screen.Close();
        Open(screen.GetType(), para);
    }

    /// <summary>Closes every screen and window, then opens <typeparamref name="T"/> as the screen: a new one, also when
    /// it was the screen already.</summary>
    public void ShowScreen<T>() where T : PanelBase, new()
    {
        foreach (var panel in panels.Values.Where(p => !p.isCaching && p.panelOrder is PanelOrder.Canvas or PanelOrder.CanvasWindows).ToList())
            panel.Close();
        Open<T>();
    }

    public void Close(string name)
    {
        if (panels.TryGetValue(name, out var panel)) panel.CloseAnimation();
    }

    /// <summary>What closing does, by the panel's cache type.</summary>
    internal void ApplyCacheRule(PanelBase closing)
    {
        var name = closing.PanelName;
        if (!panels.TryGetValue(name, out var panel)) return;
        switch (panel.cacheType)
        {
            case CacheType.RealTime:
                panel.Destroy(panel, name);
                break;
            case CacheType.Cache:
                panel.isCaching = true;
                GameLanuch.RoutineHost.StartRoutine(CacheCheck(panel, name));
                break;
            case CacheType.Always:
                panel.isCaching = true;
                break;
        }
    }

    private IEnumerator CacheCheck(PanelBase panel, string name)
    {
        yield return new WaitSeconds(CacheSeconds);
        if (panel.isCaching && panels.TryGetValue(name, out var current) && current == panel) panel.Destroy(panel, name);
    }

    /// <summary>Offers Escape to the visible panels from the top of the drawing order down; true when one took it.</summary>
    public bool HandleEscape()
    {
        foreach (var panel in OpenFromTop().ToList())
            if (panel.OnEscape()) return true;
        return false;
    }

    /// <summary>The panel is the topmost one shown: a screen's own keys are for it alone.</summary>
    public bool IsTop(PanelBase panel) => OpenFromTop().FirstOrDefault() == panel;

    private IEnumerable<PanelBase> OpenFromTop() =>
        panels.Values
            .Where(p => !p.isCaching && p.panelTransform is { IsDestroyed: false, ActiveInHierarchy: true })
            .OrderByDescending(p => (int)p.panelOrder)
            .ThenByDescending(p => p.panelTransform!.SiblingIndex);

    public T? Get<T>() where T : PanelBase => panels.TryGetValue(typeof(T).Name, out var p) ? p as T : null;
}
