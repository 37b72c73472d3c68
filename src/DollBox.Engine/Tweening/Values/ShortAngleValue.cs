/*
 * Resolves an angle's end once to the nearest equivalent turn, after which Lerp can stay plain
 * linear arithmetic.
 */
namespace DollBox.Engine;

/// <summary>Angles in degrees reached the short way round (<see cref="RotateMode.Fast"/>).</summary>
internal sealed class ShortAngleValue : ITweenValue<float>
{
    public static readonly ShortAngleValue Instance = new();

    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;

    /// <summary>
    /// From 350 to 10 the delta −340 becomes 20, so the end is 370; an exact half turn goes
    /// forward, as −180 becomes 180.
    /// </summary>
    public float ResolveEnd(float start, float end)
    {
        var delta = (end - start) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return start + delta;
    }
}
