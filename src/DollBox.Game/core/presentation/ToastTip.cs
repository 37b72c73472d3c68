using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A short message that slides in on the top canvas, stays 1.0 s and goes; a second toast restarts it.</summary>
public sealed class ToastTip : PanelBase
{
    public const float ShowSeconds = 1.0f;

    public override void OnInit()
    {
        PanelPath = "Windows/Toast";
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.Cache;
    }

    /// <summary>Parameters: a <see cref="ToastType"/>, then a text id (LangID) or the text itself (Text).</summary>
    public override void OnShow(params object[] para)
    {
        base.OnShow(para);
        var label = panelTransform?.Find("Text")?.GetComponent<Label>();
        if (label == null || para.Length < 2) return;
        label.Text = para[0] is ToastType.LangID ? Helper.LangText(Convert.ToInt32(para[1], System.Globalization.CultureInfo.InvariantCulture)) : para[1]?.ToString() ?? "";
    }

    public override void OpenAnimation()
    {
        base.OpenAnimation();
        CancelInvoke(nameof(Delet));
        if (panelTransform == null) return;
        var rt = panelTransform.Rect;
        rt.DOKill();
        rt.LocalPosition = new Vector3(0, -300, 0);
        rt.DOLocalMoveY(0, 0.1f).OnComplete(() => Invoke(nameof(Delet), Delet, ShowSeconds));
    }

    public void Delet() => PanelController.Instance.Close(nameof(ToastTip));
}
