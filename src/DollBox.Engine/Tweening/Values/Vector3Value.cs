/*
 * Supplies tween arithmetic for three-component vectors, each component moving by the same
 * unclamped t, in one stateless instance.
 */
using System.Numerics;

namespace DollBox.Engine;

internal sealed class Vector3Value : ITweenValue<Vector3>
{
    public static readonly Vector3Value Instance = new();

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
