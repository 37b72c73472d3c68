/*
 * Runs thousands of mutated save files through the decoder, with one fixed seed per test. One test
 * measures how much each decode allocates compared with the input's length. The other checks that
 * whatever DecodeOwnLayout accepts, DecodeAnyLayout also reads and turns into the same JSON.
 */
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

public sealed class SaveFileRobustnessTests
{
    private const int Inputs = 4000;

    [Fact]
    public void DamagedFilesNeverThrowAndStayWithinAMemoryBoundOfTheirSize()
    {
        var worst = (Ratio: 0.0, Bytes: Array.Empty<byte>());
        foreach (var bytes in SaveFileMutations.Generate(Inputs, seed: 20261222))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            SaveFileFormat.Decode(bytes);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first 64 KiB are free, so a 100-byte input may allocate 65,536 + 6,400 = 71,936
            // bytes. Math.Max keeps an empty input from dividing by zero.
            var ratio = (allocated - 64 * 1024) / (double)Math.Max(1, bytes.Length);
            if (ratio > worst.Ratio) worst = (ratio, bytes);
        }
        Assert.True(worst.Ratio <= 64, $"{worst.Ratio:F0} bytes allocated per input byte beyond 64 KiB for {Convert.ToHexString(worst.Bytes)}");
    }

    [Fact]
    public void TheFastPathAcceptsOnlyWhatTheRecordReaderReadsTheSameWay()
    {
        var fast = 0;
        foreach (var bytes in SaveFileMutations.Generate(Inputs, seed: 1222))
        {
            var own = SaveFileFormat.DecodeOwnLayout(bytes);
            // Null means the fast path declined the input, which is allowed.
            if (own is null) continue;
            fast++;
            var any = SaveFileFormat.DecodeAnyLayout(bytes);
            Assert.True(any is not null, $"only the fast path reads {Convert.ToHexString(bytes)}");
            Assert.Equal(SaveFileJson.ToJson(any), SaveFileJson.ToJson(own));
        }
        // Damage that keeps the layout (a changed number or letter) must occur, or this test proves nothing.
        Assert.InRange(fast, Inputs / 200, Inputs);
    }
}
