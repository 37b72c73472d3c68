namespace DollBox.Engine.Raylib.Tests;

public sealed class PlaybackWatchTests
{
    /// <summary>Frames of (seconds since the last frame, stream position), and whether the output counts as gone
    /// after the last of them.</summary>
    public static TheoryData<string, (float Elapsed, float Position)[], bool> Runs => new()
    {
        { "a stream that advances", [(0, 1f), .. Frames(200, 1 / 60f, advancing: true)], false },
        { "just under the patience", [(0, 1f), .. Frames(85, 1 / 60f, advancing: false)], false },
        { "still for the patience", [(0, 1f), .. Frames(95, 1 / 60f, advancing: false)], true },
        { "one long stall of the game", [(0, 1f), (0, 2f), (5f, 2f), (1 / 60f, 2f)], false },
        { "moving again after a pause", [(0, 1f), .. Frames(80, 1 / 60f, advancing: false), (1 / 60f, 2.1f), .. Frames(80, 1 / 60f, advancing: false)], false },
        { "a slow start", [(0, 0f), .. Frames(180, 1 / 60f, advancing: false, at: 0), .. Frames(60, 1 / 60f, advancing: true, at: 0)], false },
        { "never started", [(0, 0f), .. Frames(310, 1 / 60f, advancing: false, at: 0)], true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheOutputCountsAsGoneOnlyOnceTheStreamStoodStillForItsPatience(string run, (float Elapsed, float Position)[] frames, bool gone)
    {
        var watch = new PlaybackWatch();
        var stalled = false;
        foreach (var (elapsed, position) in frames) stalled = watch.Stalled(position, elapsed);
        Assert.True(gone == stalled, run);
    }

    /// <summary>Frames of a stream standing at <paramref name="at"/> seconds, or advancing from there.</summary>
    private static IEnumerable<(float, float)> Frames(int count, float step, bool advancing, float at = 2f) =>
        Enumerable.Range(1, count).Select(i => (step, advancing ? at + i * step : at));
}
