using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Game;
using DollBox.Game.Tests.Save;

namespace DollBox.Benchmarks.Save;

/// <summary>A room of 100 items written and read back: our writer and reader side by side with the standard ones.
/// Our own files take the verified fast path; the record-reader path is what other layouts cost.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly LocalRoomData _room = SaveSamples.RoomOf(100);
    private readonly NrbfWriter _writer = new();
    private byte[] _ours = [];
    private byte[] _standard = [];

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not carry the opt-in property, so switch it on here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _ours = SaveFileFormat.Encode(_room);
        _standard = StandardFormatter.Serialize(_room);
    }

    [Benchmark(Baseline = true)]
    public object StandardWriteAndRead() => StandardFormatter.Deserialize(StandardFormatter.Serialize(_room));

    [Benchmark]
    public LocalData? OursWriteAndRead() => SaveFileFormat.Decode(SaveFileFormat.Encode(_room));

    /// <summary>What a save costs before it touches the disk: the bytes, read back and compared with the record.</summary>
    [Benchmark]
    public byte[] OursFaithfulWrite() => SaveFileFormat.EncodeFaithfully(_room);

    [Benchmark]
    public int OursWriteReusingTheWriter()
    {
        SaveFileFormat.Encode(_room, _writer);
        return _writer.Written.Length;
    }

    [Benchmark]
    public LocalData? OursRead() => SaveFileFormat.Decode(_ours);

    [Benchmark]
    public LocalData? OursReadThroughTheRecordReader() => SaveFileFormat.DecodeAnyLayout(_ours);

    [Benchmark]
    public object StandardRead() => StandardFormatter.Deserialize(_standard);
}
