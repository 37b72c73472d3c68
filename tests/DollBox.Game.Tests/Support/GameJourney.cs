using DollBox.Engine;

namespace DollBox.Game.Tests.Support;

/// <summary>The whole game over the shipped assets on a headless host, with a fresh data folder: what a player
/// sees after a fresh install. Steps read as a player's actions.</summary>
public sealed class GameJourney : IDisposable
{
    public const string Hub = "CanvasRoot/Canvas/blindBoxStartPanel(Clone)";
    public const string Loading = "CanvasRoot/CanvasTips/LoadingPanel(Clone)";
    public const string Toast = "CanvasRoot/CanvasTips/Toast(Clone)";

    private readonly TempFolder _data = new();

    /// <summary>The distinct toast texts that show within the next <paramref name="seconds"/>, sampled every 0.1 s.</summary>
    public static List<string> Toasts(Driver driver, double seconds)
    {
        ArgumentNullException.ThrowIfNull(driver);
        const string Text = Toast + "/Text";
        var seen = new List<string>();
        var wasUp = false;
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            var up = driver.IsVisible(Text);
            if (up && !wasUp) seen.Add(driver.Text(Text)!);
            wasUp = up;
            driver.Seconds(0.1);
        }
        return seen;
    }

    public static readonly DateTime DefaultNow = new(2026, 12, 10, 10, 0, 0);

    private readonly bool _ownsPrefs;

    /// <summary>A fresh install; or, given the preferences of an earlier run, the next start of the same install.</summary>
    /// <param name="contactReminder">False stores the player's "never" for the contact panel (unless the preferences
    /// say otherwise), so the hub's panel does not cover the hub three seconds in.</param>
    /// <param name="screen">The window, when not the 720 x 1280 phone screen.</param>
    public GameJourney(SystemLanguage language = SystemLanguage.English, bool debug = false, bool storagePermission = true,
        DateTime? now = null, MemoryPreferenceStore? prefs = null, bool contactReminder = false, Screen? screen = null)
    {
        Platform = new TestPlatform
        {
            Language = language, StoragePermission = storagePermission, PicturesFolder = Path.Combine(_data.Path, "Pictures"),
            StoreWebAddressTemplate = DollBox.GameSetup.Settings().StoreWebAddressTemplate,
        };
        if (screen is { } s) (Platform.ScreenWidth, Platform.ScreenHeight, Platform.Dpi) = (s.Width, s.Height, s.Dpi);
        var cl = new DollBox.CommandLine { Headless = true, Debug = debug, Seed = 7, Now = now ?? DefaultNow };
        _ownsPrefs = prefs == null;
        Prefs = prefs ?? new MemoryPreferenceStore();
        if (!contactReminder && !Prefs.HasKey(ContactPanel.NeverKey)) Prefs.SetInt(ContactPanel.NeverKey, 1);
        Engine = DollBox.GameSetup.CreateEngine(cl, Platform, Prefs, _data.Path);
        Engine.Log.Writer = null;
        Audio = new SilentAudio();
        Engine.Audio.Device = Audio;
        Host = new HeadlessHost(Engine);
        Driver = new Driver(Host);
        if (screen is { } window) Engine.Screen = window;
        DollBox.GameSetup.LoadScene(Engine);
    }

    public EngineCore Engine { get; }
    public TestPlatform Platform { get; }
    public MemoryPreferenceStore Prefs { get; }
    public SilentAudio Audio { get; }
    public HeadlessHost Host { get; }
    public Driver Driver { get; }
    public string DataFolder => _data.Path;

    /// <summary>The tutorial's box was opened in an earlier run (call before <see cref="Launch"/>).</summary>
    public GameJourney PastTheTutorial()
    {
        Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        return this;
    }

    /// <summary>Start-up's four frames: the hub starts building behind the loading screen.</summary>
    public GameJourney Launch()
    {
        Driver.Frames(4);
        return this;
    }

    /// <summary>Start-up, the loading screen's 1.5 s, and the hub's intro.</summary>
    public GameJourney OpenTheHub()
    {
        Launch();
        Driver.Seconds(1.6);
        Driver.Seconds(3.0);
        return this;
    }

    public void Tap(string path) => Driver.Click(path);

    /// <summary>Ticks the hub's consent box unless a consent given before already ticked it.</summary>
    public void Consent()
    {
        if (!Visible(Hub + "/protocol_en/Check/Image")) Tap(Hub + "/protocol_en/Check");
    }

    public bool Visible(string path) => Driver.IsVisible(path);

    public void Dispose()
    {
        GameState.Reset();
        if (_ownsPrefs) Prefs.Dispose();
        _data.Dispose();
    }
}
