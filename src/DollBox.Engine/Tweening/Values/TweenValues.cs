/*
 * Supplies the add and lerp functions for each value type a tween can run on, as shared instances;
 * only ShortAngles also passes an end resolver, so the others go to the end as given.
 */
using System.Numerics;

namespace DollBox.Engine.Tweening.Values;

/// <summary>The value types tweens know.</summary>
internal static class TweenValues
{
    public static readonly TweenValue<float> Floats = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    /// <summary>Angles in degrees reached the short way round (<see cref="RotateMode.Fast"/>).</summary>
    public static readonly TweenValue<float> ShortAngles = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, ShortWayTo);

    public static readonly TweenValue<Vector2> Vector2s = new(Vector2.Lerp, (a, b) => a + b);
    public static readonly TweenValue<Vector3> Vector3s = new(Vector3.Lerp, (a, b) => a + b);
    public static readonly TweenValue<Vector4> Vector4s = new(Vector4.Lerp, (a, b) => a + b);
    public static readonly TweenValue<Color> Colors = new(Color.Lerp,
        (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));

    private static float ShortWayTo(float start, float end)
    {
        // From 350 to 10 the remainder is -340, so 360 is added and the tween ends at 370. An
        // exact half turn goes up: 180 and -180 both give +180.
        var delta = (end - start) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return start + delta;
    }
}
