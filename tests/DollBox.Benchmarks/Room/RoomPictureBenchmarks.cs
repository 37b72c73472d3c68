using BenchmarkDotNet.Attributes;

namespace DollBox.Benchmarks.Room;

/// <summary>The picture of a room of 100 items at 720 × 1280 (≤ 100 ms): the canvas rendered off screen and encoded as
/// a 24-bit PNG. It needs a window (run under <c>xvfb-run -a</c> where there is no display); the game encodes on a
/// worker, so only the render is the main thread's.</summary>
[MemoryDiagnoser, MedianColumn]
public class RoomPictureBenchmarks
{
    private RoomFixture _room = null!;

    [GlobalSetup]
    public void Setup() => _room = new RoomFixture(100, windowed: true, new System.Drawing.Size(720, 1280));

    [Benchmark]
    public int Capture() => _room.Engine.Capture!.EncodePng(_room.Room.TakePicture()!).Length;

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();
}
