using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Game;
using DollBox.Game.Tests.Save;

namespace DollBox.Benchmarks.Save;

/// <summary>Hostile input through the reader: 100,000 damaged save files (seeded mutations of valid ones), none of
/// which may throw, and the costliest payload the size cap lets through.</summary>
[MemoryDiagnoser]
public class SaveFileDamageBenchmarks
{
    private const int Inputs = 100_000;
    private byte[][] _inputs = [];
    private byte[] _nested = [];

    [GlobalSetup]
    public void Setup()
    {
        _inputs = [.. SaveFileMutations.Generate(Inputs, seed: 7)];
        _nested = Nested();
    }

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

    /// <summary>The costliest kind of payload under the size cap: inline objects nested as deep as the bytes allow.</summary>
    [Benchmark]
    public LocalData? DecodeLargestNestedPayload() => SaveFileFormat.Decode(_nested);

    private static byte[] Nested()
    {
        var nest = new NrbfClassShape("Nest", false, NrbfMember.Class("inner", "Nest"));
        var writer = new NrbfWriter();
        writer.Header(1);
        writer.Library(2, "Hostile");
        writer.ClassHeader(1, new NrbfClassShape(nameof(LocalRoomData), false, NrbfMember.Class("BGID", "Nest")), 2);
        for (var id = -10; writer.Written.Length < NrbfDocument.MaxPayloadBytes - 16; id--) writer.ClassHeader(id, nest, 2);
        writer.Null();
        writer.End();
        return writer.ToArray();
    }
}
