using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Storage;

/// <summary>Opening, shaping and loading the preference database file.</summary>
internal static class PreferenceDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteReadOnly = 8;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    /// <summary>Opens the file in WAL mode with synchronous=NORMAL, creates the table if needed, checks its pages and
    /// reads every row. Damage that SQLite would read past (a file cut short reads as zeros) throws as corruption, so
    /// it is set aside like any other. The connection is closed again when anything fails.</summary>
    public static (SqliteConnection Connection, Dictionary<string, object> Values) Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, Schema);
            Check(connection);
            return (connection, ReadAll(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsReadOnly(SqliteException e) => (e.SqliteErrorCode & 0xFF) == SqliteReadOnly;

    public static bool IsDamaged(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>SQLite's own quick check: every page of every b-tree is walked and the rows' NOT NULL columns are
    /// checked, which catches a cut-off file. A few pages take well under a millisecond.</summary>
    private static void Check(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        if (!reader.Read() || reader.IsDBNull(0) || reader.GetString(0) != "ok" || reader.Read())
            throw new SqliteException("the preference database failed its check", SqliteCorrupt);
    }

    private static Dictionary<string, object> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1)) throw new SqliteException("a preference row has no key or kind", SqliteCorrupt);
            var value = ToValue((PreferenceKind)reader.GetInt64(1), reader.GetValue(2));
            if (value != null) values[reader.GetString(0)] = value;
        }
        return values;
    }

    /// <summary>The stored cell as its kind, or null when the row does not hold that kind.
    /// SQLite keeps a NaN as NULL, so a float row with NULL reads back as NaN.</summary>
    public static object? ToValue(PreferenceKind kind, object cell) => (kind, cell) switch
    {
        (PreferenceKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
        (PreferenceKind.Float, double d) => (float)d,
        (PreferenceKind.Float, long l) => (float)l,
        (PreferenceKind.Float, DBNull) => float.NaN,
        (PreferenceKind.String, string s) => s,
        _ => null,
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
