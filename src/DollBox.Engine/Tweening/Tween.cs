namespace DollBox.Engine.Tweening;

/// <summary>Something that plays over time on the <see cref="TweenManager"/>: a value tween or a sequence.
/// It waits out its delay, then plays its loops; it dies silently once its target is gone, and by default
/// once it has completed. Created by the manager; configured with the extension methods of <see cref="TweenSettings"/>.</summary>
public abstract class Tween
{
    /// <summary>Float steps do not add up exactly; this much short of an end counts as the end.</summary>
    private const double EndSlack = 1e-5;

    private double _elapsed;
    private int _loop;
    private float _position;
    private bool _playing = true;
    private bool _includeSpanStart;
    private int _moves;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = Math.Max(0f, duration);
    }

    internal TweenManager Manager { get; }
    /// <summary>The sequence that plays this tween, if any; a nested tween is controlled through it.</summary>
    public Sequence? Parent { get; internal set; }
    /// <summary>What the tween animates: used to kill it by target, and it dies with its target.</summary>
    public object? Target { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Whether the tween is killed once it completes (otherwise it can be rewound and replayed).</summary>
    public bool AutoKill { get; internal set; } = true;

    internal Action? Completed { get; set; }
    internal Action? StepCompleted { get; set; }
    internal Action? Updated { get; set; }

    internal bool IsKilled { get; private set; }
    /// <summary>Not killed (a nested tween lives as long as its sequence).</summary>
    public bool IsActive => Parent?.IsActive ?? !IsKilled;
    public bool IsPlaying => Parent?.IsPlaying ?? (!IsKilled && _playing);
    /// <summary>Whether the delay is over and the start values were taken.</summary>
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Delay plus every loop; infinite when looping for ever.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public void Play()
    {
        EnsureTopLevel();
        if (!IsKilled) _playing = true;
    }

    public void Pause()
    {
        EnsureTopLevel();
        _playing = false;
    }

    /// <summary>Back to the start values, before the delay, and paused. No callbacks.</summary>
    public void Rewind()
    {
        EnsureTopLevel();
        if (IsKilled) return;
        if (HasStarted) MoveTo(0, callbacks: false);
        else _elapsed = 0;
        _playing = false;
    }

    /// <summary>Rewinds and plays again.</summary>
    public void Restart()
    {
        Rewind();
        if (!IsKilled) _playing = true;
    }

    /// <summary>Jumps to the end, running the callbacks passed on the way and the completion callback.
    /// Does nothing to a tween that loops for ever.</summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (IsKilled || Loops < 0) return;
        MoveTo(FullDuration, callbacks: true);
        Finish();
    }

    /// <summary>Stops the tween for good where it is (or at its end when <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel();
        if (complete) Complete();
        IsKilled = true;
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (IsKilled) return;
        if (!IsTargetAlive) { IsKilled = true; return; }
        if (!_playing) return;
        MoveTo(_elapsed + deltaSeconds, callbacks: true);
        Finish();
    }

    internal void AttachTo(Sequence sequence)
    {
        if (IsKilled || Parent != null || HasStarted || Manager != sequence.Manager)
            throw new InvalidOperationException("only a fresh tween of the same manager can join a sequence");
        if (Loops < 0) throw new InvalidOperationException("a tween inside a sequence cannot loop for ever");
        Parent = sequence;
    }

    internal virtual bool IsTargetAlive => TweenTargets.IsAlive(Target);

    /// <summary>Whether this tween, or one inside it, animates a target that <paramref name="match"/> accepts.</summary>
    internal virtual bool Involves(Func<object, bool> match) => Target != null && match(Target);

    /// <summary>Takes the start values when the delay is over.</summary>
    private protected virtual void Startup() { }

    /// <summary>Shows the state at <paramref name="to"/> seconds into the current loop, coming from <paramref name="from"/>;
    /// both already mirrored for a loop played backwards.</summary>
    private protected abstract void ApplySpan(float from, float to, bool callbacks, bool includeFrom);

    /// <summary>Whether something other than the current move took over (a kill, a rewind) during a callback.</summary>
    private protected bool Interrupted(int move) => !IsActive || move != _moves;

    private protected int CurrentMove => _moves;

    /// <summary>Moves to <paramref name="elapsed"/> seconds (delay included), firing callbacks on the way when asked.</summary>
    internal void MoveTo(double elapsed, bool callbacks)
    {
        var move = ++_moves;
        var full = FullDuration;
        _elapsed = elapsed >= full - EndSlack ? full : Math.Max(0, elapsed);
        var active = _elapsed - Delay;
        if (active < -EndSlack)
        {
            if (HasStarted) Span(0, callbacks: false);
            _loop = 0;
            _includeSpanStart = true;
            IsComplete = false;
            return;
        }
        if (!HasStarted) Start();
        var (loop, local) = Locate(Math.Max(0, active));
        var target = Mirror(loop, local);
        if (loop > _loop && !PlayLoopsUpTo(loop, callbacks, move)) return;
        if (loop < _loop) _loop = loop;
        Span(target, callbacks);
        if (callbacks) Updated?.Invoke();
        if (Interrupted(move)) return;
        if (_elapsed < full) { IsComplete = false; return; }
        if (IsComplete) return;
        IsComplete = true;
        if (!callbacks) return;
        StepCompleted?.Invoke();
        if (!Interrupted(move)) Completed?.Invoke();
    }

    private void Start()
    {
        HasStarted = true;
        Startup();
        _loop = 0;
        _position = 0;
        _includeSpanStart = true;
    }

    /// <summary>Finishes the current loop and every loop before <paramref name="loop"/>, then enters it
    /// (a restarting loop goes back to the start first).</summary>
    private bool PlayLoopsUpTo(int loop, bool callbacks, int move)
    {
        while (_loop < loop)
        {
            Span(LoopEnd(_loop), callbacks);
            if (callbacks) StepCompleted?.Invoke();
            if (Interrupted(move)) return false;
            _loop++;
            if (LoopType != LoopType.Restart) continue;
            Span(0, callbacks: false);
            _includeSpanStart = true;
        }
        return true;
    }

    private void Span(float to, bool callbacks)
    {
        var from = _position;
        var includeFrom = _includeSpanStart;
        _includeSpanStart = false;
        _position = to;
        ApplySpan(from, to, callbacks, includeFrom);
    }

    private (int Loop, float Local) Locate(double active)
    {
        if (Duration <= 0) return (Loops < 0 ? 0 : Loops - 1, Duration);
        var loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(active / Duration));
        if (Loops > 0 && loop >= Loops) return (Loops - 1, Duration);
        return (loop, (float)(active - (double)loop * Duration));
    }

    private bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;
    private float Mirror(int loop, float local) => IsBackwards(loop) ? Duration - local : local;
    private float LoopEnd(int loop) => IsBackwards(loop) ? 0f : Duration;

    private void Finish()
    {
        if (!IsComplete || IsKilled) return;
        _playing = false;
        if (AutoKill) IsKilled = true;
    }

    private void EnsureTopLevel()
    {
        if (Parent != null) throw new InvalidOperationException("a tween inside a sequence is controlled through the sequence");
    }

    internal void EnsureTimingEditable()
    {
        if (Parent != null) throw new InvalidOperationException("set a tween's timing before adding it to a sequence");
    }
}
