/*
 * Measures the CPU cost of turning a fixed list of 2,000 rotated sprites into batches. Setup
 * builds the scene, lays it out and flattens it into a render list once, so the timed method
 * repeats only the render over unchanged items. The renderer keeps the draw call figure itself;
 * the sink merely receives the batches, and no window is opened.
 */
using BenchmarkDotNet.Attributes;
using DollBox.Engine;
using DollBox.Engine.Raylib;

namespace DollBox.Benchmarks.Rendering;

/// <summary>2,000 sprites of one atlas through the window renderer's batching (the GL side replaced by a counter).
/// The budget is 10 draw calls; <see cref="DrawCalls"/> is the figure, printed once at setup.</summary>
[MemoryDiagnoser, MedianColumn]
public class SpriteBatchBenchmarks
{
    private const int Sprites = 2000;
    private readonly RenderList _list = new();
    private string _root = "";
    private EngineCore _engine = null!;
    private SceneRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("dollbox-batch-bench-").FullName;
        _engine = new EngineCore(new EngineOptions { ResourceRoot = _root, StreamingAssetsRoot = _root, DataFolder = _root, Platform = new TestPlatform(), Seed = 1 });
        var canvas = _engine.Scene.CreateRoot("Canvas");
        canvas.AddComponent<CanvasScaler>();
        var atlas = new Texture("atlas", 1024, 1024, null);
        for (var i = 0; i < Sprites; i++)
        {
            var node = new Node($"s{i}");
            node.SetParent(canvas);
            // Forty columns 16 apart and fifty rows 20 apart: sprite 41 lands at (-304, -480). The
            // spacing is less than the 32-unit size, so neighbours overlap.
            node.Rect.AnchoredPosition = new(i % 40 * 16 - 320, i / 40 * 20 - 500);
            node.Rect.SizeDelta = new(32, 32);
            node.Rect.LocalRotation = i % 7 * 10;
            // The atlas holds 32 × 32 cells, so frames repeat after 1,024 sprites: sprite 1,024
            // takes cell (0, 0) again.
            node.AddComponent<Image>().Sprite = new Sprite
            {
                Name = $"s{i}", Texture = atlas, Frame = (i % 32 * 32, i / 32 % 32 * 32, 32, 32), SourceSize = new(32, 32),
            };
        }
        // Layout must run before the list is built, as the list is not rebuilt afterwards.
        _engine.RunLayout();
        _list.Build(_engine.Scene);
        _renderer = new SceneRenderer(new CountingSink(), new NoGlyphs(), new TextLayouter(ShippedFonts()), _ => { });
        Console.WriteLine($"// draw calls for {Sprites} sprites of one atlas: {DrawCalls()}");
    }

    /// <summary>
    /// Climbs from the output folder towards the drive root until a parent holds the fonts, so the
    /// depth of the build folder does not matter.
    /// </summary>
    private static FontStack ShippedFonts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "assets", "Fonts");
            if (Directory.Exists(fonts)) return new FontStack([FontFace.Load(Path.Combine(fonts, "Comfortaa-Bold.ttf"))]);
        }
        throw new DirectoryNotFoundException("assets/Fonts not found above the benchmark");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public int DrawCalls()
    {
        _renderer.Render(_list.Items, new RenderTarget(default, 720, 1280));
        return _renderer.DrawCalls;
    }

    private sealed class CountingSink : IDrawSink
    {
        public int Quads { get; private set; }
        /// <summary>
        /// Four vertices make a quad; the sum carries on across renders.
        /// </summary>
        public void Draw(in BatchState state, ReadOnlySpan<object> textures, ReadOnlySpan<QuadVertex> vertices) => Quads += vertices.Length / 4;
    }

    private sealed class NoGlyphs : IGlyphSource
    {
        public void Request(int face, int pixelSize, int codepoint) { }
        public void Commit() { }
        public bool TryGet(int face, int pixelSize, int codepoint, out GlyphImage glyph) { glyph = default; return false; }
    }
}
