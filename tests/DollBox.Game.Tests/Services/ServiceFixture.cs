using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

/// <summary>A headless engine started with the shipped build settings (or given ones), a fresh data folder and a
/// fixed wall clock, installed as <see cref="App.Engine"/> with the game's singletons dropped.</summary>
public sealed class ServiceFixture : IDisposable
{
    private readonly TempFolder _data = new();

    public ServiceFixture(string? settingsJson = null, DateTime? now = null)
    {
        Platform = new TestPlatform { AssetsFolder = SceneFixture.FindAssets() };
        Engine = new EngineCore(new EngineOptions
        {
            ResourceRoot = GameFixture.FixtureResources,
            StreamingAssetsRoot = GameFixture.FixtureResources,
            DataFolder = _data.Path,
            Platform = Platform,
            Now = now ?? GameFixture.DefaultNow,
            Seed = GameFixture.DefaultSeed,
            SettingsJson = settingsJson ?? ShippedSettings,
        });
        Engine.Log.Writer = null;
        App.Engine = Engine;
        GameState.Reset();
    }

    public static string ShippedSettings => File.ReadAllText(Path.Combine(SceneFixture.FindAssets(), BuildSettings.FileName));

    public EngineCore Engine { get; }
    public TestPlatform Platform { get; }
    public IPreferenceStore Prefs => Engine.Prefs;
    public string DataFolder => _data.Path;

    public AnalyticsRecords Attribution => AnalyticsRecords.Read(DataFolder, AttributionSDK.LogFile);
    public AnalyticsRecords Product => AnalyticsRecords.Read(DataFolder, ProductSDK.LogFile);

    public IEnumerable<string> Warnings => Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Moves the wall clock forward, as time away from the game would.</summary>
    public void Advance(TimeSpan span) => Engine.Time.SetNow(Engine.Time.Now + span);

    public void Dispose()
    {
        GameState.Reset();
        _data.Dispose();
    }
}
