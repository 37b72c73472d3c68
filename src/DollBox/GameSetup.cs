using DollBox.Engine;

namespace DollBox;

/// <summary>Builds the engine the game runs in from the command line, and loads the scene.</summary>
public static class GameSetup
{
    public const string SceneTemplate = DollBox.Game.GameLanuch.SceneTemplate;

    public static string AssetsRoot()
    {
        // DOLLBOX_ASSETS first (to try regenerated art), then beside the executable (a player's build; inside the
        // bundle's Resources on macOS), then above it or the working folder (a developer's checkout).
        var overridden = Environment.GetEnvironmentVariable("DOLLBOX_ASSETS");
        if (!string.IsNullOrEmpty(overridden))
            return Directory.Exists(Path.Combine(overridden, "Resources"))
                ? Path.GetFullPath(overridden)
                : throw new DirectoryNotFoundException($"DOLLBOX_ASSETS={overridden} has no Resources folder");
        var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
        if (Directory.Exists(Path.Combine(bundled, "Resources"))) return bundled;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "Resources"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("the assets folder was not found next to the program or above it");
    }

    /// <summary>The window's icon at the sizes a task bar, a window switcher and a high-dpi title bar pick from.</summary>
    public static IReadOnlyList<string> IconFiles(string assets) =>
        [.. new[] { 16, 32, 48, 128, 256 }.Select(size => Path.Combine(assets, "Icon", $"DollBox-{size}.png"))];

    public static string SettingsFile() => Path.Combine(AssetsRoot(), "settings.json");

    /// <summary>The build settings; a missing or malformed file stops start-up with a message naming it.</summary>
    public static BuildSettings Settings() => BuildSettings.Load(SettingsFile());

    public static EngineCore CreateEngine(CommandLine cl, IPlatform platform, IPreferenceStore prefs, string dataFolder, StorageHealth? storage = null,
        ITextureUse? textures = null)
    {
        var assets = AssetsRoot();
        var settings = SettingsFile();
        BuildSettings.Load(settings);
        var engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = Path.Combine(assets, "Resources"),
            StreamingAssetsRoot = Path.Combine(assets, "StreamingAssets"),
            DataFolder = dataFolder,
            Platform = platform,
            Prefs = prefs,
            Storage = storage,
            Now = cl.Now,
            Seed = cl.Seed,
            Debug = cl.Debug,
            SettingsJson = File.ReadAllText(settings),
            TextureUse = textures,
        });
        engine.SpriteResolver = engine.Resources.LoadSprite;
        DollBox.Game.GameState.Reset();
        DollBox.Game.App.Engine = engine;
        engine.Templates.RegisterAssembly(typeof(DollBox.Game.GameAssembly).Assembly);
        return engine;
    }

    /// <summary>Names another scene template to start with instead of the game's (the renderer's demo: "Demo/DemoScene").</summary>
    public const string SceneVariable = "DOLLBOX_SCENE";

    private static string ScenePath() =>
        Environment.GetEnvironmentVariable(SceneVariable) is { Length: > 0 } other ? other : SceneTemplate;

    /// <summary>The first step loads the common tables: reading them once beforehand, into a copy that is dropped,
    /// leaves the files read and the reading code compiled, so that step stays short. Runs beside the scene's loading
    /// (it touches only the text cache, which allows that); a broken table is reported by the real reading.</summary>
    public static Task WarmTables() => Task.Run(() => new DollBox.Game.CommonData().Init());

    /// <summary>Instantiates the scene template's root and runs the first layout.</summary>
    public static void LoadScene(EngineCore engine)
    {
        InstantiateScene(engine);
        engine.RunLayout();
    }

    /// <summary>Instantiates the scene template's root without laying it out (the window does this while it opens).</summary>
    public static void InstantiateScene(EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var template = engine.Templates.Load(ScenePath());
        template.InstantiateNamed(null, template.Name);
    }
}
