/*
 * Checks how FrameTimes turns frame starts, ends of work and left-out stretches into a summary,
 * and how the script command stats prints that summary as JSON. Some tests feed FrameTimes
 * directly, with hand-moved clocks in place of real time, so the expected milliseconds are exact.
 * The others run scripts through a ScriptRunner and parse its output lines. Take both returns the
 * figures and begins a new stretch, so the order of Take and FrameStarted calls decides which
 * frames are counted.
 */
using System.Diagnostics;
using System.Text.Json;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class FrameStatsTests
{
    /// <summary>
    /// A frame time is the gap between two starts, so the test makes one more start than it has
    /// intervals. With an even count the median is the mean of the middle two: 10, 20, 30, 40 gives
    /// 25. The 95th percentile is a real sample, here the fourth of four, 40.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, 0, 0, 0, 0)]
    [InlineData(new double[] { 16 }, 1, 16, 16, 16)]
    [InlineData(new double[] { 10, 30, 20, 40 }, 4, 25, 40, 40)]
    // Nineteen quick frames and one stall: the median does not move, the 95th percentile is the 19th of 20.
    [InlineData(new double[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 17, 300 }, 20, 16, 17, 300)]
    public void SummaryOfFrameStartIntervals(double[] frameMs, int frames, double median, double p95, double max)
    {
        var times = new FrameTimes();
        var t = 0L;
        times.FrameStarted(t);
        foreach (var ms in frameMs) times.FrameStarted(t += (long)(ms * Stopwatch.Frequency / 1000.0));
        var s = times.Take();
        Assert.Equal(frames, s.Frames);
        Assert.Equal(median, s.MedianMs, 3);
        Assert.Equal(p95, s.P95Ms, 3);
        Assert.Equal(max, s.MaxMs, 3);
        // The first Take emptied the store, so a second one straight after it has no frames.
        Assert.Equal(0, times.Take().Frames);
    }

    [Fact]
    public void StatsPrintsFramesSinceTheLastStatsAndTheRenderersFigures()
    {
        using var t = new TestEngine();
        t.Engine.Renderer = new FixedRenderInfo();
        var output = new StringWriter();
        var script = ScriptParser.Parse("s", "frames 3\nstats\nframes 5\nstats");
        Assert.Equal(0, new ScriptRunner(t.Driver, output, null).Run(script));
        // One output line per command, so indexes 1 and 3 are the two stats lines.
        var lines = output.ToString().Trim().Split('\n').Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The first frame has no start before it; the second stats counts only the frames after the first.
        Assert.Equal(2, lines[1].GetProperty("frames").GetInt32());
        Assert.Equal(5, lines[3].GetProperty("frames").GetInt32());
        var stats = lines[3];
        Assert.Equal("stats", stats.GetProperty("cmd").GetString());
        // These depend on the real speed of the machine, so only their sign can be checked.
        foreach (var field in new[] { "medianMs", "p95Ms", "maxMs", "workMedianMs", "workP95Ms", "workMaxMs", "cpuMs" })
            Assert.True(stats.GetProperty(field).GetDouble() >= 0);
        Assert.True(stats.GetProperty("maxMs").GetDouble() >= stats.GetProperty("medianMs").GetDouble());
        Assert.Equal(7, stats.GetProperty("drawCalls").GetInt32());
        Assert.Equal(3, stats.GetProperty("textures").GetInt32());
        Assert.Equal(12_582_912, stats.GetProperty("textureBytes").GetInt64());
        Assert.True(stats.GetProperty("peakMiB").GetDouble() > 1);
        Assert.True(stats.GetProperty("ok").GetBoolean());
    }

    [Fact]
    public void WorkEndsWithTheFramesDrawingAndLeavesThePacingWaitOut()
    {
        // The lambdas below capture these two variables, so adding to them moves the clocks that
        // FrameTimes reads.
        var now = 0L;
        var cpu = TimeSpan.Zero;
        var times = new FrameTimes { Clock = () => now, CpuClock = () => cpu };
        // Frames paced to 16 ms whose work takes 3, 5 and 12 ms; the main thread is busy for the work only.
        foreach (var work in new[] { 3.0, 5, 12 })
        {
            times.FrameStarted();
            now += Ticks(work);
            cpu += TimeSpan.FromMilliseconds(work);
            times.WorkEnded();
            // A repeated call in the same frame must leave the work figures as they are.
            times.WorkEnded();
            now += Ticks(16 - work);
        }
        // The third frame's interval is closed only by a fourth start.
        times.FrameStarted();
        var s = times.Take();
        Assert.Equal((3, 16.0, 16.0), (s.Frames, s.MedianMs, s.MaxMs));
        Assert.Equal((5.0, 12.0, 12.0), (Math.Round(s.WorkMedianMs, 3), Math.Round(s.WorkP95Ms, 3), Math.Round(s.WorkMaxMs, 3)));
        // CPU time is the total for the stretch, 3 + 5 + 12, not a median like the work time.
        Assert.Equal(20, s.CpuMs, 3);
        // A screenshot between frames costs the stretch no CPU time either.
        times.LeaveOut(() => { cpu += TimeSpan.FromMilliseconds(50); return 0; });
        cpu += TimeSpan.FromMilliseconds(2);
        // Only the 2 ms spent after the left-out callback remain; its 50 ms are taken off, and the
        // earlier 20 went with the first Take.
        Assert.Equal(2, times.Take().CpuMs, 3);
    }

    /// <summary>
    /// The first interval lasts 10 + 120 + 6 ms on the clock and must count as 16 once the 120 are
    /// taken out. LeaveOut also hands back the callback's result, which the first assertion checks.
    /// </summary>
    [Fact]
    public void WorkLeftOutBetweenFramesDoesNotCount()
    {
        var now = 0L;
        var times = new FrameTimes { Clock = () => now };
        // Before the first frame there is nothing to leave it out of.
        Assert.Equal(1, times.LeaveOut(() => { now += Ticks(300); return 1; }));
        times.FrameStarted();
        now += Ticks(10);
        times.LeaveOut(() => { now += Ticks(120); return 0; });
        now += Ticks(6);
        times.FrameStarted();
        now += Ticks(16);
        times.FrameStarted();
        var s = times.Take();
        Assert.Equal(2, s.Frames);
        Assert.Equal(16, s.MaxMs, 3);
    }

    [Fact]
    public void StatsLeaveOutTheTimeAShotTakes()
    {
        using var t = new TestEngine();
        var now = 0L;
        t.Engine.FrameTimes.Clock = () => now;
        var host = new SlowShotHost(t.Host, ms => now += Ticks(ms));
        var output = new StringWriter();
        var shots = Path.Combine(t.Root, "shots");
        // A shot at the end of one window and another in the middle of the next.
        var script = ScriptParser.Parse("s", "frames 3\nshot a.png\nstats\nframes 2\nshot b.png\nframes 2\nstats");
        Assert.Equal(0, new ScriptRunner(new Driver(host), output, shots).Run(script));
        var stats = output.ToString().Trim().Split('\n').Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("cmd").GetString() == "stats").ToList();
        Assert.Equal([2, 4], stats.Select(s => s.GetProperty("frames").GetInt32()));
        Assert.All(stats, s => Assert.Equal(16, s.GetProperty("maxMs").GetDouble(), 3));
        Assert.Equal(2, host.Shots);
    }

    /// <summary>
    /// Converts milliseconds to Stopwatch ticks, whose frequency depends on the machine.
    /// </summary>
    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    /// <summary>Frames of 16 ms on a clock the test holds; a screenshot takes 110 ms of it.</summary>
    private sealed class SlowShotHost(HeadlessHost inner, Action<double> advance) : IFrameHost
    {
        public int Shots { get; private set; }
        public EngineCore Engine => inner.Engine;

        public void AdvanceFrame()
        {
            // The clock moves before the inner frame runs, so successive frames begin 16 ms apart.
            advance(16);
            inner.AdvanceFrame();
        }

        public bool TakeScreenshot(string path)
        {
            advance(110);
            Shots++;
            return true;
        }
    }

    /// <summary>
    /// Constant renderer figures, so the script's JSON can be compared with exact numbers without a
    /// graphics device.
    /// </summary>
    private sealed class FixedRenderInfo : IRenderInfo
    {
        public int DrawCalls => 7;
        public int TexturesAlive => 3;
        public long TextureBytes => 12_582_912;
        public int TexturesPending => 0;
        public bool IsReady(Texture texture) => true;
    }
}
