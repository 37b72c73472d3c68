/*
 * Writes a dress table of Rows rows as JSON into a temporary folder, roots a new engine there
 * through App.Engine, and times TableManager filling a dictionary from it. Setup has to come
 * before the load, which finds the table by its path under that root.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Benchmarks.Tables;

/// <summary>Parsing a dress table of growing size; the time per row should stay flat (linear growth).
/// The text is cached by the resource folder after the first read, so this measures splitting and parsing.</summary>
[MemoryDiagnoser, MedianColumn]
public class TableLoadBenchmarks
{
    /// <summary>
    /// Carries no extension because the load takes it this way; Setup adds .json only when it
    /// writes the file.
    /// </summary>
    private const string TablePath = "Table/bench_dressup";
    private string _dir = "";

    [Params(100, 1_000, 10_000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("dollbox-table-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(_dir, "Table"));
        File.WriteAllText(Path.Combine(_dir, TablePath + ".json"), DressTable(Rows));
        App.Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = _dir,
            StreamingAssetsRoot = _dir,
            DataFolder = _dir,
            Platform = new TestPlatform(),
        });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int LoadDressTable()
    {
        // A new map for each call, so no load meets keys left by the one before.
        var map = new Dictionary<int, DressJsonObject>();
        TableManager.Instance.LoadTable(TablePath, map);
        return map.Count;
    }

    private static string DressTable(int rows)
    {
        var text = new StringBuilder("[\n");
        for (var id = 1; id <= rows; id++)
        {
            // The remainders cycle within small ranges: id 18 gives BigEquipTypeID 1, id 17 gives
            // 18. The last row ends without a comma, since JSON allows none before the closing
            // bracket.
            text.Append("{\"ID\":").Append(id)
                .Append(",\"BigEquipTypeID\":").Append(id % 18 + 1)
                .Append(",\"isShowStore\":true,\"SmallEquipType\":").Append(id % 7)
                .Append(",\"layerIndex01\":").Append(id % 40)
                .Append(",\"isNew\":false,\"isUnlock\":true,\"isColor\":false,\"aminType\":0,\"tim_Delay\":0.1,\"num_frames\":1,\"tim_frames\":0.2,\"loop_Sum\":0,\"colorId\":0}")
                .Append(id < rows ? ",\n" : "\n");
        }
        return text.Append(']').ToString();
    }
}
