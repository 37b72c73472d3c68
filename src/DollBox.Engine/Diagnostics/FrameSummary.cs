namespace DollBox.Engine;

/// <summary>Frame times of a stretch of frames, in milliseconds.</summary>
public readonly record struct FrameSummary(int Frames, double MedianMs, double P95Ms, double MaxMs);
