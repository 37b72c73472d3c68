using BenchmarkDotNet.Attributes;

namespace DollBox.Benchmarks.BlindBox;

/// <summary>The steps while the reveal's tweens run (the second after the bag's shake): ≤ 1 ms median,
/// ≤ 1 KiB allocated per step. Each iteration tears a fresh box up to the reveal first.</summary>
[MemoryDiagnoser, MedianColumn, InvocationCount(1)]
public class BlindBoxRevealBenchmarks
{
    private const int RevealSteps = 60;
    private MachineFixture _machine = null!;

    [GlobalSetup]
    public void Setup() => _machine = new MachineFixture();

    [GlobalCleanup]
    public void Cleanup() => _machine.Dispose();

    [IterationSetup]
    public void ToTheReveal() => _machine.TearToReveal();

    [IterationCleanup]
    public void NextBox() => _machine.Again();

    [Benchmark(OperationsPerInvoke = RevealSteps)]
    public void RevealStep() => _machine.Frames(RevealSteps);
}
