using DollBox.Engine;
using DataFolderOpener = DollBox.Engine.Storage.DataFolder;

namespace DollBox;

/// <summary>The game on the headless host as <c>--headless</c> starts it: the simulated screen, the test platform,
/// real preferences in the data folder (a fresh temporary one unless <c>--data-dir</c> names one).
/// Scripts and the monkey start it the same way, so a monkey's replay script plays back the same game.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly DirectoryInfo? _temporary;
    private readonly DataFolderLock _lock;

    public HeadlessGame(CommandLine cl)
    {
        ArgumentNullException.ThrowIfNull(cl);
        var screen = new Screen(cl.WindowWidth ?? 720, cl.WindowHeight ?? 1280, cl.WindowDpi ?? 160f);
        _temporary = cl.DataDir == null ? Directory.CreateTempSubdirectory("dollbox-") : null;
        // Before anything in the folder is touched: a second copy on it stops here.
        _lock = DataFolderLock.Acquire(cl.DataDir ?? _temporary!.FullName);
        try
        {
            DataFolder = DataFolderOpener.Open(cl.DataDir ?? _temporary!.FullName);
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
        var settings = GameSetup.Settings();
        Platform = new TestPlatform
        {
            Language = cl.Language ?? SystemLanguage.English,
            ScreenWidth = screen.Width,
            ScreenHeight = screen.Height,
            Dpi = screen.Dpi,
            PackageIdentifier = settings.PackageIdentifier,
            StoreWebAddressTemplate = settings.StoreWebAddressTemplate,
            PicturesFolder = Path.Combine(DataFolder, "Pictures"),
            AssetsFolder = GameSetup.AssetsRoot(),
        };
        Storage = new StorageHealth();
        Prefs = new SqlitePreferenceStore(DataFolder, Storage);
        Engine = GameSetup.CreateEngine(cl, Platform, Prefs, DataFolder, Storage);
        Engine.Screen = screen;
        Host = new HeadlessHost(Engine);
    }

    public string DataFolder { get; }
    public TestPlatform Platform { get; }
    public StorageHealth Storage { get; }
    public SqlitePreferenceStore Prefs { get; }
    public EngineCore Engine { get; }
    public HeadlessHost Host { get; }

    /// <summary>Instantiates the scene; the first frame runs with the first step.</summary>
    public HeadlessGame Load()
    {
        GameSetup.LoadScene(Engine);
        return this;
    }

    public void Dispose()
    {
        Prefs.Dispose();
        _lock.Dispose();
        _temporary?.Delete(recursive: true);
    }
}
