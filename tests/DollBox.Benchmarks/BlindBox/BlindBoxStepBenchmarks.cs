using BenchmarkDotNet.Attributes;

namespace DollBox.Benchmarks.BlindBox;

/// <summary>Whole boxes on the capsule machine in the headless host: five taps, open, shake, reveal, settle and
/// "again", reported per step.</summary>
[MemoryDiagnoser, MedianColumn]
public class BlindBoxStepBenchmarks
{
    private MachineFixture _machine = null!;

    [GlobalSetup]
    public void Setup() => _machine = new MachineFixture();

    [GlobalCleanup]
    public void Cleanup() => _machine.Dispose();

    [Benchmark(OperationsPerInvoke = MachineFixture.StepsPerBox)]
    public void FullBoxStep() => _machine.OpenBox();
}
