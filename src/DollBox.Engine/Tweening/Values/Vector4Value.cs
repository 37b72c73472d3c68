/*
 * Supplies tween arithmetic for four-component vectors; t below 0 or above 1 extrapolates along
 * the same line.
 */
using System.Numerics;

namespace DollBox.Engine;

internal sealed class Vector4Value : ITweenValue<Vector4>
{
    public static readonly Vector4Value Instance = new();

    public Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;
    public Vector4 Add(Vector4 a, Vector4 b) => a + b;
}
