/*
 * Defines when a tween leaves the manager and whether its callbacks run on the way out. Tweens end
 * by finishing, by being killed through their target, or because the target reports itself no
 * longer alive, which the manager notices during an update. A plain kill and a dead target skip
 * OnComplete, while completing runs it. The tests also change the set of tweens from inside
 * callbacks, while the manager is in the middle of its update.
 */
namespace DollBox.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    private readonly TweenClock _clock = new();
    private readonly TweenProbe _a = new();
    private readonly TweenProbe _b = new();

    [Fact]
    public void KillingByTargetStopsOnlyItsTweensWithoutCallbacks()
    {
        var completions = 0;
        _clock.MoveX(_a, 10f, 1f).OnComplete(() => completions++);
        _clock.Tweens.To(() => _a.C, c => _a.C = c, Color.Clear, 1f).SetTarget(_a).OnComplete(() => completions++);
        _clock.MoveX(_b, 10f, 1f).OnComplete(() => completions++);
        _clock.Seconds(0.5f);
        var stoppedAt = _a.X;

        // The count covers both tweens of this target, the float and the colour one.
        Assert.Equal(2, _clock.Tweens.Kill(_a));
        _clock.Seconds(1f);

        Assert.Equal(stoppedAt, _a.X);
        Assert.Equal(10f, _b.X);
        Assert.Equal(1, completions);
        Assert.False(_clock.Tweens.IsTweening(_a));
    }

    [Fact]
    public void KillingATargetAlsoKillsTheSequencesThatMoveIt()
    {
        var seq = _clock.Tweens.Sequence().Append(_clock.MoveX(_a, 1f, 1f)).Append(_clock.MoveX(_b, 1f, 1f));

        // The part that moves _b has not begun yet, but it already counts as tweening its target.
        // Killing by that target takes down the whole sequence, including the part for _a.
        Assert.True(_clock.Tweens.IsTweening(_b));
        _clock.Tweens.Kill(_b);

        Assert.False(seq.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndFirst()
    {
        var completions = 0;
        _clock.MoveX(_a, 10f, 1f).OnComplete(() => completions++);

        // No frame has run, so the jump to the end value comes entirely from this call.
        _clock.Tweens.Kill(_a, complete: true);

        Assert.Equal(10f, _a.X);
        Assert.Equal(1, completions);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void CompleteAndRewindByTarget()
    {
        _a.X = 1f;
        // Without this the completed tween would be removed, and the rewind below would find
        // nothing to act on.
        _clock.MoveX(_a, 10f, 1f).SetAutoKill(false);
        _clock.Seconds(0.5f);

        _clock.Tweens.Complete(_a);
        Assert.Equal(10f, _a.X);
        _clock.Tweens.Rewind(_a);
        Assert.Equal(1f, _a.X);
    }

    [Fact]
    public void ATweenDiesSilentlyWithItsTarget()
    {
        var completions = 0;
        _clock.MoveX(_a, 10f, 1f).OnComplete(() => completions++);
        _clock.Seconds(0.5f);
        var diedAt = _a.X;

        _a.Alive = false;
        _clock.Seconds(1f);

        Assert.Equal(diedAt, _a.X);
        Assert.Equal(0, completions);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void ASequenceDiesWithAnyTargetOfItsParts()
    {
        var log = new List<string>();
        _clock.Tweens.Sequence()
            .Append(_clock.MoveX(_a, 1f, 1f))
            .Join(_clock.MoveX(_b, 1f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("done"));
        _clock.Seconds(0.5f);

        // One dead target ends the whole sequence: neither its callback nor its completion runs,
        // though _a is still alive.
        _b.Alive = false;
        _clock.Seconds(1f);

        Assert.Empty(log);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void APausedTweenStillDiesWithItsTarget()
    {
        var tween = _clock.MoveX(_a, 1f, 1f);
        // A paused tween does not advance, yet an update still checks whether its target is alive.
        tween.Pause();

        _a.Alive = false;
        _clock.Frames(1);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TweensMadeInCallbacksStartOnTheNextFrameAndRunCleanly()
    {
        var chain = 0;
        // Each link adds 1 over 15 frames and creates the next from its own completion.
        Tweener<float> Next() => _clock.MoveX(_a, _a.X + 1f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (++chain < 4) Next();
        });
        Next();
        var spawned = false;
        _clock.MoveX(_b, 1f, 0.1f).OnUpdate(() =>
        {
            // OnUpdate runs repeatedly, so the flag limits this to one extra tween.
            if (spawned) return;
            spawned = true;
            _clock.Tweens.To(() => _b.V.X, x => _b.V.X = x, 5f, 0.1f);
        });

        _clock.Seconds(0.25f);
        Assert.Equal(1f, _a.X);
        _clock.Frames(1);
        // The new link first moves on the frame after the callback: one step of 15 gives about
        // 1.067. The exact 1 asserted before it shows that it did not move in the frame that
        // created it.
        Assert.InRange(_a.X, 1.01f, 1.1f);
        _clock.Seconds(1f);

        Assert.Equal(4, chain);
        Assert.Equal(4f, _a.X);
        Assert.Equal(5f, _b.V.X);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void KillingOtherTweensFromACallbackDuringTheUpdateIsSafe()
    {
        var later = _clock.MoveX(_b, 10f, 1f);
        _clock.MoveX(_a, 1f, 0.1f).OnComplete(() =>
        {
            // The first kill hits another tween, the second the very target whose callback is
            // running.
            _clock.Tweens.Kill(_b);
            _clock.Tweens.Kill(_a);
        });

        _clock.Seconds(0.5f);

        Assert.False(later.IsActive);
        Assert.Equal(0, _clock.Tweens.Count);
    }

    [Fact]
    public void AnOnCompleteThatRestartsItsOwnTweenKeepsItAlive()
    {
        var rounds = 0;
        // Declared before the assignment because the callback refers to the tween it is attached
        // to.
        Tweener<float>? tween = null;
        tween = _clock.MoveX(_a, 1f, 0.5f).OnComplete(() =>
        {
            // Restarting inside the callback cancels the removal that would follow. The third
            // completion does not restart, so the tween ends after 1.5 s, within the 2 s run.
            if (++rounds < 3) tween!.Restart();
        });

        _clock.Seconds(2f);

        Assert.Equal(3, rounds);
        Assert.False(tween.IsActive);
    }
}
