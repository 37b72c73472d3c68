namespace DollBox.Game;

/// <summary>The steps of one screen as the states between them. The screen reports its state whenever it has settled;
/// a state unlike the last one is a new step and drops the steps that were undone. At most <see cref="Capacity"/>
/// steps are kept: the oldest go first.</summary>
public sealed class UndoHistory<T>(int capacity = UndoHistory<T>.DefaultCapacity, IEqualityComparer<T>? comparer = null) where T : notnull
{
    public const int DefaultCapacity = 100;

    private readonly LinkedList<T> _undo = new();
    private readonly Stack<T> _redo = new();
    private readonly IEqualityComparer<T> _comparer = comparer ?? EqualityComparer<T>.Default;
    private T? _current;
    private bool _started;

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;
    public int UndoSteps => _undo.Count;

    /// <summary>The state the screen is in, as far as the history knows.</summary>
    public T Current => _started ? _current! : throw new InvalidOperationException("the history has no state yet");

    /// <summary>Starts over from this state, with nothing to undo or redo.</summary>
    public void Reset(T state)
    {
        _undo.Clear();
        _redo.Clear();
        _current = state;
        _started = true;
    }

    /// <summary>The screen's settled state; true when it makes a new step. The first state only starts the history.</summary>
    public bool Observe(T state)
    {
        if (!_started)
        {
            Reset(state);
            return false;
        }
        if (_comparer.Equals(state, _current!)) return false;
        _undo.AddLast(_current!);
        if (_undo.Count > Capacity) _undo.RemoveFirst();
        _redo.Clear();
        _current = state;
        return true;
    }

    /// <summary>The state the screen really reached after restoring one (a saved doll it names may have gone): it
    /// becomes the current state without making a step, so what can be redone stays.</summary>
    public void Adopt(T state)
    {
        if (!_started) Reset(state);
        else _current = state;
    }

    /// <summary>The state before the last step, which becomes the current one.</summary>
    public bool TryUndo(out T state)
    {
        if (_undo.Last is not { } last)
        {
            state = default!;
            return false;
        }
        _undo.RemoveLast();
        _redo.Push(_current!);
        state = _current = last.Value;
        return true;
    }

    /// <summary>The state after the last undone step, which becomes the current one.</summary>
    public bool TryRedo(out T state)
    {
        if (!_redo.TryPop(out var next))
        {
            state = default!;
            return false;
        }
        _undo.AddLast(_current!);
        state = _current = next;
        return true;
    }
}
