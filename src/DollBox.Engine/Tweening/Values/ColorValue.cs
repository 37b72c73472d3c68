/*
 * Supplies tween arithmetic for colours through one stateless instance; Add sums all four
 * channels, alpha included.
 */
namespace DollBox.Engine;

internal sealed class ColorValue : ITweenValue<Color>
{
    public static readonly ColorValue Instance = new();

    public Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
