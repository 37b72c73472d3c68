/*
 * Maps tween progress to eased progress with pure functions that share only constants. Evaluate
 * picks the formula; many Out curves are their In curve turned around, 1 - In(1 - t), and the
 * InOut curves join two halves at t = 0.5. Progress is not clamped here, though the Elastic
 * helpers hold their ends. Punch stands apart: it returns to 0 and so gives an offset, not
 * progress.
 */
namespace DollBox.Engine.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1; Back and Elastic overshoot).</summary>
public static class EaseFunctions
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InBack => InBack(t),
        Ease.OutBack => 1f - InBack(1f - t),
        Ease.InOutBack => InOutBack(t),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    /// <summary>A shake that starts and ends at 0: <paramref name="vibrato"/> oscillations fading out;
    /// the swings back (below 0) are scaled by <paramref name="elasticity"/>.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        // With vibrato 2 and elasticity 0.5, t = 0.125 gives 1 * 0.875 = 0.875, and t = 0.375
        // gives -0.625, scaled to -0.3125. An elasticity of 0 flattens the swings back.
        var wave = MathF.Sin(t * vibrato * 2f * MathF.PI) * (1f - t);
        return wave < 0 ? wave * elasticity : wave;
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Dips below 0 before rising: t = 0.5 gives about 0.338 - 0.425 = -0.088.
    /// </summary>
    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so a changed constant must be changed in both.
    /// </summary>
    private static float InOutBack(float t) => t < 0.5f
        ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
        : (Square(2f * t - 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;

    /// <summary>
    /// The ends are fixed by hand because the formula does not reach 0: at t = 0 it would give
    /// about -0.0005.
    /// </summary>
    private static float InElastic(float t) => t switch
    {
        <= 0f => 0f,
        >= 1f => 1f,
        _ => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
    };

    private static float InOutElastic(float t) => t switch
    {
        <= 0f => 0f,
        >= 1f => 1f,
        < 0.5f => -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f,
        _ => MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
    };

    private static float OutBounce(float t)
    {
        // Four parabolas, each reaching 1 where it meets the next, which holds because n equals d
        // * d. For t = 0.5 the second applies: t becomes about -0.045, and 0.0156 + 0.75 gives
        // about 0.766. Changing one number alone would make the curve jump.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
