using System.Numerics;

namespace DollBox.Engine;

/// <summary>Children in a column, top to bottom, each keeping its size.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override Vector2 PreferredSize
    {
        get
        {
            float w = 0, h = 0;
            var kids = ActiveChildren();
            foreach (var c in kids) { h += c.Size.Y; w = MathF.Max(w, c.Size.X); }
            if (kids.Count > 1) h += Spacing * (kids.Count - 1);
            return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var size = Rect.Size;
        var preferred = PreferredSize;
        var y = Padding.Top + (size.Y - preferred.Y) * AlignY;
        foreach (var c in ActiveChildren())
        {
            var s = c.Size;
            var inner = size.X - Padding.Horizontal;
            var x = Padding.Left + (inner - s.X) * AlignX;
            PlaceTopLeft(c, x, y, s);
            y += s.Y + Spacing;
        }
    }
}
