namespace DollBox.Engine.Diagnostics;

/// <summary>Frame times of a stretch of frames, in milliseconds: from frame start to frame start (what the player
/// sees, pacing included), the work of each frame (its start to the end of its drawing, without the pacing wait), and
/// the main thread's CPU time over the stretch.</summary>
public readonly record struct FrameSummary(int Frames, double MedianMs, double P95Ms, double MaxMs,
    double WorkMedianMs = 0, double WorkP95Ms = 0, double WorkMaxMs = 0, double CpuMs = 0);
