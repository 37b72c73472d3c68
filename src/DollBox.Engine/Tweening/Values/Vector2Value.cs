/*
 * Supplies tween arithmetic for two-component vectors; Lerp is written out and unclamped, so
 * overshoot carries past either end.
 */
using System.Numerics;

namespace DollBox.Engine;

internal sealed class Vector2Value : ITweenValue<Vector2>
{
    public static readonly Vector2Value Instance = new();

    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
