using System.Diagnostics;

namespace DollBox.Engine.Diagnostics;

/// <summary>Main-thread frame times, collected until <see cref="Take"/> reads and resets them: frame start to frame
/// start, and each frame's work (its start to <see cref="WorkEnded()"/>, the end of its drawing, so without the wait
/// that paces frames to the display), with the main thread's CPU time over the stretch. Past <see cref="MaxKept"/>
/// frames only the count grows, so a long run without reading stays small. Work that is not the game's, done between
/// two frames (a script's screenshot), is left out with <see cref="LeaveOut{T}"/>.</summary>
public sealed class FrameTimes
{
    public const int MaxKept = 1 << 18;

    private readonly List<double> _ms = [];
    private readonly List<double> _workMs = [];
    private long _lastStart = -1;
    private bool _working;
    private int _frames;
    private TimeSpan _cpuAtTake = TimeSpan.MinValue;

    /// <summary>Timestamps in <see cref="Stopwatch"/> ticks.</summary>
    public Func<long> Clock { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>CPU time of the calling thread; every call comes from the main thread.</summary>
    public Func<TimeSpan> CpuClock { get; set; } = ThreadCpuTime.Now;

    /// <summary>Marks the start of a frame now.</summary>
    public void FrameStarted() => FrameStarted(Clock());

    /// <summary>Marks the start of a frame at a <see cref="Stopwatch"/> timestamp.</summary>
    public void FrameStarted(long timestamp)
    {
        if (_cpuAtTake == TimeSpan.MinValue) _cpuAtTake = CpuClock();
        if (_lastStart >= 0)
        {
            _frames++;
            if (_ms.Count < MaxKept) _ms.Add(Stopwatch.GetElapsedTime(_lastStart, timestamp).TotalMilliseconds);
        }
        _lastStart = timestamp;
        _working = true;
    }

    /// <summary>Marks the end of the running frame's work now.</summary>
    public void WorkEnded() => WorkEnded(Clock());

    /// <summary>Marks the end of the running frame's work at a <see cref="Stopwatch"/> timestamp; once per frame.</summary>
    public void WorkEnded(long timestamp)
    {
        if (!_working) return;
        _working = false;
        if (_workMs.Count < MaxKept) _workMs.Add(Stopwatch.GetElapsedTime(_lastStart, timestamp).TotalMilliseconds);
    }

    /// <summary>Runs <paramref name="work"/> between two frames and leaves its time out of the frame it falls in, so the
    /// figures are the game's own. The work must not run frames itself.</summary>
    public T LeaveOut<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var start = Clock();
        var cpu = CpuClock();
        try
        {
            return work();
        }
        finally
        {
            if (_lastStart >= 0) _lastStart += Clock() - start;
            if (_cpuAtTake != TimeSpan.MinValue) _cpuAtTake += CpuClock() - cpu;
        }
    }

    /// <summary>Frames finished since the last call (median, 95th percentile and longest of both the frame and the work
    /// times, the CPU time), then starts over.</summary>
    public FrameSummary Take()
    {
        var frames = Sorted(_ms);
        var work = Sorted(_workMs);
        var cpu = CpuClock();
        var cpuMs = _cpuAtTake == TimeSpan.MinValue ? 0 : (cpu - _cpuAtTake).TotalMilliseconds;
        var summary = new FrameSummary(_frames, Median(frames), Percentile(frames, 0.95), Max(frames),
            Median(work), Percentile(work, 0.95), Max(work), Math.Max(0, cpuMs));
        _ms.Clear();
        _workMs.Clear();
        _frames = 0;
        if (_cpuAtTake != TimeSpan.MinValue) _cpuAtTake = cpu;
        return summary;
    }

    private static double[] Sorted(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static double Max(double[] sorted) => sorted.Length == 0 ? 0 : sorted[^1];

    private static double Median(double[] sorted)
    {
        if (sorted.Length == 0) return 0;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Nearest rank: the smallest time that at least <paramref name="p"/> of the frames do not exceed.</summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
