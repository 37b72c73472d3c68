using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Benchmarks.Dress;

/// <summary>The dress panel over the shipped game in the headless host: opening it with every shipped item listed
/// (≤ 50 ms from Open to its first drawn frame), and a click that wears an item (≤ 1 ms, the click and the
/// frames its wear routine runs in), and a random look (≤ 1 ms, the press and the frames its wears run in).</summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 20, invocationCount: 1)]
public class DressPanelBenchmarks
{
    private string _data = "";
    private HeadlessHost _host = null!;
    private DressItem[] _hair = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("dollbox-dress-bench-").FullName;
        var cl = new DollBox.CommandLine { Headless = true, Seed = 7, Now = new DateTime(2026, 12, 10, 10, 0, 0) };
        var engine = DollBox.GameSetup.CreateEngine(cl, new TestPlatform(), new MemoryPreferenceStore(), _data);
        engine.Log.Writer = null;
        _host = new HeadlessHost(engine);
        DollBox.GameSetup.LoadScene(engine);
        // Start-up and the hub, then the room's rating prompt out of the way.
        Step(seconds: 6);
        engine.Prefs.SetInt("Saved", 0);
    }

    private void Step(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60) _host.AdvanceFrame();
    }

    [IterationCleanup(Target = nameof(OpenWithEveryItem))]
    public void CloseThePanel()
    {
        PanelController.Instance.Close(nameof(DressPanel));
        _host.AdvanceFrame();
    }

    /// <summary>From Open through the loading screen's frames to the first frame with the panel shown.</summary>
    [Benchmark]
    public int OpenWithEveryItem()
    {
        PanelController.Instance.Open<DressPanel>(DressOpenType.Create);
        while (PanelController.Instance.Get<DressPanel>() == null) _host.AdvanceFrame();
        _host.AdvanceFrame();
        return DressData.Instance.DressAllGridItem.Count;
    }

    [GlobalSetup(Targets = [nameof(WearClick), nameof(RandomLook)])]
    public void OpenForClicks()
    {
        Setup();
        OpenWithEveryItem();
        _hair = [.. DressData.Instance.DressAllGridItem.Values.Where(e => e.m_table.BigEquipTypeID == BigEquipType.FrontHair && !e.IsDeleteEntry)];
        if (DressData.Instance.DressAllGridItem.Count < 392) throw new InvalidOperationException("fewer items than shipped");
    }

    /// <summary>A click on a new hair: the old one comes off, the new one goes on over the next frames.</summary>
    [Benchmark]
    public int WearClick()
    {
        var entry = _hair[_next++ % _hair.Length];
        entry.OnClickItem();
        _host.AdvanceFrame();
        _host.AdvanceFrame();
        return DressRole.Live.WornIds().Count;
    }

    /// <summary>The random-look button: a look drawn from the owned items, then worn over the next frames.</summary>
    [Benchmark]
    public int RandomLook()
    {
        PanelController.Instance.Get<DressPanel>()!.WearRandomLook();
        _host.AdvanceFrame();
        _host.AdvanceFrame();
        return DressRole.Live.WornIds().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
