using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>The desktop window: a resizable portrait window that runs one real frame per
/// <see cref="AdvanceFrame"/> at 60 Hz (events, engine step with the real time step, draw, swap). It reports its size
/// and the monitor's dpi as the screen, raises focus changes, and plugs its text measuring, capture, sound and
/// clipboard into the engine. F11 toggles fullscreen.</summary>
public sealed class RaylibHost : IFrameHost, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const string Title = "DollBox";
    private const float MaxStep = 0.1f;

    private readonly RaylibHostOptions _options;
    private readonly RaylibGlyphAtlas _glyphs;
    private readonly RaylibTextures _textures;
    private readonly RaylibShaders _shaders;
    private readonly RaylibFrameRenderer _renderer;
    private readonly RaylibCapture _capture;
    private readonly RaylibInput _input;
    private readonly IAudioDevice _audio;
    private readonly RaylibRenderInfo _info;
    private readonly StatsOverlay? _overlay;
    private bool _focused;
    private bool _disposed;

    private RaylibHost(EngineCore engine, RaylibHostOptions options)
    {
        Engine = engine;
        _options = options;
        var fonts = new FontStack(options.FontFiles.Select(f => FontFace.Load(Path.Combine(options.FontsFolder, f))).ToList());
        _shaders = new RaylibShaders(options.ShadersFolder);
        _glyphs = new RaylibGlyphAtlas(fonts);
        _textures = new RaylibTextures(Warn);
        var sink = new RaylibDrawSink(_textures, _shaders);
        _renderer = new RaylibFrameRenderer(new SceneRenderer(sink, _glyphs, new TextLayouter(fonts), Warn), sink);
        _capture = new RaylibCapture(engine, _renderer);
        _input = new RaylibInput(engine);
        engine.TextMeasurer = new FontTextMeasurer(fonts);
        engine.Capture = _capture;
        _info = new RaylibRenderInfo(_textures);
        engine.Renderer = _info;
        _overlay = options.ShowStats ? new StatsOverlay(_info) : null;
        _audio = RaylibAudio.Open(Warn);
        engine.Audio.Device = _audio;
        if (engine.Platform is DesktopPlatform desktop) desktop.UseClipboard(() => RL.GetClipboardText_() ?? "", text => RL.SetClipboardText(text));
        _focused = HasFocus;
        ReportScreen();
    }

    public EngineCore Engine { get; }

    /// <summary>Whether a window can open here: on Linux the X display in $DISPLAY (Wayland desktops provide one) must open.</summary>
    public static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && X11Display.CanOpen());

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    /// <exception cref="AssetException">A font or shader file is missing or broken; the message names it.</exception>
    public static RaylibHost? Open(EngineCore engine, RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayAvailable()) return null;
        RL.SetTraceLogLevel(options.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.None);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height), Title);
        if (!RL.IsWindowReady()) return null;
        RL.SetWindowMinSize(MinWidth, MinHeight);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        try
        {
            return new RaylibHost(engine, options);
        }
        catch
        {
            RL.CloseWindow();
            throw;
        }
    }

    public void AdvanceFrame()
    {
        if (RL.WindowShouldClose()) Engine.Quit();
        if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        if (RL.IsWindowResized()) ReportScreen();
        var focused = HasFocus;
        if (focused != _focused)
        {
            _focused = focused;
            Engine.RaiseFocus(focused);
        }
        _input.Poll(RL.GetScreenHeight());
        Engine.Step(Math.Clamp(RL.GetFrameTime(), 0f, MaxStep), Draw);
    }

    /// <summary>Writes what the screen shows now as a PNG.</summary>
    public bool TakeScreenshot(string path)
    {
        var shot = _capture.Capture(new Rect(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), null, _options.Background);
        File.WriteAllBytes(path, PngWriter.Encode(shot.Pixels, shot.Width, shot.Height));
        return true;
    }

    private static bool HasFocus => RL.IsWindowFocused() && !RL.IsWindowMinimized();

    private void Draw()
    {
        _textures.BeginFrame();
        RL.BeginDrawing();
        RL.ClearBackground(RaylibColors.From(_options.Background));
        var drawCalls = _renderer.Draw(Engine.Scene, null, new RenderTarget(default, RL.GetScreenWidth(), RL.GetScreenHeight()));
        _overlay?.Draw();
        RL.EndDrawing();
        _info.FrameDrawn(drawCalls);
    }

    private void ReportScreen()
    {
        var screen = new Screen(RL.GetScreenWidth(), RL.GetScreenHeight(), MonitorDpi());
        Engine.Screen = screen;
        if (Engine.Platform is DesktopPlatform desktop)
        {
            desktop.ScreenWidth = screen.Width;
            desktop.ScreenHeight = screen.Height;
            desktop.Dpi = screen.Dpi;
        }
    }

    /// <summary>Pixels per inch of the window's monitor from its physical width, else 96 times the window scale.</summary>
    private static float MonitorDpi()
    {
        var monitor = RL.GetCurrentMonitor();
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0) return MathF.Round(pixels / (millimetres / 25.4f));
        return 96f * MathF.Max(1f, RL.GetWindowScaleDPI().X);
    }

    private void Warn(string message) => Engine.Log.Warning(message);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Engine.Capture == _capture) Engine.Capture = null;
        if (Engine.Renderer == _info) Engine.Renderer = null;
        if (_audio is IDisposable audio) audio.Dispose();
        Engine.Audio.Device = new SilentAudio();
        _glyphs.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        RL.CloseWindow();
    }
}
