using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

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
        using (var store = Open()) Set(store, "key", value);

        using var reopened = Open();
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
            store.SetInt("changed", 3);
            store.SetString("changed", "now a string");
        }

        using var reopened = Open();
        Assert.Equal((-1f, "d"), (reopened.GetFloat("int", -1f), reopened.GetString("int", "d")));
        Assert.Equal((-1, "d"), (reopened.GetInt("float", -1), reopened.GetString("float", "d")));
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
            store.DeleteKey("never there");
        }
        using (var store = Open())
        {
            Assert.Equal((false, true), (store.HasKey("a"), store.HasKey("b")));
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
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
        using var probe = new SqliteConnection($"Data Source={store.FilePath};Pooling=false");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndAFreshStoreStarts()
    {
        var path = Path.Combine(_dir, SqlitePreferenceStore.FileName);
        File.WriteAllText(path, "this is not a database, just some bytes that were left here after a crash");

        using (var store = Open())
        {
            Assert.True(store.RecoveredFromDamage);
            Assert.False(store.HasKey("anything"));
            store.SetInt("guideIndex", 2);
        }

        Assert.True(File.Exists(path + ".broken"));
        using var reopened = Open();
        Assert.False(reopened.RecoveredFromDamage);
        Assert.Equal(2, reopened.GetInt("guideIndex"));
    }

    private SqlitePreferenceStore Open() => new(_dir);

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
