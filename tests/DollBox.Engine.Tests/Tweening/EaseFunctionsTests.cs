/*
 * Checks the easing curves as plain functions of progress from 0 to 1, with no engine or clock.
 * Fixed end points, sampled values and mirror symmetry together pin each curve's shape, and the
 * punch curve is tested separately because it returns to 0 instead of ending at 1.
 */
namespace DollBox.Engine.Tests.Tweening;

public sealed class EaseFunctionsTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// InOutQuad, for example, gives 2 × 0.25² = 0.125 at 0.25 and 1 - 2 × 0.25² = 0.875 at 0.75.
    /// Back and elastic curves leave the 0 to 1 range, so callers must not assume clamped results.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.1f, -0.03752f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void MidpointsFollowTheCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void InOutEasesAreSymmetricAboutTheMiddle(Ease ease)
    {
        // InOutQuad gives 0.02 at 0.1 and so must give 0.98 at 0.9.
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1f - EaseFunctions.Evaluate(ease, t), EaseFunctions.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void PunchStartsAndEndsAtRestAndSwingsBackLessWithLowElasticity()
    {
        Assert.Equal(0f, EaseFunctions.Punch(0f, 10, 1f), 5);
        Assert.Equal(0f, EaseFunctions.Punch(1f, 10, 1f), 5);
        // At this point full elasticity carries the value below -0.5, while zero elasticity holds
        // it at rest.
        var firstSwingBack = 3f / 40f;
        Assert.True(EaseFunctions.Punch(firstSwingBack, 10, 1f) < -0.5f);
        Assert.Equal(0f, EaseFunctions.Punch(firstSwingBack, 10, 0f), 5);
    }
}
