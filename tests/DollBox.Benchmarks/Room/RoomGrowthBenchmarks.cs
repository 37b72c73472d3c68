using BenchmarkDotNet.Attributes;
using DollBox.Game;

namespace DollBox.Benchmarks.Room;

/// <summary>How the room's costs grow with its items (10 to 2,000, all on screen): saving it, restoring it up to the
/// next frame, and a frame of dragging one item. Headless they are the engine's and the game's alone; in an unpaced
/// 540 × 960 window (run under <c>xvfb-run -a</c>) each frame is drawn and swapped, so a drag frame's time is its work.
/// <c>UndoRedo</c> puts the room back and forth between two steps that differ by one item brought to the front.
/// <c>PressFrame</c> is the frame after a press in the middle of the room, which changes what lies under the top item.
/// Budgets: a drag frame ≤ 8 ms of work and ≤ 12 draw calls at 100 items, ≤ 40 ms and ≤ 40 draw calls at 2,000;
/// restoring 2,000 items headless ≤ 20 ms. The draw calls are printed once per window at setup.</summary>
[MemoryDiagnoser, MedianColumn]
public class RoomGrowthBenchmarks
{
    private RoomFixture _room = null!;
    private RoomState[] _steps = [];
    private int _step;

    [Params(10, 100, 500, 2000)]
    public int Items;

    [Params(false, true)]
    public bool Windowed;

    [GlobalSetup]
    public void Setup()
    {
        _room = new RoomFixture(Items, Windowed, new System.Drawing.Size(540, 960));
        var placed = _room.Room.State();
        _steps = [placed, placed with { Items = [.. placed.Items.Skip(1), placed.Items[0]] }];
        if (!Windowed) return;
        DragFrame();
        Console.WriteLine($"// draw calls of a drag frame with {Items} items: {_room.DrawCalls}");
    }

    [Benchmark]
    public void Save() => _room.Room.Save();

    [Benchmark]
    public void Restore()
    {
        _room.Restore();
        _room.Host.AdvanceFrame();
    }

    [Benchmark]
    public void UndoRedo()
    {
        _room.Room.Apply(_steps[_step ^= 1]);
        _room.Host.AdvanceFrame();
    }

    /// <summary>One pointer move of the held item, then the frame that shows it.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _room.DragStep();
        _room.Host.AdvanceFrame();
    }

    /// <summary>A press brings the item halfway down the room to the top, then the frame that shows it.</summary>
    [Benchmark]
    public void PressFrame()
    {
        _room.PressMiddle();
        _room.Host.AdvanceFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();
}
