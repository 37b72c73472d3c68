/*
 * Supplies tween arithmetic for floats; t is unclamped, so 0 to 10 at 1.2 gives 12.
 */
namespace DollBox.Engine;

internal sealed class FloatValue : ITweenValue<float>
{
    public static readonly FloatValue Instance = new();

    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;
}
