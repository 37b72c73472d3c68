/*
 * Keeps delayed calls in a list and runs those whose game time has come when RunDue is called. Due
 * entries are first copied to a second list, so an action may schedule or cancel calls while the
 * pass runs; what it schedules waits for the next RunDue. Cancelling goes through a flag on the
 * entry that both lists see.
 */
namespace DollBox.Engine.Timing;

/// <summary>Calls after N seconds of game time, once or repeating, owned by a behaviour.</summary>
public sealed class Scheduler
{
    private readonly EngineTime _time;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    internal Scheduler(EngineTime time) => _time = time;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double DueTime;
        public float Rate;
        public bool Cancelled;
    }

    internal void Schedule(Behaviour owner, string name, Action action, float delay, float rate) =>
        _entries.Add(new Entry { Owner = owner, Name = name, Action = action, DueTime = _time.Time + Math.Max(0, delay), Rate = rate });

    internal void Cancel(Behaviour owner, string name)
    {
        // Marked before removal, so an entry already copied to the due list is skipped too.
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsScheduled(Behaviour owner, string name) => _entries.Exists(e => e.Owner == owner && e.Name == name && !e.Cancelled);

    /// <summary>Frame step 4: runs the due calls in the order they fall due.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && _time.Time >= e.DueTime - 1e-6) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.DueTime.CompareTo(b.DueTime));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            // The next time counts from the due time, not from now, so lateness does not add up.
            // With due 1.0, rate 0.5 and time 2.2 the call runs once, moves to 1.5 and runs again
            // next pass. This precedes the action, so the action can still cancel its own repeat.
            if (e.Rate > 0) e.DueTime += e.Rate;
            else e.Cancelled = true;
            if (!e.Owner.Dead) e.Action();
        }
        _entries.RemoveAll(e => e.Cancelled);
        _due.Clear();
    }
}
