using BenchmarkDotNet.Attributes;
using DollBox.Game;

namespace DollBox.Benchmarks.Room;

/// <summary>A room of 100 placed items in the headless game over the shipped assets: saving it (≤ 1 ms), restoring it
/// onto the canvas up to the next frame (≤ 50 ms), one drag step (≤ 0.2 ms), the look for a new undo step that every
/// settled frame takes (≤ 50 µs), and an undo that puts the canvas back up to the next frame (≤ 1 ms). Its picture is
/// <see cref="RoomPictureBenchmarks"/>; rooms of other sizes are <see cref="RoomGrowthBenchmarks"/>.</summary>
[MemoryDiagnoser, MedianColumn]
public class RoomBenchmarks
{
    private RoomFixture _room = null!;
    private readonly UndoHistory<RoomState> _history = new();
    private RoomState _state = null!;

    [GlobalSetup]
    public void Setup()
    {
        _room = new RoomFixture(100, windowed: false, new System.Drawing.Size(720, 1280));
        _state = _room.Room.State();
        _history.Observe(_state);
    }

    [Benchmark]
    public void Save() => _room.Room.Save();

    /// <summary>The canvas emptied, the saved record put back, then the frame that lays it out.</summary>
    [Benchmark]
    public void Restore()
    {
        _room.Restore();
        _room.Host.AdvanceFrame();
    }

    /// <summary>One pointer move of an item being dragged, through the input dispatch.</summary>
    [Benchmark]
    public void DragStep() => _room.DragStep();

    /// <summary>What a settled frame does for undo: the canvas as a state, compared with the last one.</summary>
    [Benchmark]
    public bool WatchStep() => _history.Observe(_room.Room.State());

    /// <summary>An undo: the canvas put in a state (its items kept and moved), then the frame that lays it out.</summary>
    [Benchmark]
    public void UndoStep()
    {
        _room.Room.Apply(_state);
        _room.Host.AdvanceFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();
}
