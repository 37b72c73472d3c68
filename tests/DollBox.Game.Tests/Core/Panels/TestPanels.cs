/*
 * Supplies panels for the controller tests: a base class that counts its hooks, variants that
 * differ only in caching, canvas or loading, and the JSON template from which their common view is
 * built.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Core.Panels;

/// <summary>A panel that counts its hooks; the view is "Test/Panel".</summary>
public class CountingPanel : PanelBase
{
    public int Inits;
    public int InitedCalls;
    public List<object[]> Shows = [];

    /// <summary>
    /// PanelPath has to be set here, since it names the template to build the view from; overrides
    /// therefore call this base method first.
    /// </summary>
    public override void OnInit() { PanelPath = "Test/Panel"; Inits++; }
    public override void Inited() => InitedCalls++;
    public override void OnShow(params object[] para) => Shows.Add(para);
}

public sealed class CachedPanel : CountingPanel
{
    /// <summary>
    /// The base class leaves cacheType at its default, which means removal at once on closing.
    /// </summary>
    public override void OnInit() { base.OnInit(); cacheType = CacheType.Cache; }
}

public sealed class KeptPanel : CountingPanel
{
    public override void OnInit() { base.OnInit(); cacheType = CacheType.Always; panelOrder = PanelOrder.CanvasWindows; }
}

public sealed class SlowPanel : CountingPanel
{
    public override void OnInit() { base.OnInit(); isLoading = true; }
}

public static class TestTemplates
{
    /// <summary>
    /// The CanvasGroup carries the alpha that hides and shows the panel, and "ok" is the button the
    /// press test clicks.
    /// </summary>
    public const string Panel = """
        { "name": "Panel", "stretch": true, "components": [ { "type": "CanvasGroup" }, { "type": "Image", "color": "#FFFFFFFF" } ],
          "children": [ { "name": "ok", "size": [200, 80], "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
        """;

    /// <summary>
    /// The key has to equal the PanelPath set in CountingPanel. Each access builds a new
    /// dictionary, so a change made by one test does not reach another.
    /// </summary>
    public static Dictionary<string, string> All => new() { ["Test/Panel"] = Panel };
}
