using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Underlines a link text beside it, at start: <see cref="Type"/> 1 stretches the line image to the text's
/// width; 0 repeats "_" in a text until it is about as wide; other values do nothing.</summary>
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
        URL ??= Node.Parent?.Find(UrlNode)?.GetComponent<Label>()
            ?? throw new InvalidOperationException($"underline \"{Node.Path}\" has no link text \"{UrlNode}\" beside it");
        switch (Type)
        {
            case 1:
                var line = Line_Image ?? Helper.Need<Image>(Node);
                line.Rect.SizeDelta = new System.Numerics.Vector2(URL.PreferredWidth, line.Rect.SizeDelta.Y);
                break;
            case 0:
                var text = URL_UderLine ?? Helper.Need<Label>(Node);
                text.Text = Underscore;
                text.Text = string.Concat(Enumerable.Repeat(Underscore, Count(URL.PreferredWidth, text.PreferredWidth)));
                break;
        }
    }

    /// <summary>How many underscores span <paramref name="width"/>: rounded half to even, at least one.</summary>
    public static int Count(float width, float underscoreWidth)
    {
        var n = underscoreWidth > 0 ? (int)Math.Round(width / underscoreWidth, MidpointRounding.ToEven) : 0;
        return Math.Max(n, 1);
    }
}
