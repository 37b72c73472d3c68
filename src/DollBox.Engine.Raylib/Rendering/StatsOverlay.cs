/*
 * Gathers frame timings and turns them into text about twice a second. FrameStarted and WorkEnded
 * feed one FrameTimes; once the interval has passed, FrameStarted takes its figures, joins them
 * with the render info and replaces the cached lines. Draw only reads that cache, so it costs no
 * formatting.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The developer overlay of <c>--debug</c>: the same figures as a script's <c>stats</c>, over the last
/// half second, in a small box at the top left. The host marks each frame's start and the end of its work.</summary>
internal sealed class StatsOverlay(IRenderInfo info)
{
    private const double RefreshSeconds = 0.5;
    private const int FontSize = 10;

    private readonly FrameTimes _times = new();
    private long _since = Stopwatch.GetTimestamp();
    /// <summary>
    /// Shown until the first refresh; must not be empty, because Max in Draw throws on an empty
    /// array.
    /// </summary>
    private string[] _lines = ["frame stats..."];

    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        _times.FrameStarted(now);
        var elapsed = Stopwatch.GetElapsedTime(_since, now);
        // Checked only at frame starts, so the window overruns: 40 ms frames refresh at about 520
        // ms, and that measured time is what the CPU figure is set against.
        if (elapsed.TotalSeconds < RefreshSeconds) return;
        _since = now;
        _lines = Lines(FrameStatsReport.Of(_times.Take(), info), elapsed.TotalMilliseconds);
    }

    public void WorkEnded() => _times.WorkEnded();

    public void Draw()
    {
        var width = _lines.Max(l => RL.MeasureText(l, FontSize)) + 8;
        // Five lines give 5 * 12 + 6 = 66 pixels.
        RL.DrawRectangle(4, 4, width, (FontSize + 2) * _lines.Length + 6, new Raylib_cs.Color(40, 20, 50, 190));
        for (var i = 0; i < _lines.Length; i++)
            RL.DrawText(_lines[i], 8, 7 + i * (FontSize + 2), FontSize, Raylib_cs.Color.White);
    }

    private static string[] Lines(FrameStatsReport s, double wallMs) =>
    [
        string.Create(CultureInfo.InvariantCulture, $"frame {s.Frames.MedianMs:0.0} ms  p95 {s.Frames.P95Ms:0.0}  max {s.Frames.MaxMs:0.0}"),
        string.Create(CultureInfo.InvariantCulture, $"work {s.Frames.WorkMedianMs:0.0} ms  p95 {s.Frames.WorkP95Ms:0.0}  max {s.Frames.WorkMaxMs:0.0}"),
        string.Create(CultureInfo.InvariantCulture, $"main thread CPU {s.Frames.CpuMs:0} ms of {wallMs:0}"),
        string.Create(CultureInfo.InvariantCulture, $"{s.DrawCalls} draw calls  {s.Textures} textures {s.TextureBytes / 1048576.0:0.0} MiB"),
        string.Create(CultureInfo.InvariantCulture, $"peak {s.PeakWorkingSetMiB:0} MiB"),
    ];
}
