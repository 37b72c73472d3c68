/*
 * Checks that SqlitePreferenceStore keeps values and their kinds on disk, salvages a damaged file
 * and carries on in memory while the disk refuses writes. Most tests write through one store,
 * close it and look through a second one on the same folder, since only that shows what reached
 * the file. Damage is done while no store has the file open; the next store then reports
 * RecoveredFromDamage, and the old file turns up among BrokenCopies. A StorageHealth passed to the
 * store collects its notices and log lines and can retry its failed writes.
 */
using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Covers the limits of each kind. NaN is the hard one: SQLite turns a NaN number into NULL,
    /// yet it has to come back as a float. The last strings try characters beyond ASCII, quotes
    /// with SQL in them, and a length that does not fit on one 4096-byte page.
    /// </summary>
    public static TheoryData<object> StoredValues => new()
    {
        0, -1, int.MaxValue, int.MinValue,
        1.5f, -0.25f, float.MaxValue, float.Epsilon, float.NegativeInfinity, float.NaN,
        "", "plain", "小熊的衣柜 🧸 Ünïcødé", "it's'; DROP TABLE prefs; --", new string('x', 10_000),
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValuesComeBackWithTheirKindAfterReopening(object value)
    {
        // The braceless using closes the store at the end of this line, before the next one opens
        // the same file.
        using (var store = Open()) Set(store, "key", value);

        using var reopened = Open();
        // Both sides are boxed, so the kind counts as well as the number: a float 0 would not
        // equal the int 0.
        Assert.Equal(value, reopened.GetRaw("key"));
        Assert.True(reopened.HasKey("key"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("attribution_打开盲盒")]
    [InlineData("x'); DELETE FROM prefs; --")]
    [InlineData("BookAdsID12")]
    public void AnyTextIsAKey(string key)
    {
        using (var store = Open())
        {
            // Written before the key under test, so it would be lost if a key's text were run as
            // SQL.
            store.SetInt("other", 1);
            store.SetInt(key, 5);
        }

        using var reopened = Open();
        Assert.Equal((5, 1), (reopened.GetInt(key), reopened.GetInt("other")));
    }

    [Fact]
    public void ReadingAnotherKindGivesTheDefault()
    {
        using (var store = Open())
        {
            store.SetInt("int", 7);
            store.SetFloat("float", 2.5f);
            store.SetString("string", "7");
            // The same key is written as two kinds. The later one replaces the earlier, so reading
            // it as an int gives the default and not 3.
            store.SetInt("changed", 3);
            store.SetString("changed", "now a string");
        }

        using var reopened = Open();
        Assert.Equal((-1f, "d"), (reopened.GetFloat("int", -1f), reopened.GetString("int", "d")));
        Assert.Equal((-1, "d"), (reopened.GetInt("float", -1), reopened.GetString("float", "d")));
        // The string "7" is not parsed into a number, just as the int 7 above is not widened to a
        // float.
        Assert.Equal((-1, -1f), (reopened.GetInt("string", -1), reopened.GetFloat("string", -1f)));
        Assert.Equal(-1, reopened.GetInt("changed", -1));
        Assert.Equal("now a string", reopened.GetString("changed"));
        Assert.Equal(9, reopened.GetInt("absent", 9));
        Assert.False(reopened.HasKey("absent"));
    }

    [Fact]
    public void DeletionsPersist()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
            // Deleting a key that does not exist is allowed and does nothing.
            store.DeleteKey("never there");
        }
        using (var store = Open())
        {
            Assert.Equal((false, true), (store.HasKey("a"), store.HasKey("b")));
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            // A write after DeleteAll has to survive it, while "b" has to stay gone.
            store.SetString("after", "clear");
        }

        using var reopened = Open();
        Assert.Null(reopened.GetRaw("b"));
        Assert.Equal("clear", reopened.GetString("after"));
    }

    [Fact]
    public void EveryWriteIsOnDiskBeforeTheStoreCloses()
    {
        using var store = Open();
        store.SetInt("BodySaveSum", 4);
        store.SetString("ShopADSSuit", "3,17");

        // What a killed process leaves behind: the files as they are now, never closed.
        var copy = Directory.CreateDirectory(Path.Combine(_dir, "killed")).FullName;
        // In write-ahead mode new rows may still be in the -wal file, so the pattern takes the
        // files beside the database too. GetFiles does not go into subfolders, so the copy folder
        // is not copied into itself.
        foreach (var file in Directory.GetFiles(_dir, SqlitePreferenceStore.FileName + "*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));

        using var survivor = new SqlitePreferenceStore(copy);
        Assert.Equal(4, survivor.GetInt("BodySaveSum"));
        Assert.Equal("3,17", survivor.GetString("ShopADSSuit"));
    }

    [Fact]
    public void TheFileUsesTheWriteAheadJournal()
    {
        using var store = Open();
        // A connection of its own reads the mode as the file has it. With pooling off, the file is
        // closed along with the probe, and so does not stay open while Dispose deletes the folder.
        using var probe = new SqliteConnection($"Data Source={store.FilePath};Pooling=false");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void AFileThatIsNoDatabaseIsSetAsideAndAFreshStoreStarts()
    {
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        File.WriteAllText(path, "this is not a database, just some bytes that were left here after a crash");
        var health = new StorageHealth();

        using (var store = new SqlitePreferenceStore(_dir, health))
        {
            Assert.True(store.RecoveredFromDamage);
            Assert.False(store.HasKey("anything"));
            store.SetInt("guideIndex", 2);
        }

        // The count is of rows saved, and no row could be read from this text.
        Assert.Equal(new StorageNotice(StorageNoticeKind.Salvaged, 0), health.TakeNotice());
        // The text's first 22 characters are "this is not a database". Assert.Single also checks
        // that exactly one copy was made.
        Assert.Equal("this is not a database", File.ReadAllText(Assert.Single(BrokenCopies()))[..22]);
        using var reopened = Open();
        // Recovery is a matter of one opening: the fresh store that replaced the file is whole, so
        // the next opening reports nothing.
        Assert.False(reopened.RecoveredFromDamage);
        Assert.Equal(2, reopened.GetInt("guideIndex"));
    }

    [Fact]
    public void ADamagedPageCostsOnlyItsRowsTheRestGoIntoAFreshStore()
    {
        // 600 rows fill many pages, so noise on one of them leaves most rows readable.
        var written = FillAndClose(600);
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        var original = File.ReadAllBytes(path);
        DamagePage(path, 6);
        // A Writer of null gives the log no output to write to; its Entries are still there for
        // the checks below.
        var health = new StorageHealth { Log = new Log { Writer = null } };

        using (var store = new SqlitePreferenceStore(_dir, health))
        {
            Assert.True(store.RecoveredFromDamage);
            var kept = written.Where(row => store.HasKey(row.Key)).ToList();
            // At least one row has to be lost, or the damage hit nothing, and no more than a
            // quarter of the 600.
            Assert.InRange(kept.Count, 450, 599);
            Assert.All(kept, row => Assert.Equal(row.Value, store.GetRaw(row.Key)));
            Assert.Equal(new StorageNotice(StorageNoticeKind.Salvaged, kept.Count), health.TakeNotice());
            // Taking the notice clears it, so the player is told once.
            Assert.Null(health.TakeNotice());
            var line = Assert.Single(health.Log!.Entries);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains($"{kept.Count} setting(s) were kept", line.Message, StringComparison.Ordinal);
            Assert.Contains(Assert.Single(BrokenCopies()), line.Message, StringComparison.Ordinal);
        }

        // The damaged copy is kept as it was found; the fresh store reopens whole.
        var copy = File.ReadAllBytes(Assert.Single(BrokenCopies()));
        Assert.Equal(original.Length, copy.Length);
        Assert.NotEqual(original, copy);
        using var reopened = Open();
        Assert.False(reopened.RecoveredFromDamage);
        Assert.InRange(written.Count(row => reopened.HasKey(row.Key)), 450, 599);
    }

    /// <summary>
    /// 18 rows make the two-page store, whose cut at 5000 bytes leaves the first page and 904 bytes
    /// of the second. The other cases need the many pages that 600 rows fill.
    /// </summary>
    [Theory]
    [InlineData("a two-page store cut to 5000 bytes", 18)]
    [InlineData("cut inside the last page", 600)]
    [InlineData("cut at a page boundary", 600)]
    [InlineData("noise on the table's root page", 600)]
    [InlineData("noise on the file's header", 600)]
    [InlineData("a page of zeros", 600)]
    public void EveryDamagedStoreIsSetAsideAndNoRowOnAnUntouchedPageIsLost(string damage, int rows)
    {
        var written = FillAndClose(rows);
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        var original = File.ReadAllBytes(path);
        var damaged = (byte[])original.Clone();
        switch (damage)
        {
            case "a two-page store cut to 5000 bytes": damaged = damaged[..5000]; break;
            case "cut inside the last page": damaged = damaged[..^3000]; break;
            // Drops two whole pages, so the length is still a multiple of 4096 and does not give
            // the damage away by itself.
            case "cut at a page boundary": damaged = damaged[..^(2 * 4096)]; break;
            // The seeds are fixed, so each run meets the same noise.
            case "noise on the table's root page": new Random(2).NextBytes(damaged.AsSpan(4096, 4096)); break;
            // The first 100 bytes are SQLite's file header. The rows behind it are untouched, so
            // the test asks for them back.
            case "noise on the file's header": new Random(1).NextBytes(damaged.AsSpan(0, 100)); break;
            default: damaged.AsSpan(4 * 4096, 4096).Clear(); break;
        }
        File.WriteAllBytes(path, damaged);

        using var store = new SqlitePreferenceStore(_dir, new StorageHealth { Log = new Log { Writer = null } });

        Assert.True(store.RecoveredFromDamage);
        // The copy has to match the damaged file byte for byte: salvaging must not write to it.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(BrokenCopies())));
        // A row lies on a page holding its key's bytes (others may hold stale bytes of it from a split); a row whose
        // pages are all found whole in the damaged file is kept.
        var untouched = written.Where(row => PagesOf(original, row.Key).All(page =>
            (page + 1) * 4096 <= damaged.Length && original.AsSpan(page * 4096, 4096).SequenceEqual(damaged.AsSpan(page * 4096, 4096)))).ToList();
        // With 18 rows, the page that holds them is the one cut, so there may be no untouched row
        // to check.
        if (rows > 18) Assert.NotEmpty(untouched);
        Assert.All(untouched, row => Assert.Equal(row.Value, store.GetRaw(row.Key)));
        // Rows from damaged pages may be lost or kept, but a kept one must have its true value.
        // Noise must not come back as a setting.
        Assert.All(written.Where(row => store.HasKey(row.Key)), row => Assert.Equal(row.Value, store.GetRaw(row.Key)));
    }

    /// <summary>
    /// Gives the zero-based page of each place where the key's bytes begin: a hit at byte 9000 is
    /// on page 2. The search goes on one byte after each hit, and a page comes up again for each
    /// further hit on it.
    /// </summary>
    private static IEnumerable<int> PagesOf(byte[] file, string key)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(key);
        for (int at = 0, found; (found = file.AsSpan(at).IndexOf(bytes)) >= 0; at += found + 1) yield return (at + found) / 4096;
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zeros")]
    public async Task APipeOrDeviceNamedLikeTheStoreIsSetAsideUnread(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        switch (kind)
        {
            case "pipe":
                // Nothing ever writes to this pipe, so a plain open for reading would wait for
                // ever.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();
                break;
            default:
                // This device never ends, so reading the file whole would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // Runs on another thread with a time limit, so a store that does try to read the pipe or
        // device fails this test instead of hanging the whole run.
        var recovered = await Task.Run(() =>
        {
            using var store = Open();
            store.SetInt("guideIndex", 1);
            return store.RecoveredFromDamage;
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(recovered);
        Assert.Single(BrokenCopies());
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("guideIndex"));
    }

    [Fact]
    public void EachDamageKeepsItsOwnCopy()
    {
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        for (var i = 1; i <= 3; i++)
        {
            using (var store = Open()) store.SetInt("round", i);
            // Puts an empty journal beside the damaged file. BrokenCopies passes over names ending
            // in -wal, so only the main files are compared below.
            File.WriteAllText(path + "-wal", "");
            File.WriteAllText(path, $"damage {i}");
            using var recovered = Open();
            Assert.True(recovered.RecoveredFromDamage);
        }

        // Sorted by content, as GetFiles promises no order. Three different texts show that no
        // copy overwrote an earlier one.
        Assert.Equal(["damage 1", "damage 2", "damage 3"], BrokenCopies().Select(File.ReadAllText).Order());
    }

    /// <summary>A full disk, as SQLite sees one; a read-only file has its own test below.</summary>
    [Fact]
    public void WritesTheDiskRefusesStayInMemoryAndAreWrittenWithTheNextOneThatWorks()
    {
        // SQLite does not lower this limit below the file's present size, so 1 means that the file
        // cannot grow.
        const string refuse = "PRAGMA max_page_count=1;", allow = "PRAGMA max_page_count=100000;";
        var health = new StorageHealth { Log = new Log { Writer = null } };
        using (var store = new SqlitePreferenceStore(_dir, health))
        {
            store.SetInt("before", 1);
            Pragma(store, refuse);

            // 20,000 characters need several new pages, so this is the write that is refused.
            store.SetString("during", new string('x', 20_000));
            store.SetInt("before", 2);
            store.DeleteKey("never");

            // Reads give the newest values although the file does not have them yet.
            Assert.Equal((2, 20_000), (store.GetInt("before"), store.GetString("during").Length));
            Assert.True(store.HasUnwrittenChanges);
            Assert.True(health.HasFailingWrites);
            Assert.Equal(new StorageNotice(StorageNoticeKind.WritesFailing, 0), health.TakeNotice());
            // Several changes were made while writing failed, but there is one notice and, below,
            // one warning in the log.
            Assert.Null(health.TakeNotice());
            var warning = Assert.Single(health.Log!.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains(store.FilePath, warning.Message, StringComparison.Ordinal);

            Pragma(store, allow);
            // Raising the limit writes nothing by itself. It is this next write that takes the
            // waiting ones with it.
            store.SetInt("after", 3);

            Assert.False(store.HasUnwrittenChanges);
            Assert.False(health.HasFailingWrites);
            Assert.Contains((LogLevel.Info, $"wrote {store.FilePath} again"), health.Log.Entries);
        }

        using var reopened = Open();
        Assert.Equal((2, 20_000, 3), (reopened.GetInt("before"), reopened.GetString("during").Length, reopened.GetInt("after")));
    }

    [Fact]
    public void AStoreThatCannotBeOpenedPlaysOnInMemoryAndIsWrittenOnceItCan()
    {
        // A folder in the file's place keeps SQLite from opening it, and there is nothing in it to
        // salvage.
        var blocker = Directory.CreateDirectory(Path.Combine(_dir, SqlitePreferenceStore.FileName));
        var health = new StorageHealth();
        using (var store = new SqlitePreferenceStore(_dir, health))
        {
            store.SetInt("guideIndex", 3);
            store.SetString("name", "kept");
            Assert.Equal(3, store.GetInt("guideIndex"));
            Assert.Equal(StorageNoticeKind.WritesFailing, health.TakeNotice()?.Kind);

            blocker.Delete();
            // The folder has to be gone first. The retry then opens the store and writes what was
            // kept in memory, without waiting for a new setting.
            health.RetryFailedWrites();

            Assert.False(store.HasUnwrittenChanges);
        }

        using var reopened = Open();
        Assert.Equal((3, "kept"), (reopened.GetInt("guideIndex"), reopened.GetString("name")));
    }

    [Fact]
    public void AReadOnlyFileIsReadPlayedOnInMemoryAndWrittenOnceItIsWritableAgain()
    {
        using (var store = Open()) store.SetInt("before", 1);
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        // Immutable files refuse writes even to root, so this holds however the tests are run.
        if (!Chattr("+i", path)) return;
        var health = new StorageHealth { Log = new Log { Writer = null } };
        try
        {
            using var store = new SqlitePreferenceStore(_dir, health);
            Assert.Equal(1, store.GetInt("before"));
            store.SetInt("during", 2);

            Assert.True(store.HasUnwrittenChanges);
            Assert.Equal(StorageNoticeKind.WritesFailing, health.TakeNotice()?.Kind);
            Assert.Contains(health.Log!.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"could not write {path}: ", StringComparison.Ordinal));

            // The store stays open across this change, so it has to get from reading only to
            // writing by itself.
            Chattr("-i", path);
            store.SetInt("after", 3);

            Assert.False(store.HasUnwrittenChanges);
        }
        finally
        {
            // Also runs when a check above fails: an immutable file cannot be deleted, so Dispose
            // would fail on the folder.
            Chattr("-i", path);
        }
        using var reopened = Open();
        Assert.Equal((1, 2, 3), (reopened.GetInt("before"), reopened.GetInt("during"), reopened.GetInt("after")));
    }

    /// <summary>
    /// Tells whether the flag was changed. It is false on other systems, when the tool is not
    /// installed (starting it throws Win32Exception) and when it exits with an error, for example
    /// for lack of rights. The read-only test ends early then.
    /// </summary>
    private static bool Chattr(string flag, string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the rows and returns them for comparison. The store is closed as the method returns,
    /// so the caller finds a finished file to read or damage.
    /// </summary>
    private Dictionary<string, object> FillAndClose(int rows)
    {
        var written = new Dictionary<string, object>();
        using var store = Open();
        for (var i = 0; i < rows; i++)
        {
            // Four digits keep the keys equally long, so none is the start of another. With plain
            // numbers, PagesOf would find "key1" inside "key10".
            var key = $"key{i:D4}";
            // The three arms have no common type, so each is boxed as its own kind: row 3 is the
            // int 3, row 4 the float 2, row 5 a string.
            object value = (i % 3) switch { 0 => i, 1 => i * 0.5f, _ => $"value {i} " + new string('v', 40) };
            Set(store, key, value);
            written[key] = value;
        }
        return written;
    }

    /// <summary>Overwrites one page of the file with noise, as a bad sector or a torn write would.</summary>
    private static void DamagePage(string path, int page)
    {
        // OpenWrite does not cut the file, so its length and all bytes outside the page stay as
        // they are.
        using var file = File.OpenWrite(path);
        // Pages count from 1 here, as in SQLite: page 6 covers bytes 20480 to 24575.
        file.Position = (page - 1) * 4096L;
        var noise = new byte[4096];
        new Random(page).NextBytes(noise);
        file.Write(noise);
    }

    /// <summary>
    /// Runs on the store's own connection, because the page limit applies only to the connection
    /// that sets it.
    /// </summary>
    private static void Pragma(SqlitePreferenceStore store, string sql)
    {
        using var command = store.Connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Lists the main files set aside, without the -wal and -shm files that may go with them, so
    /// one damage counts once.
    /// </summary>
    private string[] BrokenCopies() =>
        Directory.GetFiles(_dir, SqlitePreferenceStore.FileName + ".broken-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    private SqlitePreferenceStore Open() => new(_dir);

    /// <summary>
    /// Picks the setter by the boxed value's kind, so one test can take all three. Any other kind
    /// throws, so a wrong test row is not skipped unseen.
    /// </summary>
    private static void Set(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }
}
