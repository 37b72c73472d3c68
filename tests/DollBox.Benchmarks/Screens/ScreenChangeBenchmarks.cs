using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox.Benchmarks.Screens;

/// <summary>Screen changes of the shipped game in the headless host: hub → capsule machine → hub, each from the press
/// until the new screen shows, the loading screen has gone and the button back takes a press (its build, the frames
/// behind the loading screen, its entrance and the old screen's teardown), reported per change.</summary>
[MemoryDiagnoser, MedianColumn]
public class ScreenChangeBenchmarks
{
    private const string Hub = "CanvasRoot/Canvas/blindBoxStartPanel(Clone)";
    private const string Machine = "CanvasRoot/Canvas/blindBoxPanel(Clone)";
    private const string Loading = "CanvasRoot/CanvasTips/LoadingPanel(Clone)";
    private const int MaxFrames = 1000;

    private string _data = "";
    private MemoryPreferenceStore _prefs = null!;
    private Driver _driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("dollbox-screens-bench-").FullName;
        _prefs = new MemoryPreferenceStore();
        _driver = HeadlessHub.Start(_prefs, _data);
        HubToMachineToHub();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = 2)]
    public void HubToMachineToHub()
    {
        // A new hub asks for the consent again.
        if (_driver.Find(Hub + "/protocol_en/Check/Image") is { ActiveSelf: false }) _driver.Click(Hub + "/protocol_en/Check");
        _driver.Click(Hub + "/BG/toBox_en");
        ShownAfterLoading(Machine);
        Pressable(Machine + "/toMenu");
        _driver.Click(Machine + "/toMenu");
        ShownAfterLoading(Hub);
        Pressable(Hub + "/BG/toBox_en");
    }

    /// <summary>Frames until a press at the node's centre reaches it (entrance animations over).</summary>
    private void Pressable(string path)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            var node = _driver.Require(path);
            var hit = _driver.Engine.HitTest.Raycast(_driver.CenterOf(node), out _);
            if (node.ActiveInHierarchy && hit != null && (hit == node || hit.IsDescendantOf(node))) return;
            _driver.Frames(1);
        }
        throw new InvalidOperationException($"{path} did not take a press within {MaxFrames} frames");
    }

    /// <summary>Frames until the screen shows with no loading screen over it.</summary>
    private void ShownAfterLoading(string screen)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            _driver.Frames(1);
            if (_driver.Find(Loading) == null && _driver.Find(screen) is { } node && NodeState.IsVisible(node)) return;
        }
        var shown = string.Join(", ", new[] { "CanvasRoot/Canvas", "CanvasRoot/CanvasWindows", "CanvasRoot/CanvasTips" }
            .SelectMany(c => _driver.Find(c)?.Children ?? []).Select(n => n.Name + (n.ActiveInHierarchy ? "" : " (inactive)")));
        throw new InvalidOperationException($"{screen} did not show within {MaxFrames} frames; the canvases hold {shown}");
    }
}
