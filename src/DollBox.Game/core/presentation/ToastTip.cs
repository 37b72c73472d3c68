using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A short message that slides in on the top canvas, stays 1.0 s (or as long as asked) and goes; a second
/// toast restarts it. A message of several lines gets a taller plate.</summary>
[View(TemplatePath)]
public sealed class ToastTip : PanelBase
{
    public const string TemplatePath = "Windows/Toast";
    [ViewNode(typeof(Label))] public const string TextPath = "Text";
    public const float ShowSeconds = 1.0f;
    /// <summary>Room above and below the text on a plate of several lines.</summary>
    public const float Padding = 44f;

    private float showFor = ShowSeconds;
    private float oneLineHeight;

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.Cache;
    }

    /// <summary>Where the toast comes to rest: the middle of the screen, or this far above its bottom edge.</summary>
    private float? aboveBottom;

    /// <summary>Parameters: a <see cref="ToastType"/>, then a text id (LangID) or the text itself (Text), optionally
    /// the seconds it stays, and optionally how far above the bottom of the screen its middle rests (canvas units)
    /// instead of the middle.</summary>
    public override void OnShow(params object[] para)
    {
        base.OnShow(para);
        aboveBottom = para.Length > 3 ? Convert.ToSingle(para[3], CultureInfo.InvariantCulture) : null;
        var label = Need<Label>(TextPath);
        if (para.Length < 2) return;
        label.Text = para[0] is ToastType.LangID ? Helper.LangText(Convert.ToInt32(para[1], CultureInfo.InvariantCulture)) : para[1]?.ToString() ?? "";
        showFor = para.Length > 2 ? Convert.ToSingle(para[2], CultureInfo.InvariantCulture) : ShowSeconds;
        // The plate grows with the lines the text takes (a file name, a long address).
        var rt = View.Rect;
        if (oneLineHeight == 0) oneLineHeight = rt.SizeDelta.Y;
        var text = Engine.TextMeasurer.Measure(label.Text, label.FontSize, label.Font, rt.SizeDelta.X + label.Rect.SizeDelta.X);
        rt.SizeDelta = rt.SizeDelta with { Y = MathF.Max(oneLineHeight, text.Y + Padding) };
    }

    public override void OpenAnimation()
    {
        base.OpenAnimation();
        CancelInvoke(nameof(Delet));
        var rt = View.Rect;
        rt.DOKill();
        var rest = aboveBottom is { } above && View.Parent is { } screen ? above - screen.Rect.Size.Y / 2 : 0;
        rt.LocalPosition = new Vector3(0, rest - 300, 0);
        rt.DOLocalMoveY(rest, 0.1f).OnComplete(() => Invoke(nameof(Delet), Delet, showFor));
    }

    public void Delet() => PanelController.Instance.Close(nameof(ToastTip));
}
