/*
 * Thanks the player in a window that its yes button or Escape closes; OnInit sets layer and view
 * path, Inited wires the button and text.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The thank-you window after a visit to the store.</summary>
public sealed class RateAwardPanel : PanelBase
{
    public const string RateAwardPanelPath = "Windows/RateAwardPanel";

    public RateAwardPanel() => cacheType = CacheType.RealTime;

    public override void OnInit()
    {
        base.OnInit();
        panelOrder = PanelOrder.CanvasTips;
        PanelPath = RateAwardPanelPath;
    }

    public override void Inited()
    {
        base.Inited();
        OnClick("YesButton", Close);
        // RatePanel's toast for three stars or fewer uses this same text id, so changing that text
        // changes both.
        Helper.SetLangText(View, "bg/Text", 10047);
    }

    public override bool OnEscape()
    {
        Close();
        return true;
    }
}
