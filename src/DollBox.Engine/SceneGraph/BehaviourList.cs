namespace DollBox.Engine.SceneGraph;

/// <summary>Live behaviours in creation order; those created since the last frame start first.</summary>
public sealed class BehaviourList
{
    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _scratch = [];
    private long _counter;
    private int _died;

    public int Count => _all.Count;

    internal void Register(Behaviour b)
    {
        b.CreationOrder = _counter++;
        _all.Add(b);
        _pendingStart.Add(b);
    }

    /// <summary>Frame step 2.</summary>
    internal void StartPending()
    {
        if (_pendingStart.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _scratch)
        {
            if (b.Dead || b.Started) continue;
            if (!b.IsActiveAndEnabled) { _pendingStart.Add(b); continue; }
            b.RunStart();
        }
        _scratch.Clear();
    }

    /// <summary>Frame step 3.</summary>
    internal void UpdateAll()
    {
        var count = _all.Count;
        for (var i = 0; i < count && i < _all.Count; i++)
        {
            var b = _all[i];
            if (b.Started && !b.Dead && b.IsActiveAndEnabled) b.RunUpdate();
        }
    }

    /// <summary>Frame step 7, before layout.</summary>
    internal void LateUpdateAll()
    {
        var count = _all.Count;
        for (var i = 0; i < count && i < _all.Count; i++)
        {
            var b = _all[i];
            if (b.Started && !b.Dead && b.IsActiveAndEnabled) b.RunLateUpdate();
        }
    }

    internal void FocusChanged(bool focus)
    {
        _scratch.Clear();
        _scratch.AddRange(_all);
        foreach (var b in _scratch)
            if (!b.Dead) b.RunFocus(focus);
        _scratch.Clear();
    }

    /// <summary>A registered behaviour died; it leaves the list at the next frame's end, however its node went.</summary>
    internal void Died() => _died++;

    /// <summary>Frame step 8.</summary>
    internal void RemoveDead()
    {
        if (_died == 0) return;
        _died = 0;
        _all.RemoveAll(b => b.Dead);
    }
}
