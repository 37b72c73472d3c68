/*
 * Checks how tweens move a value over time by driving a simulated clock by hand, so no test waits
 * for real time. Each test starts a tween on the probe's X or V, steps the clock by frames or
 * seconds, then compares the value, the callbacks and the tween's flags. Sixty frames make one
 * second, which is why 30 frames land on the middle of a one-second tween. Midway values are
 * compared to three decimals, while most end values must match exactly.
 */
namespace DollBox.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so clock and probe start fresh
    /// and X begins at 0 unless a test sets it.
    /// </summary>
    private readonly TweenClock _clock = new();
    private readonly TweenProbe _probe = new();

    [Fact]
    public void ALinearTweenIsHalfWayAtHalfTimeAndCompletesOnItsLastFrame()
    {
        var completions = 0;
        _clock.MoveX(_probe, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        _clock.Frames(30);
        Assert.Equal(5f, _probe.X, 3);
        // 30 + 29 frames stop one short of the second, which catches a tween that completes a
        // frame early; the 60th frame must both complete it and drop it from the list.
        _clock.Frames(29);
        Assert.Equal(0, completions);
        _clock.Frames(1);
        Assert.Equal(1, completions);
        Assert.Equal(10f, _probe.X);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var tween = _clock.MoveX(_probe, 1f, 1f);

        _clock.Seconds(0.5f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time gives 1 - (1 - 0.5)² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, _probe.X, 3);
    }

    [Fact]
    public void ADelayedTweenTakesItsStartValueWhenTheDelayIsOver()
    {
        _clock.MoveX(_probe, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        _clock.Seconds(0.25f);
        // Moving X during the delay shows when the start is read: the tween runs from 4 to 10, so
        // halfway is 7. A start taken at creation would give 5.
        _probe.X = 4f;
        _clock.Seconds(0.25f);
        Assert.Equal(4f, _probe.X, 3);
        _clock.Seconds(0.25f);
        Assert.Equal(7f, _probe.X, 3);
        _clock.Seconds(0.25f);
        Assert.Equal(10f, _probe.X);
    }

    /// <summary>
    /// With 1.25 s played, the second loop is a quarter through: Restart gives 2.5, Yoyo runs back
    /// from 10 and gives 7.5. Endless Yoyo at 10.25 s is in its eleventh, forward loop (2.5), and
    /// at 11.25 s in its twelfth, backward one (7.5).
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Restart, 2, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, -1, 10.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f)]
    public void LoopsRestartOrComeBack(LoopType type, int loops, float at, float expected)
    {
        _clock.MoveX(_probe, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        _clock.Seconds(at);

        Assert.Equal(expected, _probe.X, 3);
        // An endless tween, or one with loops left, is still listed; a finished one is gone.
        Assert.Equal(loops < 0 || at < loops ? 1 : 0, _clock.Tweens.Count);
    }

    [Fact]
    public void EveryLoopEndIsReportedAndTheLastCompletes()
    {
        var log = new List<string>();
        _clock.MoveX(_probe, 1f, 0.5f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("done"));

        // A single 10 s step overshoots all three half-second loops, so the loop ends must be
        // reported one by one rather than merged, with the completion after the last step.
        _clock.Tweens.Update(10f);

        Assert.Equal(["step", "step", "step", "done"], log);
        Assert.Equal(1f, _probe.X);
    }

    [Fact]
    public void APausedTweenHoldsAndPlayGoesOn()
    {
        var tween = _clock.MoveX(_probe, 10f, 1f).SetEase(Ease.Linear);
        _clock.Seconds(0.5f);

        tween.Pause();
        _clock.Seconds(1f);
        Assert.Equal(5f, _probe.X, 3);
        Assert.False(tween.IsPlaying);
        // Paused is not ended: the tween stays active so that Play can use the remaining half
        // second.
        Assert.True(tween.IsActive);

        tween.Play();
        _clock.Seconds(0.5f);
        Assert.Equal(10f, _probe.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RewindGoesBackToTheStartPausedAndRestartPlaysAgain()
    {
        _probe.X = 2f;
        var tween = _clock.MoveX(_probe, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        _clock.Seconds(0.75f);

        tween.Rewind();
        _clock.Seconds(1f);
        Assert.Equal(2f, _probe.X);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        _clock.Seconds(0.75f);
        // Restart waits out the delay again: 0.25 s of delay plus 0.5 s of movement gives 2 + 8 ×
        // 0.5 = 6. Without the delay X would be 8.
        Assert.Equal(6f, _probe.X, 3);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndCallsOnCompleteOnce()
    {
        var completions = 0;
        var tween = _clock.MoveX(_probe, 10f, 1f).SetDelay(2f).OnComplete(() => completions++);
        _clock.Frames(1);

        tween.Complete();
        // Three seconds cover the whole delay and duration, so a tween still running after
        // Complete would call back a second time here.
        _clock.Seconds(3f);

        Assert.Equal(10f, _probe.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompleteLeavesAnEndlessTweenPlaying()
    {
        var tween = _clock.MoveX(_probe, 10f, 1f).SetLoops(-1);
        _clock.Seconds(0.5f);
        var before = _probe.X;

        // An endless tween has no end to jump to, so Complete changes neither the value nor the
        // playing state.
        tween.Complete();

        Assert.Equal(before, _probe.X);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void AKeptTweenCanBeReplayedAfterItCompletes()
    {
        var completions = 0;
        var tween = _clock.MoveX(_probe, 10f, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        _clock.Seconds(1f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        _clock.Seconds(0.25f);
        // The range shows that X left its end value and is moving again, without tying the test to
        // the default ease.
        Assert.InRange(_probe.X, 1f, 9f);
        _clock.Seconds(0.5f);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// Fast turns by the smallest angle and may end outside 0 to 360: from 170 to -170 it adds 20
    /// and ends at 190. FastBeyond360 uses the plain difference, so 0 to 720 makes two full turns.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f, 720f)]
    [InlineData(0f, -360f, RotateMode.FastBeyond360, -180f, -360f)]
    [InlineData(0f, 360f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, 350f, RotateMode.Fast, -5f, -10f)]
    [InlineData(10f, -10f, RotateMode.Fast, 0f, -10f)]
    [InlineData(170f, -170f, RotateMode.Fast, 180f, 190f)]
    public void RotationsGoTheShortWayUnlessBeyond360(float from, float to, RotateMode mode, float half, float end)
    {
        _probe.X = from;
        _clock.Tweens.ToAngle(() => _probe.X, a => _probe.X = a, to, 1f, mode).SetEase(Ease.Linear);

        _clock.Seconds(0.5f);
        Assert.Equal(half, _probe.X, 3);
        _clock.Seconds(0.5f);
        Assert.Equal(end, _probe.X, 3);
    }

    [Fact]
    public void ARelativeTweenAddsToTheValueAtItsStart()
    {
        _probe.X = 72f;
        _clock.Tweens.ToAngle(() => _probe.X, a => _probe.X = a, 72f, 0.5f, RotateMode.FastBeyond360).SetRelative().SetDelay(0.25f);

        _clock.Seconds(0.75f);

        // The target counts from the value at the start: 72 + 72 = 144, reached after 0.25 s of
        // delay and 0.5 s of movement.
        Assert.Equal(144f, _probe.X, 3);
    }

    [Fact]
    public void APunchSwingsAwayAndComesBackToWhereItStarted()
    {
        _probe.V = System.Numerics.Vector3.One;
        // OnUpdate keeps the peak, because the final value equals the start and would not show
        // that anything moved.
        var farthest = 0f;
        _clock.Tweens.Punch(() => _probe.V, v => _probe.V = v, new System.Numerics.Vector3(0.2f, 0.2f, 0f), 0.5f, vibrato: 5)
            .OnUpdate(() => farthest = MathF.Max(farthest, _probe.V.X));

        _clock.Seconds(0.5f);

        Assert.InRange(farthest, 1.1f, 1.2f);
        Assert.Equal(System.Numerics.Vector3.One, _probe.V);
    }

    [Theory]
    [InlineData(1f, 0.81f, Ease.InOutBack)]
    [InlineData(0.3f, 0.1f, Ease.OutQuad)]
    [InlineData(-300f, 0.7f, Ease.OutElastic)]
    public void ATweenEndsExactlyOnItsEndValue(float from, float to, Ease ease)
    {
        _probe.X = from;
        _clock.MoveX(_probe, to, 0.5f).SetEase(ease);

        _clock.Seconds(0.5f);

        // No tolerance is given, since start plus difference can round to a neighbouring float;
        // the last frame has to set the end value itself.
        Assert.Equal(to, _probe.X);
    }

    [Fact]
    public void RewindingATweenThatHasNotStartedLeavesTheValueAlone()
    {
        var tween = _clock.MoveX(_probe, 10f, 1f).SetDelay(0.5f);
        _clock.Seconds(0.25f);
        _probe.X = 3f;

        tween.Restart();
        _clock.Seconds(0.25f);
        // The delay has not run out, so there is no start value to go back to; writing one here
        // would overwrite the 3 set from outside.
        Assert.Equal(3f, _probe.X);
        _clock.Seconds(1.25f);
        Assert.Equal(10f, _probe.X);
    }

    [Fact]
    public void AZeroLengthTweenEndsOnItsFirstFrame()
    {
        var done = false;
        // The callback is attached after the tween is made, so the tween has to end in an update
        // and not during its creation.
        _clock.MoveX(_probe, 3f, 0f).OnComplete(() => done = true);

        _clock.Frames(1);

        Assert.True(done);
        Assert.Equal(3f, _probe.X);
    }
}
