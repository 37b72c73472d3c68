/*
 * Covers routines and scheduled calls started on a live behaviour: when they resume, in what
 * order, and what stops them. Host supplies an engine and a probe that has been through one frame,
 * and each test then starts its work and advances simulated time. Counters are sampled right after
 * a stop and compared after more frames, so a routine that kept running would show.
 */
using System.Collections;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>
    /// The caller takes ownership of the engine and must dispose it, hence the using on the
    /// returned value in each test.
    /// </summary>
    private static (TestEngine, Probe) Host()
    {
        var t = new TestEngine();
        var node = new Node("host");
        var probe = node.AddComponent<Probe>();
        node.SetParent(t.Canvas);
        t.Frames(1);
        return (t, probe);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1.0f, 60)]
    [InlineData(0.1f, 6)]
    public void WaitSecondsResumesOnTheFrameTheSimulatedClockReachesIt(float seconds, int frames)
    {
        var (t, probe) = Host();
        using var _ = t;
        var resumedAt = -1L;
        // One second is 60 frames, so a 0.1 s wait begun at frame 1 must resume at frame 7. The -1
        // remains if it never resumes.
        IEnumerator Body() { yield return new WaitSeconds(seconds); resumedAt = t.Engine.Time.FrameCount; }
        var start = t.Engine.Time.FrameCount;
        probe.StartRoutine(Body());
        // Two spare frames let a late resume show its actual frame.
        t.Frames(frames + 2);
        Assert.Equal(start + frames, resumedAt);
    }

    [Fact]
    public void NextFrameNestedAndAwaitedRoutinesRunInOrder()
    {
        var (t, probe) = Host();
        using var _ = t;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner-1"); yield return null; log.Add("inner-2"); }
        IEnumerator Other() { yield return new WaitSeconds(0.05f); log.Add("other-done"); }
        IEnumerator Outer()
        {
            log.Add("outer-start");
            yield return Inner();
            log.Add("after-inner");
            yield return probe.StartRoutine(Other());
            log.Add("after-other");
        }
        probe.StartRoutine(Outer());
        // StartRoutine runs the body at once up to its first real wait, going into the nested
        // routine too, so both entries exist before a frame has run.
        Assert.Equal(["outer-start", "inner-1"], log);
        t.Frames(1);
        // The outer routine continues in the same frame in which the inner one ends.
        Assert.Equal(["outer-start", "inner-1", "inner-2", "after-inner"], log);
        // The 0.05 s wait takes three frames, so five leave a margin.
        t.Frames(5);
        Assert.Equal(["outer-start", "inner-1", "inner-2", "after-inner", "other-done", "after-other"], log);
    }

    [Fact]
    public void RoutinesStopByHandleAndByMethodName()
    {
        var (t, probe) = Host();
        using var _ = t;
        var ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        var handle = probe.StartRoutine(Ticker());
        probe.StopRoutine(handle);
        probe.StartRoutine(Ticker());
        // The string must match the name of the local function above; renaming one means changing
        // the other.
        probe.StopRoutine("Ticker");
        var before = ticks;
        t.Frames(3);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void ScheduledCallsRunOnceOrRepeatUntilCancelled()
    {
        var (t, probe) = Host();
        using var _ = t;
        int once = 0, repeating = 0;
        probe.Invoke("once", () => once++, 0.5f);
        probe.InvokeRepeating("tick", () => repeating++, 1f, 1f);
        // Repeats fall at 1, 2 and 3 s. Stopping at 3.5 s keeps the check half a second away from
        // a repeat.
        t.Driver.Seconds(3.5);
        Assert.Equal(1, once);
        Assert.Equal(3, repeating);
        probe.CancelInvoke("tick");
        t.Driver.Seconds(2);
        Assert.Equal(3, repeating);
        Assert.False(probe.IsInvoking("tick"));
    }

    [Fact]
    public void DeactivatingTheHostStopsItsRoutines()
    {
        var (t, probe) = Host();
        using var _ = t;
        var ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        probe.StartRoutine(Ticker());
        probe.Node.SetActive(false);
        // Sampled straight after deactivation, so the stop must hold from the very next frame.
        var before = ticks;
        t.Frames(3);
        Assert.Equal(before, ticks);
    }
}
