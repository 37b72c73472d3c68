using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The developers' panel: nothing but its close button.</summary>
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
        panelTransform?.Find("Close")?.GetComponent<Button>()?.OnClick.AddListener(Close1);
    }

    public void Close1() => PanelController.Instance.Close(nameof(GMPanel));

    public override bool OnEscape()
    {
        Close1();
        return true;
    }
}
