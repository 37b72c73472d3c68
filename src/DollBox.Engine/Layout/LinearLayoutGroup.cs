/*
 * Lays out rows and columns with one algorithm: Vertical picks which axis runs along the list and
 * which runs across it. Arrange takes its starting point from PreferredSize, then walks the
 * children, so both must count spacing and padding alike.
 */
using System.Numerics;

namespace DollBox.Engine.Layout;

/// <summary>Children in a row or a column, from the top-left, each keeping its size.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private protected abstract bool Vertical { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            float along = 0, across = 0;
            var kids = ActiveChildren();
            foreach (var c in kids)
            {
                var s = c.Size;
                along += Vertical ? s.Y : s.X;
                across = MathF.Max(across, Vertical ? s.X : s.Y);
            }
            // Gaps lie only between children, so none is added for zero or one child.
            if (kids.Count > 1) along += Spacing * (kids.Count - 1);
            return Vertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var size = Rect.Size;
        // Read before the loop below: PreferredSize refills the same child list the loop
        // enumerates.
        var preferred = PreferredSize;
        // The preferred size already includes padding, so the difference is pure leftover. Height
        // 300, preferred 220, middle alignment: the column starts 40 below the top padding.
        var along = Vertical ? Padding.Top + (size.Y - preferred.Y) * AlignY : Padding.Left + (size.X - preferred.X) * AlignX;
        foreach (var c in ActiveChildren())
        {
            var s = c.Size;
            if (Vertical)
            {
                PlaceTopLeft(c, Padding.Left + (size.X - Padding.Horizontal - s.X) * AlignX, along, s);
                along += s.Y + Spacing;
            }
            else
            {
                PlaceTopLeft(c, along, Padding.Top + (size.Y - Padding.Vertical - s.Y) * AlignY, s);
                along += s.X + Spacing;
            }
        }
    }
}
