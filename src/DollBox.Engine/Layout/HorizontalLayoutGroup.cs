using System.Numerics;

namespace DollBox.Engine;

/// <summary>Children in a row, left to right, each keeping its size.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override Vector2 PreferredSize
    {
        get
        {
            float w = 0, h = 0;
            var kids = ActiveChildren();
            foreach (var c in kids) { w += c.Size.X; h = MathF.Max(h, c.Size.Y); }
            if (kids.Count > 1) w += Spacing * (kids.Count - 1);
            return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var size = Rect.Size;
        var preferred = PreferredSize;
        var x = Padding.Left + (size.X - preferred.X) * AlignX;
        foreach (var c in ActiveChildren())
        {
            var s = c.Size;
            var inner = size.Y - Padding.Vertical;
            var y = Padding.Top + (inner - s.Y) * AlignY;
            PlaceTopLeft(c, x, y, s);
            x += s.X + Spacing;
        }
    }
}
