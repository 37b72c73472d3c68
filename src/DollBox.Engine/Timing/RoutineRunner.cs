/*
 * Drives iterator bodies step by step from two passes per frame. Start lists a routine and
 * advances it at once; later ResumeFrame and ResumeEndOfFrame test the wait each routine recorded
 * and advance the ready ones. Advance pulls the top enumerator until Park records a wait, so body
 * code runs inside Start or a pass. IsDone is the shared signal: stopping or finishing sets it,
 * and both passes and awaiting routines read it. Timed and next-frame waits end only once the
 * EngineTime given here has been advanced.
 */
using System.Collections;

namespace DollBox.Engine.Timing;

/// <summary>Runs routines cooperatively on the main thread: next frame, N seconds, end of frame, another routine.</summary>
public sealed class RoutineRunner
{
    private readonly EngineTime _time;
    private readonly List<Routine> _live = [];
    private readonly List<Routine> _snapshot = [];

    internal RoutineRunner(EngineTime time) => _time = time;

    public int Count => _live.Count;

    /// <summary>Starts a routine and runs it to its first yield.</summary>
    public Routine Start(Behaviour? host, IEnumerator body, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body, name ?? MethodNameOf(body));
        // Listed before its first step, so a body that stops itself or finishes at once is also
        // taken off the list.
        _live.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        // Removal alone is not enough: a pass already walking the snapshot skips the routine by
        // this flag, and a routine awaiting it sees it as finished and resumes.
        routine.IsDone = true;
        _live.Remove(routine);
    }

    public void Stop(Behaviour host, string name) => StopWhere(r => r.Host == host && r.Name == name);
    public void StopAll(Behaviour host) => StopWhere(r => r.Host == host);

    private void StopWhere(Predicate<Routine> match)
    {
        foreach (var r in _live)
            if (match(r)) r.IsDone = true;
        _live.RemoveAll(r => r.IsDone);
    }

    /// <summary>Frame step 5: resume routines waiting for the next frame and those whose wait has elapsed.</summary>
    internal void ResumeFrame() => ResumeWhere(endOfFrame: false);

    /// <summary>Frame step 10: resume routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        _snapshot.Clear();
        // Bodies may start or stop routines, and changing the live list while walking it would
        // throw. A routine started during the pass is not in the copy, so it waits for a later
        // pass.
        _snapshot.AddRange(_live);
        foreach (var r in _snapshot)
        {
            if (r.IsDone) continue;
            if (endOfFrame != (r.Wait == Routine.WaitKind.EndOfFrame)) continue;
            if (IsReady(r)) Advance(r);
        }
        _snapshot.Clear();
    }

    /// <summary>
    /// The 1e-6 slack absorbs rounding in the summed frame times. A next-frame wait queued in frame
    /// 7 fails 7 &lt; 7 in that frame's pass and resumes in frame 8.
    /// </summary>
    private bool IsReady(Routine r) => r.Wait switch
    {
        Routine.WaitKind.NextFrame => r.QueuedFrame < _time.FrameCount,
        Routine.WaitKind.GameTime => _time.Time >= r.WaitUntilTime - 1e-6,
        Routine.WaitKind.RealTime => _time.RealtimeSinceStartup >= r.WaitUntilTime - 1e-6,
        Routine.WaitKind.EndOfFrame => true,
        Routine.WaitKind.Condition => r.Condition!(),
        Routine.WaitKind.Routine => r.AwaitedRoutine!.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0) { Finish(r); return; }
            var top = r.Stack.Peek();
            // A finished nested enumerator is popped and its parent goes on in the same call,
            // without losing a frame.
            if (!top.MoveNext()) { r.Stack.Pop(); continue; }
            if (Park(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on right away (a nested enumerator).</summary>
    private bool Park(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            case WaitSeconds w:
                r.Wait = Routine.WaitKind.GameTime;
                r.WaitUntilTime = _time.Time + w.Seconds;
                return true;
            case WaitRealSeconds w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitUntilTime = _time.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                r.Wait = Routine.WaitKind.Condition;
                r.Condition = u.Condition;
                // When the condition already holds, Resume returns false and Advance goes on
                // without parking.
                return !u.Condition() || Resume(r);
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.AwaitedRoutine = other;
                return !other.IsDone || Resume(r);
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                r.QueuedFrame = _time.FrameCount;
                return true;
        }
    }

    private static bool Resume(Routine r)
    {
        r.Wait = Routine.WaitKind.NextFrame;
        return false;
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        _live.Remove(r);
    }

    /// <summary>"Intro" for a compiler-made enumerator of a method named Intro.</summary>
    internal static string MethodNameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        var local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            // Must come before the test below: <<Main>g__Intro|0_0>d gives Intro here but would
            // give <Main there.
            var bar = typeName.IndexOf('|', local);
            if (bar > local) return typeName[(local + 3)..bar];
        }
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>');
            // An end of 1 would mean an empty name, so the full type name is returned instead.
            if (end > 1) return typeName[1..end];
        }
        return typeName;
    }
}
