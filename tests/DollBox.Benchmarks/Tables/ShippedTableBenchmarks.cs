using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Benchmarks.Tables;

/// <summary>Every table the game loads from assets/Resources: the common set and the language at start,
/// the blind-box book and the room catalogue later. The budget is 30 ms for all of them.</summary>
[MemoryDiagnoser, MedianColumn]
public class ShippedTableBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        var resources = Path.Combine(FindAssets(), "Resources");
        App.Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = resources,
            StreamingAssetsRoot = resources,
            DataFolder = Path.GetTempPath(),
            Platform = new TestPlatform { Language = SystemLanguage.English },
        });
    }

    [Benchmark]
    public int LoadAllTables()
    {
        // Read from disk each time, as at start.
        App.Engine.Resources.ClearTextCache();
        CommonData.Instance = null;
        LanguageManager.Instance = null;
        var common = CommonData.Instance;
        common.Init();
        LanguageManager.Instance.Init();
        var book = new Dictionary<int, BlindBoxBookJsonObject>();
        TableManager.Instance.LoadTable(TablePaths.BlindBoxBook, book);
        var room = new Dictionary<int, RoomJsonObject>();
        TableManager.Instance.LoadTable(TablePaths.Room, room);
        return common.DressTableData.Count + common.LanguageData.Count + book.Count + room.Count;
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Resources", "Table"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/Resources/Table not found above the benchmark assembly");
    }
}
