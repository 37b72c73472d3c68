namespace DollBox.Engine.Components;

/// <summary>Text in the node's rect: font, size, colour, alignment, wrapping and an optional outline.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    /// <summary>Font name known to the renderer; empty = the default rounded font with CJK fallback.</summary>
    public string Font { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Shrinks the font (down to half) until the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    public override bool HasContent => !string.IsNullOrEmpty(Text);

    /// <summary>The width the text needs on one line, in canvas units.</summary>
    public float PreferredWidth => Node.Scene?.Engine.TextMeasurer.Measure(Text, FontSize, Font).X ?? 0f;
}
