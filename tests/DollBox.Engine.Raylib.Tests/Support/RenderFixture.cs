namespace DollBox.Engine.Raylib.Tests;

/// <summary>A headless engine with one 720 × 1280 canvas on a screen of the same size (one canvas unit = one pixel),
/// and the renderer over a recording sink.</summary>
internal sealed class RenderFixture : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dollbox-render-").FullName;
    private readonly RenderList _list = new();

    public RenderFixture(int width = 720, int height = 1280, int texturesPerBatch = QuadBatcher.MaxTextures)
    {
        Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = _root,
            StreamingAssetsRoot = _root,
            DataFolder = _root,
            Platform = new TestPlatform(),
            Seed = 1,
        });
        Engine.Screen = new Screen(width, height, 96);
        Canvas = Engine.Scene.CreateRoot("Canvas");
        Canvas.AddComponent<CanvasScaler>();
        Renderer = new SceneRenderer(Sink, Glyphs, new TextLayouter(Fonts.Stack), Warnings.Add, texturesPerBatch);
    }

    public EngineCore Engine { get; }
    public Node Canvas { get; }
    public RecordingSink Sink { get; } = new();
    public FakeGlyphs Glyphs { get; } = new();
    public List<string> Warnings { get; } = [];
    public SceneRenderer Renderer { get; }

    public RenderTarget Screen => new(default, Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>A node under <paramref name="parent"/> (default the canvas) centred at (x, y) canvas units from its centre.</summary>
    public Node Node(string name, Node? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var node = new Node(name);
        node.SetParent(parent ?? Canvas);
        node.Rect.AnchoredPosition = new(x, y);
        node.Rect.SizeDelta = new(w, h);
        return node;
    }

    public Image Image(string name, Sprite sprite, Node? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var image = Node(name, parent, x, y, w, h).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A source size of zero or less falls back to the frame's own size, which describes an
    /// untrimmed sprite: a 64 × 32 frame with no other arguments gets a 64 × 32 source.
    /// </summary>
    public static Sprite Sprite(Texture texture, (int X, int Y, int W, int H) frame, float sourceW = 0, float sourceH = 0, float trimX = 0, float trimY = 0) => new()
    {
        Name = $"s{frame.X}_{frame.Y}",
        Texture = texture,
        Frame = frame,
        SourceSize = new(sourceW > 0 ? sourceW : frame.W, sourceH > 0 ? sourceH : frame.H),
        TrimOffset = new(trimX, trimY),
    };

    public static Texture Atlas(string name = "atlas", int size = 1024) => new(name, size, size, null);

    /// <summary>Runs the layout and renders one frame (with the focus ring on <paramref name="focused"/>); returns the draw calls.</summary>
    public int Render(RenderTarget? target = null, Node? focused = null)
    {
        Engine.RunLayout();
        Sink.Batches.Clear();
        _list.Build(Engine.Scene);
        Renderer.Render(_list.Items, target ?? Screen, focused);
        return Renderer.DrawCalls;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
