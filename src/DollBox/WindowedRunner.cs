using System.Runtime.InteropServices;
using DollBox.Engine;
using DollBox.Engine.Raylib;

namespace DollBox;

/// <summary>Runs the game in the desktop window: real preferences in the data folder, the desktop platform,
/// the same script commands as headless, in real time.</summary>
public static class WindowedRunner
{
    public const string NoDisplay = "no display found; run with --headless";

    public static int Run(CommandLine cl)
    {
        ArgumentNullException.ThrowIfNull(cl);
        if (!RaylibHost.DisplayAvailable()) return NoDisplayFound();
        if (!Program.ScreenshotFolderUsable(cl.ScreenshotDir)) return 1;
        // The window takes most of start-up to open: the data folder, the preferences, the engine and the scene are
        // made meanwhile on other threads (threads of their own: the thread pool starts off the main thread).
        var prepared = Task.Factory.StartNew(() => Prepare(cl), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        SqlitePreferenceStore? prefs = null;
        try
        {
            return RunInWindow(cl, prepared, (screen, textures) => CreateEngine(cl, prepared.GetAwaiter().GetResult(), screen, textures, out prefs));
        }
        catch (DataFolderInUseException)
        {
            return AlreadyRunning(cl, GameSetup.AssetsRoot());
        }
        finally
        {
            // Also when the window did not open or the engine could not be built (the host waits for the build).
            prefs?.Dispose();
            ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
            if (prepared.IsCompletedSuccessfully) prepared.Result.Lock.Dispose();
        }
    }

    /// <summary>What start-up finds before the window can be placed: the assets, the data folder (held), the window left last time.</summary>
    private sealed record Start(string Assets, string DataFolder, DataFolderLock Lock, RaylibHostOptions Options);

    private static Start Prepare(CommandLine cl)
    {
        var location = DataLocations.DataFolder(cl.DataDir);
        var folderLock = DataFolderLock.Acquire(location);
        try
        {
            // As early as it can be: only the copy that holds the folder records its start.
            StartupProfile.Start(DataLocations.CacheFolder());
            var assets = GameSetup.AssetsRoot();
            var dataFolder = DataFolder.Open(location);
            var options = new RaylibHostOptions
            {
                FontsFolder = Path.Combine(assets, "Fonts"),
                IconFiles = GameSetup.IconFiles(assets),
                Size = cl.WindowWidth is { } w && cl.WindowHeight is { } h ? new System.Drawing.Size(w, h) : null,
                Placement = WindowStateFile.Load(dataFolder, Console.Error),
                RaylibLog = cl.Debug,
                ShowStats = cl.Debug,
            };
            return new Start(assets, dataFolder, folderLock, options);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static EngineCore CreateEngine(CommandLine cl, Start start, Task<Screen> screen, ITextureUse textures, out SqlitePreferenceStore? prefsMade)
    {
        var (assets, dataFolder) = (start.Assets, start.DataFolder);
        var settings = BuildSettings.Load(Path.Combine(assets, "settings.json"));
        var platform = DesktopPlatform.FromSettings(settings, cl.Language, assets);
        platform.ScreenComes(screen);
        var storage = new StorageHealth();
        var prefs = new SqlitePreferenceStore(dataFolder, storage);
        prefsMade = prefs;
        var engine = GameSetup.CreateEngine(cl, platform, prefs, dataFolder, storage, textures);
        // Its first layout waits for the window; whatever reads the screen before that waits for the window's.
        GameSetup.InstantiateScene(engine);
        return engine;
    }

    private static int RunInWindow(CommandLine cl, Task<Start> prepared, Func<Task<Screen>, ITextureUse, EngineCore> createEngine)
    {
        using var host = RaylibHost.Open(createEngine, prepared.ContinueWith(p => p.GetAwaiter().GetResult().Options, TaskScheduler.Default));
        if (host == null) return NoDisplayFound();
        var engine = host.Engine;
        // Ctrl+C or a polite kill closes the window as its close button does, so the window state is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(engine));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(engine));
        try
        {
            var tables = GameSetup.WarmTables();
            engine.RunLayout();
            // The splash shows before the game's start-up work runs in the first steps.
            host.Present();
            // The first step reads the tables for real; it waits for the early reading, whatever came of it.
            ((IAsyncResult)tables).AsyncWaitHandle.WaitOne();
            return Program.RunScriptOrLoop(cl, host);
        }
        catch (Exception e) when (!cl.Debug && cl.Script == null && e is not ScriptException)
        {
            // Broken shipped data: say so on the console and in the window until the player closes it.
            var message = Program.FailureMessage(e);
            Console.Error.WriteLine(message);
            FailureScreen.Show(engine, FailureScreen.CouldNotStart, message);
            while (!engine.QuitRequested) host.AdvanceFrame();
            return 1;
        }
        finally
        {
            // A script drives the window for a test; only a player's own window is remembered.
            if (cl.Script == null) WindowStateFile.Save(prepared.Result.DataFolder, host.Placement, Console.Error);
        }
    }

    /// <summary>Another copy holds the data folder: one line on the console and, for a player, a small window saying
    /// so until it is closed. Nothing of the folder is read or written.</summary>
    private static int AlreadyRunning(CommandLine cl, string assets)
    {
        Console.Error.WriteLine(DataFolderLock.InUseMessage);
        if (cl.Script != null) return AlreadyRunningCode;
        var engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = Path.Combine(assets, "Resources"),
            StreamingAssetsRoot = Path.Combine(assets, "StreamingAssets"),
            DataFolder = Path.GetTempPath(),
            Platform = new TestPlatform(),
        });
        using var host = RaylibHost.Open(engine, new RaylibHostOptions { FontsFolder = Path.Combine(assets, "Fonts") });
        if (host == null) return AlreadyRunningCode;
        FailureScreen.Show(engine, "DollBox is already open", DataFolderLock.InUseMessage);
        while (!engine.QuitRequested) host.AdvanceFrame();
        return AlreadyRunningCode;
    }

    public const int AlreadyRunningCode = 3;

    private static Action<PosixSignalContext> QuitOn(EngineCore engine) => context =>
    {
        context.Cancel = true;
        engine.Quit();
    };

    private static int NoDisplayFound()
    {
        Console.Error.WriteLine(NoDisplay);
        return 2;
    }
}
