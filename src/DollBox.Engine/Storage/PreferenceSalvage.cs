using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Storage;

/// <summary>Rescues what a damaged preference database still holds. The damaged file is kept under a name of its own,
/// and its rows are read from a scratch copy, so the kept copy stays exactly as it was found.</summary>
internal static class PreferenceSalvage
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The largest damaged file whose pages are read; a preference store is a few pages.</summary>
    private const int MaxBytes = 64 << 20;

    /// <summary>Moves the database and its journal files to <c>prefs.db.broken-TIMESTAMP</c> (a second damage in the
    /// same second gets "-2" and so on) and returns that name with every row that could be read.</summary>
    public static (string BrokenCopy, Dictionary<string, object> Rows) SetAside(string path, DateTime now)
    {
        var copy = BrokenFile.FreeName(path, now, Companions);
        foreach (var suffix in Companions)
        {
            if (Path.Exists(path + suffix)) File.Move(path + suffix, copy + suffix);
        }
        return (copy, ReadRows(copy));
    }

    /// <summary>Every row on a whole page of the file. A journal that SQLite can still apply is folded into a scratch
    /// copy first; then the pages are read one by one, so damage anywhere costs only the rows of the damaged pages.
    /// Nothing readable gives an empty map.</summary>
    public static Dictionary<string, object> ReadRows(string path)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "dollbox-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var suffix in Companions[..2])
            {
                if (FileKind.IsRegularFile(path + suffix)) File.Copy(path + suffix, scratch + suffix);
            }
            if (!File.Exists(scratch)) return new(StringComparer.Ordinal);
            if (File.Exists(scratch + Companions[1])) FoldJournal(scratch);
            return CappedFile.TryRead(scratch, MaxBytes, out _) is { } bytes ? PreferencePages.ReadRows(bytes) : new(StringComparer.Ordinal);
        }
        finally
        {
            foreach (var suffix in Companions) TryDelete(scratch + suffix);
        }
    }

    /// <summary>Writes the committed pages of the write-ahead journal into the scratch copy, as far as SQLite can.</summary>
    private static void FoldJournal(string scratch)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = scratch,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The journal stays unread: the pages of the file itself are all there is.
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
