using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Underlines a link text beside it, at start: <see cref="Type"/> 1 stretches the line image to the text's
/// width, one line image per line of a link written on several lines; 0 repeats "_" in a text until it is about as wide; other values do nothing.</summary>
public sealed class UnderLine : Behaviour
{
    public const string Underscore = "_";

    /// <summary>The link text: the sibling of this name unless set.</summary>
    public string UrlNode = "urlNameText";
    public Label? URL;
    /// <summary>The underscores (type 0): this node's label unless set.</summary>
    public Label? URL_UderLine;
    /// <summary>The line (type 1): this node's image unless set.</summary>
    public Image? Line_Image;
    public int Type;

    protected override void Start()
    {
        URL ??= Helper.Need<Label>(Node.Parent ?? throw new InvalidOperationException($"underline \"{Node.Path}\" has no link text beside it"), UrlNode);
        switch (Type)
        {
            case 1:
                UnderlineEachLine(URL, Line_Image ?? Helper.Need<Image>(Node));
                break;
            case 0:
                var text = URL_UderLine ?? Helper.Need<Label>(Node);
                text.Text = Underscore;
                text.Text = string.Concat(Enumerable.Repeat(Underscore, Count(URL.PreferredWidth, text.PreferredWidth)));
                break;
        }
    }

    /// <summary>A line under every line of the link, each as wide as its text: this image under the last line, a copy
    /// of it one line pitch higher for each line above.</summary>
    private void UnderlineEachLine(Label link, Image line)
    {
        var lines = link.Text.Split('\n');
        var measurer = Engine.TextMeasurer;
        var pitch = measurer.Measure(link.Text, link.FontSize, link.Font).Y / lines.Length;
        var bottom = line.Rect.AnchoredPosition;
        for (var k = 0; k < lines.Length; k++)
        {
            var image = k == lines.Length - 1 ? line : CopyOf(line, k);
            image.Rect.SizeDelta = new Vector2(measurer.Measure(lines[k], link.FontSize, link.Font).X, line.Rect.SizeDelta.Y);
            image.Rect.AnchoredPosition = bottom + new Vector2(0, (lines.Length - 1 - k) * pitch);
        }
    }

    private static Image CopyOf(Image line, int k)
    {
        var node = new Node(line.Node.Name + "_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        node.SetParent(line.Node.Parent);
        node.SetSiblingIndex(line.Node.SiblingIndex);
        var (from, to) = (line.Rect, node.Rect);
        (to.AnchorMin, to.AnchorMax, to.Pivot, to.LocalScale) = (from.AnchorMin, from.AnchorMax, from.Pivot, from.LocalScale);
        var copy = node.AddComponent<Image>();
        (copy.Sprite, copy.Type, copy.Color, copy.RaycastTarget) = (line.Sprite, line.Type, line.Color, false);
        return copy;
    }

    /// <summary>How many underscores span <paramref name="width"/>: rounded half to even, at least one.</summary>
    public static int Count(float width, float underscoreWidth)
    {
        var n = underscoreWidth > 0 ? (int)Math.Round(width / underscoreWidth, MidpointRounding.ToEven) : 0;
        return Math.Max(n, 1);
    }
}
