/*
 * Specifies how a sequence lays tweens, intervals and callbacks on one timeline and plays it with
 * loops, rewinds and early completion. Move creates a linear tween that logs its name when done;
 * the tests hand such tweens to a sequence, advance the clock and check both the probe values and
 * the log. Linear easing makes a value halfway through a part simply half its distance. Once
 * added, a tween belongs to its sequence and can no longer be controlled directly.
 */
namespace DollBox.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenClock _clock = new();
    private readonly TweenProbe _a = new();
    private readonly TweenProbe _b = new();
    private readonly List<string> _log = [];

    private Tweener<float> Move(TweenProbe probe, float end, float duration, string name) =>
        _clock.MoveX(probe, end, duration).SetEase(Ease.Linear).OnComplete(() => _log.Add(name));

    [Fact]
    public void AppendJoinInsertAndIntervalsLayOutOneTimeline()
    {
        var c = new TweenProbe();
        // Part a runs from 0 to 1 s, b joins it from 0 to 0.5, and the interval moves the end to
        // 1.5, where the callback sits. The insert places c from 0.25 to 1.25 without moving that
        // end, which gives the completion order b, a, c, callback.
        var seq = _clock.Tweens.Sequence()
            .Append(Move(_a, 1f, 1f, "a"))
            .Join(Move(_b, 1f, 0.5f, "b"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback"))
            .Insert(0.25f, Move(c, 1f, 1f, "c"))
            .OnComplete(() => _log.Add("sequence"));

        _clock.Seconds(0.5f);
        Assert.Equal(0.5f, _a.X, 3);
        Assert.Equal(1f, _b.X, 3);
        Assert.Equal(0.25f, c.X, 3);
        _clock.Seconds(1f);

        Assert.Equal(1.5f, seq.Duration);
        Assert.Equal(["b", "a", "c", "callback", "sequence"], _log);
    }

    [Fact]
    public void ALaterPartStartsFromWhereTheEarlierOneLeftTheValue()
    {
        _a.X = 1f;
        // A part reads its start value when it begins, not when it is created. The release
        // therefore runs from 0.9 to 1 and stands at 0.95 halfway; a start read at creation would
        // leave it at 1 throughout.
        _clock.Tweens.Sequence()
            .Append(Move(_a, 0.9f, 0.1f, "press"))
            .Append(Move(_a, 1f, 0.1f, "release"))
            .AppendCallback(() => _log.Add($"action at {_a.X}"));

        _clock.Seconds(0.15f);
        Assert.Equal(0.95f, _a.X, 3);
        _clock.Seconds(0.05f);

        Assert.Equal(["press", "release", "action at 1"], _log);
    }

    [Fact]
    public void OneLongStepStillRunsEveryCallbackInTimeOrder()
    {
        // The callback inserted at 0.75 extends the timeline, so the appended one lands at 0.75 as
        // well and follows it. Parts are added out of order on purpose: one 5 s step must still
        // sort them by time.
        _clock.Tweens.Sequence()
            .InsertCallback(0.75f, () => _log.Add("late"))
            .AppendCallback(() => _log.Add("end"))
            .InsertCallback(0f, () => _log.Add("first"))
            .Insert(0.5f, Move(_a, 1f, 0.1f, "tween"));

        _clock.Tweens.Update(5f);

        Assert.Equal(["first", "tween", "late", "end"], _log);
    }

    [Fact]
    public void ARestartingSequenceResetsItsPartsEachLoop()
    {
        _clock.Tweens.Sequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(Move(_a, 10f, 1f, "a"))
            .Append(Move(_b, 10f, 1f, "b"))
            .SetLoops(3);

        // A loop lasts 2 s, so 2.5 s is 0.5 s into the second: a is halfway again and b is back at
        // 0.
        _clock.Seconds(2.5f);
        Assert.Equal(5f, _a.X, 3);
        Assert.Equal(0f, _b.X, 3);
        _clock.Seconds(1f);
        Assert.Equal(10f, _a.X, 3);
        Assert.Equal(5f, _b.X, 3);
        _clock.Seconds(3f);

        Assert.Equal(["start", "a", "b", "start", "a", "b", "start", "a", "b"], _log);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void AYoyoSequencePlaysItsTimelineBackwards()
    {
        _clock.Tweens.Sequence()
            .Append(Move(_a, 10f, 1f, "a"))
            .Append(Move(_b, 10f, 1f, "b"))
            .SetLoops(2, LoopType.Yoyo);

        // The second loop runs the 2 s timeline in reverse, so 2.5 s corresponds to position 1.5
        // and 3.5 s to position 0.5. After 4 s both values are back at their start.
        _clock.Seconds(2.5f);
        Assert.Equal(10f, _a.X, 3);
        Assert.Equal(5f, _b.X, 3);
        _clock.Seconds(1f);
        Assert.Equal(5f, _a.X, 3);
        Assert.Equal(0f, _b.X, 3);
        _clock.Seconds(1f);
        Assert.Equal(0f, _a.X, 3);
        Assert.Equal(0f, _b.X, 3);
    }

    [Fact]
    public void AWobbleWithANestedYoyoEndsWhereItStartedEveryRound()
    {
        var rounds = 0;
        _clock.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Move(_a, 10f, 0.03f, "to a"))
            .Append(Move(_a, -10f, 0.06f, "swing").SetLoops(6, LoopType.Yoyo))
            .Append(Move(_a, 0f, 0.05f, "back"))
            .OnStepComplete(() => rounds++)
            .SetLoops(-1);

        // The swing takes 6 × 0.06 = 0.36 s. Six is even, so it ends where it began, at 10, and
        // the last part can bring the value back to 0.
        _clock.Tweens.Update(0.5f + 0.03f + 0.36f);
        Assert.Equal(10f, _a.X, 3);
        _clock.Tweens.Update(0.05f);
        Assert.Equal(0f, _a.X, 3);
        // This lands in the second round, after one swing, which shows that the nested loops start
        // afresh.
        _clock.Tweens.Update(0.5f + 0.03f + 0.06f);
        Assert.Equal(-10f, _a.X, 3);
        Assert.Equal(1, rounds);
    }

    [Fact]
    public void RewindPutsBackTheValuesOfTheEarliestParts()
    {
        _a.X = 1f;
        var seq = _clock.Tweens.Sequence()
            .Append(Move(_a, 5f, 0.5f, "a"))
            .Append(Move(_a, 9f, 0.5f, "a again"));
        _clock.Seconds(0.75f);

        // By now the second part has its own start value of 5. Rewinding must leave the first
        // part's start, 1, as the final value.
        seq.Rewind();

        Assert.Equal(1f, _a.X);
    }

    [Fact]
    public void CompletingASequenceRunsItsRemainingCallbacks()
    {
        var seq = _clock.Tweens.Sequence()
            .Append(Move(_a, 1f, 1f, "a"))
            .AppendCallback(() => _log.Add("callback"))
            .OnComplete(() => _log.Add("sequence"));

        // No update has run, so completing must also start the parts and fire their callbacks in
        // timeline order.
        seq.Complete();

        Assert.Equal(["a", "callback", "sequence"], _log);
        Assert.Equal(1f, _a.X);
    }

    [Fact]
    public void NestedTweensAreControlledOnlyThroughTheirSequence()
    {
        var inner = Move(_a, 1f, 1f, "a");
        var seq = _clock.Tweens.Sequence().Append(inner);

        Assert.Throws<InvalidOperationException>(() => inner.Pause());
        Assert.Throws<InvalidOperationException>(() => inner.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => _clock.Tweens.Sequence().Append(inner));
        // An endless part is refused, since whatever is appended after it could never be reached.
        Assert.Throws<InvalidOperationException>(() => seq.Append(_clock.MoveX(_b, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void ASequenceCannotGrowOnceItHasStarted()
    {
        var seq = _clock.Tweens.Sequence().AppendInterval(1f);
        // A single frame counts as started, although the interval is far from over.
        _clock.Frames(1);

        Assert.Throws<InvalidOperationException>(() => seq.Append(Move(_a, 1f, 1f, "a")));
    }
}
