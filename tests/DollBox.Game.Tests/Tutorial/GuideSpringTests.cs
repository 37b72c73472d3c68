namespace DollBox.Game.Tests.Tutorial;

/// <summary>The hole's radius follows a critically damped spring: it settles within a few smoothing times and never
/// swings past its goal, whatever the frame rate or the speed it already has.</summary>
public sealed class GuideSpringTests
{
    [Theory]
    [InlineData(900f, 150f, 0f, 1f / 60)]
    [InlineData(900f, 150f, 0f, 1f / 10)]
    [InlineData(900f, 150f, 0f, 0.5f)]
    [InlineData(150f, 900f, 0f, 1f / 60)]
    [InlineData(900f, 150f, -20000f, 1f / 60)]
    [InlineData(160f, 150f, -5000f, 1f / 30)]
    public void TheRadiusReachesItsGoalWithoutOvershoot(float start, float goal, float velocity, float dt)
    {
        var value = start;
        var v = velocity;
        var side = MathF.Sign(start - goal);
        for (var t = 0f; t < 2f; t += dt)
        {
            value = Guide.SmoothDamp(value, goal, ref v, Guide.focusTime, dt);
            Assert.True(MathF.Sign(value - goal) != -side, $"passed the goal: {value} at {t:0.000} s");
        }
        Assert.Equal(goal, value, 0.01f);
    }

    [Fact]
    public void MostOfTheWayIsCoveredWithinTheSmoothingTimesScale()
    {
        var value = 1000f;
        var v = 0f;
        for (var i = 0; i < 30; i++) value = Guide.SmoothDamp(value, 0f, ref v, Guide.focusTime, 1f / 60);
        Assert.InRange(value, 0f, 0.1f * 1000f);
        Assert.Equal(1000f, Guide.SmoothDamp(1000f, 0f, ref v, Guide.focusTime, 0f));
    }
}
