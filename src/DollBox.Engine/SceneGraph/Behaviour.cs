using System.Collections;

namespace DollBox.Engine.SceneGraph;

/// <summary>A component with a lifecycle: awake when it joins a live scene, start before its first update,
/// update every frame, destroy when its node goes. It hosts routines and scheduled calls, which end with it.</summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool Dead;

    /// <summary>True once the behaviour (or its node) has been destroyed.</summary>
    public bool IsDestroyed => Dead;
    internal long CreationOrder;
    private bool _enabledCalled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The app gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focus) { }

    internal override void Attach()
    {
        if (Awoken || Dead) return;
        Awoken = true;
        Engine.Behaviours.Register(this);
        Awake();
        RefreshEnabledState();
    }

    internal override void NodeActiveChanged(bool active)
    {
        if (!active) Engine.Routines.StopAll(this);
        RefreshEnabledState();
    }

    private protected override void OnEnabledChanged() => RefreshEnabledState();

    private void RefreshEnabledState()
    {
        if (!Awoken || Dead) return;
        var shouldBeEnabled = IsActiveAndEnabled;
        if (shouldBeEnabled == _enabledCalled) return;
        _enabledCalled = shouldBeEnabled;
        if (shouldBeEnabled) OnEnable(); else OnDisable();
    }

    internal override void Detach()
    {
        if (Dead) return;
        if (_enabledCalled) { _enabledCalled = false; OnDisable(); }
        Dead = true;
        if (Awoken)
        {
            Engine.Behaviours.Died();
            Engine.Routines.StopAll(this);
            Engine.Scheduler.CancelAll(this);
            OnDestroy();
        }
    }

    internal void RunStart() { Started = true; Start(); }
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFocus(bool focus) => OnApplicationFocus(focus);

    /// <summary>Starts a routine now; it runs until its first yield. Named after its method for <see cref="StopRoutine(string)"/>.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Engine.Routines.Start(this, routine, name);

    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }

    /// <summary>Stops every routine of this behaviour started under that name (by default the method name).</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string name, Action action, float delay) => Engine.Scheduler.Schedule(this, name, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string name, Action action, float delay, float rate) =>
        Engine.Scheduler.Schedule(this, name, action, delay, rate);

    public void CancelInvoke(string name) => Engine.Scheduler.Cancel(this, name);
    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);
    public bool IsInvoking(string name) => Engine.Scheduler.IsScheduled(this, name);
}
