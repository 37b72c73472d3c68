/*
 * Logs lifecycle calls as "tag.event" strings, so tests that hand several probes one list can
 * assert the order between them; a probe given no list writes to its own.
 */
using System.Collections;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

/// <summary>A behaviour that writes what happens to it into a shared log.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Log { get; set; } = [];
    public string Tag { get; set; } = "p";
    public Func<IEnumerator>? RoutineOnStart { get; set; }

    protected override void Awake() => Log.Add($"{Tag}.awake");
    protected override void Start()
    {
        Log.Add($"{Tag}.start");
        // Runs after the start entry is written, so whatever the routine logs comes behind it.
        if (RoutineOnStart != null) StartRoutine(RoutineOnStart());
    }
    protected override void Update() => Log.Add($"{Tag}.update@{Engine.Time.FrameCount}");
    protected override void OnDestroy() => Log.Add($"{Tag}.destroy");
    protected override void OnApplicationFocus(bool focus) => Log.Add($"{Tag}.focus:{focus}");
}
