using System.Diagnostics;

namespace DollBox.Engine.Diagnostics;

/// <summary>The frame statistics a script's <c>stats</c> prints and the debug overlay shows.</summary>
public readonly record struct FrameStatsReport(FrameSummary Frames, int DrawCalls, int Textures, long TextureBytes, double PeakWorkingSetMiB)
{
    public static FrameStatsReport Of(FrameSummary frames, IRenderInfo? renderer)
    {
        using var process = Process.GetCurrentProcess();
        return new FrameStatsReport(frames, renderer?.DrawCalls ?? 0, renderer?.TexturesAlive ?? 0, renderer?.TextureBytes ?? 0,
            process.PeakWorkingSet64 / (1024.0 * 1024.0));
    }
}
