using System.Collections;

namespace DollBox.Engine.Timing;

/// <summary>A running routine: a stack of enumerators (yielding an enumerator nests it) and what it waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Routine(Behaviour? host, IEnumerator body, string name)
    {
        Host = host;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour? Host { get; }
    public string Name { get; }
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal long QueuedFrame;
    internal Func<bool>? Condition;
    internal Routine? AwaitedRoutine;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Routine }
}
