using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The developers' panel: a way into the dress-up and its close button.</summary>
public sealed class GMPanel : PanelBase
{
    public override void OnInit()
    {
        PanelPath = "Panel/GMPanel";
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        Helper.Need<Button>(panelTransform!, "Close").OnClick.AddListener(Close1);
        Helper.Need<Button>(panelTransform!, "bg/Dress").OnClick.AddListener(OpenDress);
    }

    /// <summary>A new doll in the dress-up, straight from the hub.</summary>
    private static void OpenDress()
    {
        var panels = PanelController.Instance;
        panels.Close(nameof(GMPanel));
        panels.Close(nameof(BlindBoxStartPanel));
        panels.Open<DressPanel>(DressOpenType.Create);
    }

    public void Close1() => PanelController.Instance.Close(nameof(GMPanel));

    public override bool OnEscape()
    {
        Close1();
        return true;
    }
}
