using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The one tooltip of the game, over everything on "CanvasTips": the name of the hovered button that carries
/// a <see cref="Tooltip"/>, on the toast plate, above the button (below it at the top of the screen), kept on the
/// screen. It takes no clicks and goes as soon as the pointer leaves or presses.</summary>
public sealed class TooltipLayer : Behaviour
{
    public const string TemplatePath = "Prefabs/tooltip";
    /// <summary>Canvas units between the button and the plate, and around the text on the plate.</summary>
    private const float Gap = 10f;
    private const float Padding = 24f;
    private const float Margin = 8f;

    private Node _tip = null!;
    private Label _text = null!;
    private Node? _shownFor;

    /// <summary>Builds the layer on the canvas of tips.</summary>
    public static TooltipLayer Create(Node canvas) =>
        Helper.Need<TooltipLayer>(canvas.Engine.Templates.Instantiate(TemplatePath, canvas));

    protected override void Awake()
    {
        _tip = Helper.Need(Node, "Tip");
        _text = Helper.Need<Label>(Node, "Tip/Text");
        _tip.SetActive(false);
    }

    /// <summary>The text shown now, or null while no tooltip is up.</summary>
    public string? Shown => _tip.ActiveSelf ? _text.Text : null;

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        var hovered = input.TooltipDue ? input.Hovered : null;
        if (hovered?.GetComponent<Tooltip>() is not { Enabled: true } tooltip)
        {
            _shownFor = null;
            if (_tip.ActiveSelf) _tip.SetActive(false);
            return;
        }
        if (hovered == _shownFor) return;
        _shownFor = hovered;
        Show(hovered, Helper.LangText(tooltip.textId));
    }

    private void Show(Node button, string text)
    {
        Node.SetAsLastSibling();
        _text.Text = text;
        var canvas = Node.GetComponentInParent<CanvasScaler>() ?? throw new InvalidOperationException($"the tooltip layer \"{Node.Path}\" is not on a canvas");
        var scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var size = new Vector2(_text.PreferredWidth + 2 * Padding, _tip.Rect.Size.Y);
        _tip.Rect.SizeDelta = size;
        var box = KeyboardFocus.ScreenBox(button);
        var area = Engine.Screen.GameArea;
        var above = box.YMax + (Gap + size.Y) * scale <= area.YMax;
        _tip.Rect.Pivot = new Vector2(0.5f, above ? 0f : 1f);
        var half = size.X * scale / 2 + Margin * scale;
        var x = area.Width > 2 * half ? Math.Clamp(box.Center.X, area.X + half, area.XMax - half) : area.Center.X;
        _tip.Rect.Position = new Vector2(x, above ? box.YMax + Gap * scale : box.Y - Gap * scale);
        _tip.SetActive(true);
    }
}
