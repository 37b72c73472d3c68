/*
 * Pins the order in which the engine runs awake, start, update, destruction, focus and routines. A
 * test hangs probes on nodes, joins the nodes to the canvas and steps whole frames; the probes
 * write their events into one list shared by the test, whose order is then compared. Routines are
 * local iterators handed to a probe, which starts them, so they live under that probe's node.
 */
using System.Collections;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class FrameOrderTests
{
    [Fact]
    public void StartComesBeforeTheFirstUpdateAndBehavioursUpdateInCreationOrder()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var a = new Node("a"); a.AddComponent(new Probe { Log = log, Tag = "a" }); a.SetParent(t.Canvas);
        var b = new Node("b"); b.AddComponent(new Probe { Log = log, Tag = "b" }); b.SetParent(t.Canvas);
        t.Frames(2);
        // Both awakes precede both starts, and both starts precede any update: frame 1 finishes
        // one stage for all probes before it begins the next.
        Assert.Equal(["a.awake", "b.awake", "a.start", "b.start", "a.update@1", "b.update@1", "a.update@2", "b.update@2"], log);
    }

    [Fact]
    public void DestructionHappensBeforeEndOfFrameRoutinesResume()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var victim = new Node("victim");
        victim.AddComponent(new Probe { Log = log, Tag = "v" });
        victim.SetParent(t.Canvas);
        IEnumerator Watch()
        {
            victim.Destroy();
            // Destroy only marks the node: later in the same frame it can still be found, and it
            // is gone once the end-of-frame wait returns.
            Assert.NotNull(t.Engine.Scene.Find("Canvas/victim"));
            yield return WaitEndOfFrame.Instance;
            log.Add(t.Engine.Scene.Find("Canvas/victim") == null ? "gone-at-end-of-frame" : "still-there");
        }
        var host = new Node("host");
        host.AddComponent(new Probe { Log = log, Tag = "h", RoutineOnStart = Watch });
        host.SetParent(t.Canvas);
        t.Frames(1);
        Assert.Contains("v.destroy", log);
        // IndexOf gives -1 for a missing entry, so this also fails if the routine never resumed or
        // still found the node.
        Assert.True(log.IndexOf("v.destroy") < log.IndexOf("gone-at-end-of-frame"));
    }

    [Fact]
    public void BehavioursDestroyedAtOnceLeaveTheUpdateListAtTheFramesEnd()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var kept = new Node("kept"); kept.AddComponent(new Probe { Log = log, Tag = "k" }); kept.SetParent(t.Canvas);
        var gone = new Node("gone"); gone.AddComponent(new Probe { Log = log, Tag = "g" }); gone.SetParent(t.Canvas);
        t.Frames(1);
        // Compared as a difference, so other behaviours in the engine do not matter.
        var before = t.Engine.Behaviours.Count;
        gone.DestroyNow();
        t.Frames(1);
        Assert.Equal(before - 1, t.Engine.Behaviours.Count);
        // "g.destroy" stands before "k.update@2" because DestroyNow acts between the frames,
        // without waiting for the next one.
        Assert.Equal(["k.update@1", "g.update@1", "g.destroy", "k.update@2"], log.Where(e => !e.EndsWith("awake") && !e.EndsWith("start")));
    }

    [Fact]
    public void ARoutineDiesWithItsHost()
    {
        using var t = new TestEngine();
        var steps = 0;
        // Never ends by itself, so only the death of its host can stop the counting.
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var host = new Node("host");
        host.AddComponent(new Probe { RoutineOnStart = Count });
        host.SetParent(t.Canvas);
        t.Frames(3);
        host.Destroy();
        // Destroy is deferred, so one frame has to pass before the count is taken as final.
        t.Frames(1);
        var before = steps;
        t.Frames(5);
        Assert.Equal(before, steps);
        Assert.Equal(0, t.Engine.Routines.Count);
    }

    [Fact]
    public void FocusChangesReachEveryLiveBehaviour()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var a = new Node("a"); a.AddComponent(new Probe { Log = log, Tag = "a" }); a.SetParent(t.Canvas);
        // No frame is stepped: the focus change has to reach the probe within this call.
        t.Driver.Focus(false);
        Assert.Contains("a.focus:False", log);
    }

    [Fact]
    public void ATreeJoiningTheSceneWakesParentsBeforeChildren()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var root = new Node("root");
        root.AddComponent(new Probe { Log = log, Tag = "root" });
        var child = new Node("child");
        child.AddComponent(new Probe { Log = log, Tag = "child" });
        child.SetParent(root);
        var grandchild = new Node("grandchild");
        grandchild.AddComponent(new Probe { Log = log, Tag = "grandchild" });
        grandchild.SetParent(child);
        // The tree is built detached and nothing wakes until this line; waking at an earlier
        // SetParent would change the logged order.
        root.SetParent(t.Canvas);
        Assert.Equal(["root.awake", "child.awake", "grandchild.awake"], log);
    }
}
