using System.Globalization;
using Microsoft.Data.Sqlite;

namespace DollBox.Engine;

/// <summary>Rescues what a damaged preference database still holds. The damaged file is kept under a name of its own,
/// and its rows are read from a scratch copy, so the kept copy stays exactly as it was found.</summary>
internal static class PreferenceSalvage
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Moves the database and its journal files to <c>prefs.db.broken-TIMESTAMP</c> (a second damage in the
    /// same second gets "-2" and so on) and returns that name with every row that could be read.</summary>
    public static (string BrokenCopy, Dictionary<string, object> Rows) SetAside(string path, DateTime now)
    {
        var copy = UniqueName(path + ".broken-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        foreach (var suffix in Companions)
        {
            if (Path.Exists(path + suffix)) File.Move(path + suffix, copy + suffix);
        }
        return (copy, ReadRows(copy));
    }

    /// <summary>Every row that can be read: forward in key order up to the first damaged page, then backward from
    /// the end down to it. Nothing readable (no header, no schema) gives an empty map.</summary>
    public static Dictionary<string, object> ReadRows(string path)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        var scratch = Path.Combine(Path.GetTempPath(), "dollbox-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var suffix in Companions[..2])
            {
                if (FileKind.IsRegularFile(path + suffix)) File.Copy(path + suffix, scratch + suffix);
            }
            if (!File.Exists(scratch)) return rows;
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = scratch,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            if (Scan(connection, "ASC", rows)) Scan(connection, "DESC", rows);
        }
        catch (SqliteException)
        {
            // Nothing (more) is readable.
        }
        finally
        {
            foreach (var suffix in Companions) TryDelete(scratch + suffix);
        }
        return rows;
    }

    /// <summary>Reads rows in one direction until the end or a damaged page; true when it met damage.</summary>
    private static bool Scan(SqliteConnection connection, string direction, Dictionary<string, object> rows)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT key, kind, value FROM prefs ORDER BY key {direction};";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (PreferenceDatabase.ToValue((PreferenceKind)reader.GetInt64(1), reader.GetValue(2)) is { } value)
                    rows.TryAdd(reader.GetString(0), value);
            }
            return false;
        }
        catch (SqliteException e) when (PreferenceDatabase.IsDamaged(e))
        {
            return true;
        }
    }

    private static string UniqueName(string name)
    {
        var candidate = name;
        for (var n = 2; Companions.Any(suffix => Path.Exists(candidate + suffix)); n++) candidate = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
