using BenchmarkDotNet.Attributes;
using DollBox.Game;
using DollBox.Game.Tests.Save;

namespace DollBox.Benchmarks.Save;

/// <summary>100,000 damaged save files (seeded mutations of valid ones) through the reader: none may throw,
/// and the whole batch must take well under a second.</summary>
[MemoryDiagnoser]
public class SaveFileDamageBenchmarks
{
    private const int Inputs = 100_000;
    private byte[][] _inputs = [];

    [GlobalSetup]
    public void Setup() => _inputs = [.. SaveFileMutations.Generate(Inputs, seed: 7)];

    [Benchmark(OperationsPerInvoke = Inputs)]
    public int DecodeDamagedFiles()
    {
        var readable = 0;
        foreach (var input in _inputs)
        {
            if (SaveFileFormat.Decode(input) is not null) readable++;
        }
        return readable;
    }
}
