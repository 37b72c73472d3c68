/*
 * Runs the full game on a SQLite preference store in a temporary folder whose database file is
 * damaged or cannot be written. Each test prepares the folder first, then calls Start to build
 * store, engine and driver and load the scene, and compares the player's toasts with the log and
 * the stored values. The store is disposed at the end of the test, before Dispose resets the
 * static game state and removes the folder.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Journeys;

/// <summary>The game over real preferences in a data folder that a crash damaged or the disk refuses to write.</summary>
[Collection("Game")]
public sealed class StorageJourneys : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        GameState.Reset();
        _data.Dispose();
    }

    [Fact]
    public void DamagedSettingsAreSalvagedAndThePlayerIsToldOnceHowManyWereKept()
    {
        // This store is closed before the file is damaged. The 400 long values spread the data
        // over many pages, so losing one page leaves most of them readable.
        using (var store = new SqlitePreferenceStore(_data.Path))
        {
            for (var i = 0; i < 400; i++) store.SetString($"note{i:D3}", $"kept setting number {i} with some length to fill pages");
            store.SetInt("guideIndex", 1);
        }
        using (var file = File.OpenWrite(Path.Combine(_data.Path, SqlitePreferenceStore.FileName)))
        {
            // Overwrites 4096 bytes from offset 16384, a whole page at SQLite's default size. The
            // start of the file with its header stays intact.
            file.Position = 4 * 4096;
            file.Write(new byte[4096].Select((_, i) => (byte)(i * 31)).ToArray());
        }

        var (driver, engine, prefs) = Start();
        using var _ = prefs;
        var toasts = GameJourney.Toasts(driver, 12);

        // Counts the notes alone; the messages below say kept + 1 because guideIndex survives too.
        // With 380 notes left, the toast must say 381.
        var kept = Enumerable.Range(0, 400).Count(i => prefs.HasKey($"note{i:D3}"));
        Assert.InRange(kept, 300, 399);
        var toast = Assert.Single(toasts);
        Assert.Equal($"Some saved settings were damaged; {kept + 1} were recovered.", toast);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"{kept + 1} setting(s) were kept", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_data.Path, "prefs.db.broken-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    [Fact]
    public void ADiskThatRefusesWritesKeepsTheGameRunningAndProgressIsWrittenOnceItAllows()
    {
        // A folder bearing the database's name keeps the store from creating its file there, and
        // deleting it later lets the next retry succeed.
        var blocker = Directory.CreateDirectory(Path.Combine(_data.Path, SqlitePreferenceStore.FileName));

        var (driver, engine, prefs) = Start();
        using var _ = prefs;
        Assert.Equal(["Progress can't be saved right now; DollBox keeps trying."], GameJourney.Toasts(driver, 12));
        Assert.True(driver.IsVisible(GameJourney.Hub + "/BG"));
        Assert.True(prefs.HasKey("MusicSwitch"));
        Assert.True(prefs.HasUnwrittenChanges);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"could not write {prefs.FilePath}: ", StringComparison.Ordinal));

        blocker.Delete();
        driver.Seconds(StorageNotifier.RetrySeconds + 0.5);

        Assert.False(prefs.HasUnwrittenChanges);
        Assert.Empty(GameJourney.Toasts(driver, 5));
        using var reopened = new SqlitePreferenceStore(_data.Path);
        // The two defaults differ, so a key missing from both stores cannot pass as equal.
        Assert.Equal(prefs.GetInt("MusicSwitch", -1), reopened.GetInt("MusicSwitch", -2));
    }

    private (Driver Driver, EngineCore Engine, SqlitePreferenceStore Prefs) Start()
    {
        // The store and the engine get the same StorageHealth, which is how trouble in the store
        // can reach the player as a toast.
        var storage = new StorageHealth();
        var prefs = new SqlitePreferenceStore(_data.Path, storage);
        var cl = new DollBox.CommandLine { Headless = true, Seed = 7, Now = new DateTime(2026, 12, 10, 10, 0, 0) };
        var platform = new TestPlatform { PicturesFolder = Path.Combine(_data.Path, "Pictures") };
        var engine = DollBox.GameSetup.CreateEngine(cl, platform, prefs, _data.Path, storage);
        engine.Log.Writer = null;
        var driver = new Driver(new HeadlessHost(engine));
        DollBox.GameSetup.LoadScene(engine);
        return (driver, engine, prefs);
    }
}
