using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;
using RL = Raylib_cs.Raylib;
using Size = System.Drawing.Size;

namespace DollBox.Engine.Raylib.Window;

/// <summary>The desktop window: a resizable window that runs one real frame per <see cref="AdvanceFrame"/> at 60 Hz
/// (events, engine step with the real time step, draw, swap, then the wait to the next frame's time; the wait is ours
/// rather than raylib's, so the frame's work can be told from it). It reports its size in pixels and the monitor's dpi
/// as the screen, raises focus changes, and plugs its text measuring, capture, sound and clipboard into the engine.
/// The game draws in its portrait game area; margins beside or above it get a backdrop made from the screen itself.
/// F11 toggles fullscreen. Everything is drawn in real pixels, so text is rasterised at the size it appears.</summary>
public sealed unsafe class RaylibHost : IFrameHost, IDisplayMode, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const string Title = "DollBox";
    private const float MaxStep = 0.1f;
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;
    private const string RendererLine = "> Renderer:";
    private static string s_renderer = "";
    private static bool s_informational;
    // Informational lines logged before the options say whether they are wanted.
    private static List<string>? s_early;

    private readonly RaylibHostOptions _options;
    private readonly RaylibGlyphAtlas _glyphs;
    private readonly RaylibTextures _textures;
    private readonly RaylibShaders _shaders;
    private readonly RaylibDrawSink _sink;
    private readonly RaylibFrameRenderer _renderer;
    private readonly RaylibCapture _capture;
    private readonly RaylibInput _input;
    private IAudioDevice? _audio;
    private readonly RaylibRenderInfo _info;
    private readonly StatsOverlay? _overlay;
    private readonly GameAreaCompositor _compositor = new();
    private WindowPlacement _windowed;
    private bool _focused;
    private bool _disposed;
    private long _lastFrame;

    private RaylibHost(EngineCore engine, RaylibHostOptions options, WindowPlacement placement, FontStack fonts, RaylibTextures textures,
        RaylibShaders shaders)
    {
        _windowed = placement;
        Engine = engine;
        _options = options;
        _shaders = shaders;
        _glyphs = new RaylibGlyphAtlas(fonts);
        _textures = textures;
        _sink = new RaylibDrawSink(_textures, _shaders);
        _renderer = new RaylibFrameRenderer(new SceneRenderer(_sink, _glyphs, new TextLayouter(fonts), Warn, TexturesPerBatch()), _sink);
        _capture = new RaylibCapture(engine, _renderer);
        _input = new RaylibInput(engine);
        engine.TextMeasurer = new FontTextMeasurer(fonts);
        engine.Capture = _capture;
        _info = new RaylibRenderInfo(_textures);
        engine.Renderer = _info;
        _overlay = options.ShowStats ? new StatsOverlay(_info) : null;
        if (engine.Platform is DesktopPlatform desktop) desktop.UseClipboard(() => RL.GetClipboardText_() ?? "", text => RL.SetClipboardText(text));
        engine.Display = this;
        _focused = HasFocus;
        ReportScreen();
    }

    /// <summary>Borderless over the whole monitor, as F11 toggles it; the placement saved at exit keeps it.</summary>
    public bool Fullscreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) RL.ToggleBorderlessWindowed();
        }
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
        return Open((_, textures) =>
        {
            engine.TextureUse = textures;
            return engine;
        }, Task.FromResult(options));
    }

    /// <summary>Opens the window while <paramref name="build"/> makes the engine and its scene on a worker thread, the
    /// fonts are read and the icons decoded, so the first frame finds them ready; the pictures the build shows start
    /// decoding at once. The <paramref name="options"/> may still be on their way (the remembered placement is read
    /// meanwhile); they are needed once the window is open. The build is given the screen the window will report,
    /// which comes once the window is placed. Returns null when there is no display; a build that had started has
    /// finished by then, whatever came of it, so the caller can close what it made. Whatever the options' task threw
    /// is thrown before the window shows.</summary>
    public static RaylibHost? Open(Func<Task<Screen>, ITextureUse, EngineCore> build, Task<RaylibHostOptions> options)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(options);
        // A connection stays open until the window has its own (see X11Display.CanOpen).
        var held = OperatingSystem.IsLinux() ? X11Display.Take() : 0;
        if (OperatingSystem.IsLinux() && held == 0) return null;
        EngineCore? built = null;
        // Listening before the build starts, so no picture the build shows is missed.
        var textures = new RaylibTextures(message => Warn(built, message));
        var screen = new TaskCompletionSource<Screen>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own, so the thread pool starts on the threads that use it, not on this one.
        var engine = Task.Factory.StartNew(() => built = build(screen.Task, textures), CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        var fonts = options.ContinueWith(o => LoadFonts(o.GetAwaiter().GetResult()), TaskScheduler.Default);
        var icons = options.ContinueWith(o => DecodeIcons(o.GetAwaiter().GetResult().IconFiles), TaskScheduler.Default);
        RaylibShaders? shaders = null;
        try
        {
            NativeHeap.ReturnLargeBlocks();
            s_informational = false;
            s_early = [];
            RL.SetTraceLogCallback(&LogToStandardError);
            // Informational lines until the window is open, for the one that names the renderer.
            RL.SetTraceLogLevel(TraceLogLevel.Info);
            // Hidden until it is placed, so it does not jump.
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            try
            {
                RL.InitWindow(DefaultWidth, DefaultHeight, Title);
            }
            finally
            {
                X11Display.Disconnect(held);
            }
            var ready = options.GetAwaiter().GetResult();
            ShowEarlyLines(ready.RaylibLog);
            RL.SetTraceLogLevel(ready.RaylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
            if (!RL.IsWindowReady())
            {
                screen.TrySetCanceled();
                Settle(engine, fonts, icons);
                FreeIcons(icons);
                textures.Dispose();
                return null;
            }
            // Before any frame texture is made at that size (an incomplete one crashes the driver).
            if (ready.Size is { } asked && GlLimits.MaxSide() is { } limit && (asked.Width > limit || asked.Height > limit))
                throw new WindowTooLargeException(limit, asked.Width, asked.Height);
            SetIcons(icons.GetAwaiter().GetResult());
            var placement = Place(ready);
            RL.SetWindowMinSize(MinWidth, MinHeight);
            RL.SetExitKey(KeyboardKey.Null);
            screen.TrySetResult(CurrentScreen());
            // While the build finishes: the shader the first frame draws with, and the pictures decoded so far go up.
            shaders = new RaylibShaders(ready.ShadersFolder);
            textures.UploadDecoded();
            return new RaylibHost(engine.GetAwaiter().GetResult(), ready, placement, fonts.GetAwaiter().GetResult(), textures, shaders);
        }
        catch
        {
            screen.TrySetCanceled();
            Settle(engine, fonts, icons);
            FreeIcons(icons);
            shaders?.Dispose();
            textures.Dispose();
            if (RL.IsWindowReady()) RL.CloseWindow();
            throw;
        }
        finally
        {
            s_early = null;
        }
    }

    /// <summary>Decodes the window's icon pictures to the 8-bit RGBA the window system takes; the caller frees them.</summary>
    /// <exception cref="AssetException">An icon file is missing or not a picture; the message names it.</exception>
    private static Raylib_cs.Image[] DecodeIcons(IReadOnlyList<string> files)
    {
        var images = new List<Raylib_cs.Image>(files.Count);
        try
        {
            foreach (var file in files)
            {
                var bytes = File.Exists(file) ? File.ReadAllBytes(file) : throw new AssetException($"window icon {file} is missing");
                var image = RL.LoadImageFromMemory(".png", bytes);
                if (image.Data == null) throw new AssetException($"window icon {file} is not a PNG picture");
                // The window system takes 8-bit RGBA only.
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }
            return [.. images];
        }
        catch
        {
            foreach (var image in images) RL.UnloadImage(image);
            throw;
        }
    }

    private static void FreeIcons(Task<Raylib_cs.Image[]> icons)
    {
        if (!icons.IsCompletedSuccessfully) return;
        foreach (var image in icons.Result) RL.UnloadImage(image);
    }

    /// <summary>Gives the window its icon and frees the pictures; where the platform takes none from the window (macOS
    /// shows the bundle's), raylib leaves it be.</summary>
    private static void SetIcons(Raylib_cs.Image[] images)
    {
        try
        {
            if (images.Length > 0)
                fixed (Raylib_cs.Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) RL.UnloadImage(image);
        }
    }

    private static FontStack LoadFonts(RaylibHostOptions options) =>
        new(options.FontFiles.Select(f => FontFace.Load(Path.Combine(options.FontsFolder, f))).ToList());

    /// <summary>Waits for the start-up work that runs beside the window, whatever comes of it: the caller then owns
    /// what the build made (its preferences), also when the window did not open.</summary>
    private static void Settle(params Task[] tasks)
    {
        foreach (var task in tasks) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private static void Warn(EngineCore? engine, string message)
    {
        if (engine != null) engine.Log.Warning(message);
        else Console.Error.WriteLine(message);
    }

    /// <summary>Where the window is now; while fullscreen, the windowed rectangle it returns to. Saved at exit.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = Fullscreen };

    /// <summary>The requested size centred, else the saved placement while it fits a monitor, else the default
    /// size (grown by the desktop's scale factor, so it is not tiny on a high-dpi monitor).</summary>
    private static WindowPlacement Place(RaylibHostOptions options)
    {
        var monitors = Monitors();
        var current = monitors.Count > 0 ? monitors[Math.Clamp(RL.GetCurrentMonitor(), 0, monitors.Count - 1)] : Rectangle.Empty;
        WindowPlacement placement;
        if (options.Size is { } asked)
        {
            var size = new Size(Math.Max(MinWidth, asked.Width), Math.Max(MinHeight, asked.Height));
            // Exactly as asked, even when larger than the monitor (screenshots of big windows under a virtual screen).
            placement = new WindowPlacement(current.X + Math.Max(0, (current.Width - size.Width) / 2),
                current.Y + Math.Max(0, (current.Height - size.Height) / 2), size.Width, size.Height, false);
        }
        else
        {
            var scale = MathF.Max(1f, RL.GetWindowScaleDPI().X);
            var defaultSize = new Size((int)(DefaultWidth * scale), (int)(DefaultHeight * scale));
            placement = WindowPlacement.Restore(options.Placement, current.IsEmpty ? monitors : [current, .. monitors], defaultSize);
        }
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Fullscreen) RL.ToggleBorderlessWindowed();
        return placement with { Fullscreen = false };
    }

    private static List<Rectangle> Monitors()
    {
        var list = new List<Rectangle>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            list.Add(new Rectangle((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>raylib's own lines go to standard error, so standard output stays the script's JSON lines; its
    /// informational lines only with <see cref="RaylibHostOptions.RaylibLog"/>. The one naming the GL renderer is
    /// kept.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LogToStandardError(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new nint(text), new nint(args));
        if (message.TrimStart().StartsWith(RendererLine, StringComparison.Ordinal)) s_renderer = message.TrimStart()[RendererLine.Length..].Trim();
        var line = $"raylib {LevelName((TraceLogLevel)level)}: {message}";
        if (level >= (int)TraceLogLevel.Warning || s_informational) Console.Error.WriteLine(line);
        else s_early?.Add(line);
    }

    // Without culture data: the first lines come while other threads may still be loading it.
    private static string LevelName(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "trace",
        TraceLogLevel.Debug => "debug",
        TraceLogLevel.Info => "info",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "log",
    };

    /// <summary>From now on informational lines go out only when <paramref name="wanted"/>; so do those kept so far.</summary>
    private static void ShowEarlyLines(bool wanted)
    {
        s_informational = wanted;
        if (wanted && s_early != null)
            foreach (var line in s_early) Console.Error.WriteLine(line);
        s_early = null;
    }

    /// <summary>Textures a batch may bind: a software renderer (Mesa's llvmpipe and softpipe, SwiftShader) runs
    /// every branch of the shader's choice among them for every pixel, so there each batch binds one.</summary>
    private static int TexturesPerBatch()
    {
        string[] software = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];
        return software.Any(s => s_renderer.Contains(s, StringComparison.OrdinalIgnoreCase)) ? 1 : QuadBatcher.MaxTextures;
    }

    public void AdvanceFrame()
    {
        var start = Stopwatch.GetTimestamp();
        var step = _lastFrame == 0 ? 1f / 60 : (float)Stopwatch.GetElapsedTime(_lastFrame, start).TotalSeconds;
        _lastFrame = start;
        _overlay?.FrameStarted();
        if (RL.WindowShouldClose()) Engine.Quit();
        RememberWindowed();
        if (RL.GetScreenWidth() != Engine.Screen.Width || RL.GetScreenHeight() != Engine.Screen.Height) ReportScreen();
        var focused = HasFocus;
        if (focused != _focused)
        {
            _focused = focused;
            Engine.RaiseFocus(focused);
        }
        _input.Poll(RL.GetScreenHeight());
        OpenAudio();
        Engine.Step(Math.Clamp(step, 0f, MaxStep), Draw);
        _overlay?.WorkEnded();
        if (_options.Paced) WaitForNextFrame(start);
    }

    /// <summary>Sleeps to a 60th of a second after the frame's start; the last part of a millisecond is yielded away,
    /// as sleeps are coarser than that.</summary>
    private static void WaitForNextFrame(long start)
    {
        var due = start + FrameTicks;
        for (var left = due - Stopwatch.GetTimestamp(); left > 0; left = due - Stopwatch.GetTimestamp())
        {
            var ms = (int)(left * 1000 / Stopwatch.Frequency);
            if (ms >= 1) Thread.Sleep(ms);
            else Thread.Yield();
        }
    }

    /// <summary>Draws the scene as it stands, without a step: the first frame shows what was loaded (the splash) before
    /// the game's start-up work runs in the steps after it. What that frame did not need follows it: the other shaders
    /// (a broken one still stops start-up before any step) and the sound output.</summary>
    public void Present()
    {
        Draw();
        _shaders.CompileAll();
        OpenAudio();
    }

    /// <summary>Once, before the first step; until then what the scene plays waits in the mixer.</summary>
    private void OpenAudio()
    {
        if (_audio != null) return;
        _audio = RaylibAudio.Open(Warn);
        Engine.Audio.Device = _audio;
    }

    /// <summary>Writes what the screen shows now as a PNG.</summary>
    public bool TakeScreenshot(string path)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var area = Engine.Screen.GameArea;
        Texture shot;
        if (Engine.Screen.HasMargins)
        {
            shot = RaylibCapture.Offscreen(width, height, () =>
            {
                RL.ClearBackground(RaylibColors.From(_options.Background));
                _compositor.Draw(Engine.Scene, area, _renderer, width, height, _options.Background, refresh: true);
            });
        }
        else shot = _capture.Capture(new Rect(0, 0, width, height), null, _options.Background);
        File.WriteAllBytes(path, PngWriter.Encode(shot.Pixels, shot.Width, shot.Height));
        return true;
    }

    private static bool HasFocus => RL.IsWindowFocused() && !RL.IsWindowMinimized();

    private void RememberWindowed()
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowMinimized()) return;
        var at = RL.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    private void Draw()
    {
        _textures.BeginFrame();
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var area = Engine.Screen.GameArea;
        var margins = Engine.Screen.HasMargins;
        RL.BeginDrawing();
        // The whole target, also under the margins: a software renderer clears each tile as it starts drawing it, at
        // no cost of its own, where a clear of the area alone would be drawn as a quad.
        RL.ClearBackground(RaylibColors.From(_options.Background));
        var drawCalls = margins
            ? _compositor.Draw(Engine.Scene, area, _renderer, width, height, _options.Background)
            : _renderer.Draw(Engine.Scene, null, new RenderTarget(default, width, height));
        _overlay?.Draw();
        RL.EndDrawing();
        _info.FrameDrawn(drawCalls);
    }

    private void ReportScreen()
    {
        var screen = CurrentScreen();
        Engine.Screen = screen;
        if (Engine.Platform is DesktopPlatform desktop)
        {
            desktop.ScreenWidth = screen.Width;
            desktop.ScreenHeight = screen.Height;
            desktop.Dpi = screen.Dpi;
        }
    }

    private static Screen CurrentScreen() => new(RL.GetScreenWidth(), RL.GetScreenHeight(), MonitorDpi());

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
        if (Engine.TextureUse == _textures) Engine.TextureUse = null;
        if (_audio is IDisposable audio) audio.Dispose();
        Engine.Audio.Device = new SilentAudio();
        _compositor.Dispose();
        _renderer.Dispose();
        _sink.Dispose();
        _glyphs.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        RL.CloseWindow();
    }
}
