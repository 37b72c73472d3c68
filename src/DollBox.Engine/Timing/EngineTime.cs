namespace DollBox.Engine.Timing;

/// <summary>The three clocks: scaled game time, unscaled real time, and the wall clock.
/// The host advances them, so tests control all three.</summary>
public sealed class EngineTime
{
    public EngineTime(DateTime wallClockStart) => _wallStart = wallClockStart;

    private DateTime _wallStart;
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since the last frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Unscaled seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Local wall-clock time; advances with real time.</summary>
    public DateTime Now => SafeTime.AddSeconds(_wallStart, RealtimeSinceStartup);

    /// <summary>Moves the wall clock (for tests and the debug panel), keeping the other clocks.</summary>
    public void SetNow(DateTime now) => _wallStart = SafeTime.AddSeconds(now, -RealtimeSinceStartup);

    internal void Advance(float unscaledSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledSeconds;
        FrameCount++;
    }
}
