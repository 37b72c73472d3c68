using DollBox.Engine;

namespace DollBox.Game.Tests.Support;

/// <summary>A headless engine for game tests: fixture tables (or given resources), a fresh data folder,
/// in-memory preferences, a fixed wall clock and seed. Creating one installs it as <see cref="App.Engine"/>
/// and drops the game's singletons and bus listeners (<see cref="GameState.Reset"/>), so use it from tests in the "Game" collection.</summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The small hand-written tables under Support/Resources, copied beside the test assembly.</summary>
    public static readonly string FixtureResources = Path.Combine(AppContext.BaseDirectory, "Support", "Resources");
    public static readonly DateTime DefaultNow = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Local);
    public const int DefaultSeed = 20261201;

    private readonly TempFolder _data = new();

    public GameFixture(SystemLanguage language = SystemLanguage.English, DateTime? now = null, int seed = DefaultSeed,
        string? resourceRoot = null, string? streamingAssetsRoot = null)
    {
        Platform = new TestPlatform { Language = language };
        var resources = resourceRoot ?? FixtureResources;
        Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = resources,
            StreamingAssetsRoot = streamingAssetsRoot ?? resources,
            DataFolder = _data.Path,
            Platform = Platform,
            Now = now ?? DefaultNow,
            Seed = seed,
        });
        Engine.Log.Writer = null;
        App.Engine = Engine;
        GameState.Reset();
    }

    public EngineCore Engine { get; }
    public TestPlatform Platform { get; }
    public IPreferenceStore Prefs => Engine.Prefs;
    public string DataFolder => _data.Path;

    /// <summary>Messages logged so far at the given level.</summary>
    public IEnumerable<string> Logged(LogLevel level) =>
        Engine.Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Loads the common tables and the language, as start-up does.</summary>
    public void InitCommon()
    {
        CommonData.Instance.Init();
        LanguageManager.Instance.Init();
    }

    public void Dispose()
    {
        GameState.Reset();
        _data.Dispose();
    }
}
