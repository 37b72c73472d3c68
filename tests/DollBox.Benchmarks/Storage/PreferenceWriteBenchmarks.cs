using BenchmarkDotNet.Attributes;
using DollBox.Engine;

namespace DollBox.Benchmarks.Storage;

/// <summary>A preference write is a committed SQLite transaction; the budget is 100 µs median. Every write stores a
/// value the key did not hold, so nothing is skipped as unchanged.</summary>
[MemoryDiagnoser, MedianColumn]
public class PreferenceWriteBenchmarks
{
    private string _dir = "";
    private SqlitePreferenceStore _store = null!;
    private static readonly string[] Suits = Enumerable.Range(0, 64).Select(i => $"3,17,{i},21,40").ToArray();
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("dollbox-prefs-bench-").FullName;
        _store = new SqlitePreferenceStore(_dir);
        for (var i = 0; i < 200; i++) _store.SetInt("BookAdsID" + i, i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SetInt() => _store.SetInt("RoomPos", ++_counter);

    [Benchmark]
    public void SetString() => _store.SetString("ShopADSSuit", Suits[++_counter & 63]);

    [Benchmark]
    public int GetInt() => _store.GetInt("BookAdsID12");
}
