using System.Diagnostics;

namespace DollBox.Engine;

/// <summary>Main-thread frame times, frame start to frame start, collected until <see cref="Take"/> reads and resets
/// them. Past <see cref="MaxKept"/> frames only the count grows, so a long run without reading stays small. Work that
/// is not the game's, done between two frames (a script's screenshot), is left out with <see cref="LeaveOut{T}"/>.</summary>
public sealed class FrameTimes
{
    public const int MaxKept = 1 << 18;

    private readonly List<double> _ms = [];
    private long _lastStart = -1;
    private int _frames;

    /// <summary>Timestamps in <see cref="Stopwatch"/> ticks.</summary>
    public Func<long> Clock { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>Marks the start of a frame now.</summary>
    public void FrameStarted() => FrameStarted(Clock());

    /// <summary>Marks the start of a frame at a <see cref="Stopwatch"/> timestamp.</summary>
    public void FrameStarted(long timestamp)
    {
        if (_lastStart >= 0)
        {
            _frames++;
            if (_ms.Count < MaxKept) _ms.Add(Stopwatch.GetElapsedTime(_lastStart, timestamp).TotalMilliseconds);
        }
        _lastStart = timestamp;
    }

    /// <summary>Runs <paramref name="work"/> between two frames and leaves its time out of the frame it falls in, so the
    /// figures are the game's own. The work must not run frames itself.</summary>
    public T LeaveOut<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var start = Clock();
        try
        {
            return work();
        }
        finally
        {
            if (_lastStart >= 0) _lastStart += Clock() - start;
        }
    }

    /// <summary>Frames finished since the last call (their median, 95th percentile and longest time), then starts over.</summary>
    public FrameSummary Take()
    {
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        var summary = new FrameSummary(_frames, Median(sorted), Percentile(sorted, 0.95), sorted.Length == 0 ? 0 : sorted[^1]);
        _ms.Clear();
        _frames = 0;
        return summary;
    }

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
