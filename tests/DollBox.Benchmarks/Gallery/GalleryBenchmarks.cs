using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Engine.Raylib;
using DollBox.Game;

namespace DollBox.Benchmarks.Gallery;

/// <summary>The gallery opened over the room with 200 room pictures (720 × 1280) in the pictures folder: from the press
/// through the frame that lays the list out and the one that starts decoding the tiles in view (≤ 50 ms, headless and,
/// where a display is available, windowed). The thumbnails arrive later from the workers and are not part of it.</summary>
[MemoryDiagnoser, MedianColumn]
public class GalleryBenchmarks
{
    private const int Pictures = 200;
    private string _data = "";
    private MemoryPreferenceStore _prefs = null!;
    private EngineCore _engine = null!;
    private IFrameHost _host = null!;
    private RaylibHost? _window;

    [Params(false, true)]
    public bool Windowed;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("dollbox-gallery-bench-").FullName;
        _prefs = new MemoryPreferenceStore();
        var platform = new TestPlatform { PicturesFolder = Path.Combine(_data, "Pictures") };
        WritePictures(platform.PicturesFolder);
        _engine = GameSetup.CreateEngine(new CommandLine { Headless = !Windowed, Seed = 1 }, platform, _prefs, _data);
        _engine.Log.Writer = null;
        if (Windowed)
        {
            _window = RaylibHost.Open(_engine, new RaylibHostOptions { FontsFolder = Path.Combine(GameSetup.AssetsRoot(), "Fonts"), Size = new System.Drawing.Size(540, 960) })
                ?? throw new InvalidOperationException("no display: run under xvfb-run");
            _host = _window;
        }
        else
        {
            _engine.Audio.Device = new SilentAudio();
            _host = new HeadlessHost(_engine);
        }
        GameSetup.LoadScene(_engine);
        Run(5.0);
        CommonData.Instance.GameData.Saved = true;
        PanelController.Instance.Open<RoomPanel>();
        Run(2.0);
        Open();
        Close();
    }

    /// <summary>One picture with some detail, copied under 200 names of the room's kind, a minute apart.</summary>
    private static void WritePictures(string folder)
    {
        const int width = 720, height = 1280;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(255 - y / 8), (byte)(143 + x % 64), (byte)(184 + (x ^ y) % 32), 255);
            }
        var png = PngWriter.Encode(rgba, width, height, alpha: false);
        Directory.CreateDirectory(folder);
        var start = new DateTime(2026, 11, 1, 10, 0, 0);
        for (var n = 0; n < Pictures; n++)
            File.WriteAllBytes(Path.Combine(folder, start.AddMinutes(n).ToString(PictureFile.TimeFormat, System.Globalization.CultureInfo.InvariantCulture) + PictureFile.Extension), png);
    }

    private void Run(double seconds)
    {
        var end = _engine.Time.RealtimeSinceStartup + seconds;
        while (_engine.Time.RealtimeSinceStartup < end) _host.AdvanceFrame();
    }

    /// <summary>The press, then the frame that lays the 200 tiles out and the one that starts decoding those in view.</summary>
    [Benchmark]
    public void Open()
    {
        PanelController.Instance.Open<GalleryPanel>();
        _host.AdvanceFrame();
        _host.AdvanceFrame();
        if (PanelController.Instance.Get<GalleryPanel>() is not { Items.Count: Pictures }) throw new InvalidOperationException("the gallery did not list the pictures");
    }

    /// <summary>Closed again once the decodes it started have ended, so they do not share the next opening's time.</summary>
    [IterationCleanup]
    public void Close()
    {
        var gallery = PanelController.Instance.Get<GalleryPanel>() ?? throw new InvalidOperationException("the gallery is not open");
        while (gallery.IsDecoding)
        {
            Thread.Sleep(1);
            _host.AdvanceFrame();
        }
        gallery.Close();
        _host.AdvanceFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window?.Dispose();
        _prefs.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
