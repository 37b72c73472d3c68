namespace DollBox.Engine.Tweening;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another, joined to the last one,
/// or inserted at a time. Plays, loops and is controlled as one tween; its parts are laid out when added, so set
/// their delays and loops first. Its ease (Linear unless set) bends the whole timeline.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastTweenStart;

    internal Sequence(TweenManager manager) : base(manager, 0f) => Ease = Ease.Linear;

    private readonly record struct Entry(float Start, float End, Tween? Tween, Action? Callback);

    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> at the same time as the tween appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween) => Add(_lastTweenStart, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Add(Math.Max(0f, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        var at = Math.Max(0f, atSeconds);
        _entries.Add(new Entry(at, at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private Sequence Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        tween.AttachTo(this);
        var end = at + (float)tween.FullDuration;
        _entries.Add(new Entry(at, end, tween, null));
        _lastTweenStart = at;
        Duration = Math.Max(Duration, end);
        return this;
    }

    private void EnsureOpen()
    {
        if (HasStarted || Parent != null || IsKilled)
            throw new InvalidOperationException("a sequence can only be built before it starts and before it is nested");
    }

    internal override bool IsTargetAlive
    {
        get
        {
            if (!base.IsTargetAlive) return false;
            foreach (var e in _entries)
                if (e.Tween is { IsTargetAlive: false }) return false;
            return true;
        }
    }

    internal override bool Involves(Func<object, bool> match)
    {
        if (base.Involves(match)) return true;
        foreach (var e in _entries)
            if (e.Tween != null && e.Tween.Involves(match)) return true;
        return false;
    }

    /// <summary>Orders the timeline by start time, keeping the order of adding among equal times.</summary>
    private protected override void Startup()
    {
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            for (; j >= 0 && _entries[j].Start > entry.Start; j--) _entries[j + 1] = _entries[j];
            _entries[j + 1] = entry;
        }
    }

    private protected override void ApplySpan(float from, float to, bool callbacks, bool includeFrom)
    {
        var a = Bend(from);
        var b = Bend(to);
        var move = CurrentMove;
        if (b >= a) Forward(a, b, callbacks, includeFrom, move);
        else Backward(a, b, callbacks, move);
    }

    /// <summary>Earlier entries first, so later ones win where they touch the same value.</summary>
    private void Forward(float a, float b, bool callbacks, bool includeFrom, int move)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Start > b) break;
            if (e.Callback != null)
            {
                if (!callbacks || e.Start < a || (e.Start == a && !includeFrom)) continue;
                e.Callback();
            }
            else if (e.End >= a) e.Tween!.MoveTo(b - e.Start, callbacks);
            if (Interrupted(move)) return;
        }
    }

    /// <summary>Later entries first, so the earliest one's start values are what remains.</summary>
    private void Backward(float a, float b, bool callbacks, int move)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.End < b || e.Start > a) continue;
            if (e.Callback != null)
            {
                if (!callbacks || e.Start == a) continue;
                e.Callback();
            }
            else e.Tween!.MoveTo(b - e.Start, callbacks);
            if (Interrupted(move)) return;
        }
    }

    private float Bend(float position) =>
        Ease == Ease.Linear || Duration <= 0 ? position : Duration * EaseFunctions.Evaluate(Ease, position / Duration);
}
