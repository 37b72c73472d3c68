using DollBox.Engine;

namespace Dress_Matrix;

/// <summary>The module's wobble that draws the eye to an icon.</summary>
public static class Helper
{
    public const float TiltSeconds = 0.03f, SwingSeconds = 0.06f, SettleSeconds = 0.05f;
    /// <summary>Swings from one side to the other, each reversing the last.</summary>
    public const int Swings = 6;

    /// <summary>For as long as the node lives: wait <paramref name="pause"/> seconds, tilt to <paramref name="angle"/>
    /// degrees, swing between -angle and angle, settle back to 0, and again.</summary>
    public static Sequence Shake(RectTransform rt, float angle, float pause)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return rt.Node.Engine.Tweens.Sequence()
            .AppendInterval(pause)
            .Append(rt.DOLocalRotate(angle, TiltSeconds))
            .Append(rt.DOLocalRotate(-angle, SwingSeconds).SetLoops(Swings, LoopType.Yoyo))
            .Append(rt.DOLocalRotate(0f, SettleSeconds))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(rt);
    }
}
