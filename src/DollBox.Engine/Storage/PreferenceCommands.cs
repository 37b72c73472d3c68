/*
 * Writes rows to the prefs table through three commands compiled once on the caller's connection.
 * The table must exist first, since preparing fails without it; PreferenceDatabase.Open creates
 * it. Each keyed write fills shared parameters and then executes, so calls must not overlap.
 * Dispose frees the commands and leaves the connection to its owner.
 */
using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Storage;

/// <summary>The prepared statements of the preference store, built once and reused for every write.</summary>
internal sealed class PreferenceCommands : IDisposable
{
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    public PreferenceCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Blob);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs;";
        _deleteAll.Prepare();
    }

    /// <summary>SQLite cannot keep a NaN, so it is written as NULL (read back as NaN).</summary>
    public void Upsert(string key, PreferenceKind kind, object value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (long)kind;
        // The value column has no declared type, so the stored kind tells
        // PreferenceDatabase.ToValue how to read the cell. Text under kind Int, say, reads back as
        // null and the row is skipped on load.
        _upsertValue.SqliteType = kind switch
        {
            PreferenceKind.Int => SqliteType.Integer,
            PreferenceKind.Float => SqliteType.Real,
            _ => SqliteType.Text,
        };
        // Widening to double is exact, so the cast on load restores the same float: 0.1f is stored
        // as 0.10000000149011612.
        _upsertValue.Value = value switch
        {
            float f when float.IsNaN(f) => DBNull.Value,
            float f => (double)f,
            _ => value,
        };
        _upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// A key without a row deletes nothing and raises no error.
    /// </summary>
    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>
    /// The emptied table stays, so the prepared statements remain usable.
    /// </summary>
    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }
}
