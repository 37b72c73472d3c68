/*
 * Insets around a layout group's content, with their sums per axis.
 */
namespace DollBox.Engine.Layout;

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
