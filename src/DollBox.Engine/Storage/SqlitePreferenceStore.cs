using Microsoft.Data.Sqlite;

namespace DollBox.Engine;

/// <summary>Preferences in <c>prefs.db</c> (SQLite, WAL journal, synchronous=NORMAL): one row per key with its kind.
/// Every write is its own committed transaction, so a killed process loses nothing it was told was written.
/// Values are mirrored in memory; reads never touch the file.</summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly PreferenceCommands _commands;
    private readonly Dictionary<string, object> _values;
    private bool _disposed;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="folder"/>. A file that is not a readable
    /// database is moved aside to <c>prefs.db.broken</c> and a fresh store starts, so a damaged file never blocks start-up.</summary>
    public SqlitePreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            (_connection, _values) = PreferenceDatabase.Open(FilePath);
        }
        catch (SqliteException e) when (PreferenceDatabase.IsDamaged(e))
        {
            RecoveredFromDamage = true;
            PreferenceDatabase.MoveAside(FilePath);
            (_connection, _values) = PreferenceDatabase.Open(FilePath);
        }
        _commands = new PreferenceCommands(_connection);
    }

    /// <summary>Absolute path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file found at start was damaged and set aside.</summary>
    public bool RecoveredFromDamage { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceKind.Int, value);
    public void SetFloat(string key, float value) => Write(key, PreferenceKind.Float, value);
    public void SetString(string key, string value) => Write(key, PreferenceKind.String, value ?? "");

    public bool HasKey(string key) => TryGet(key, out _);

    public object? GetRaw(string key) => TryGet(key, out var v) ? v : null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _commands.Delete(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _commands.DeleteAll();
        _values.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _commands.Dispose();
        _connection.Dispose();
    }

    private bool TryGet(string key, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.TryGetValue(key, out value!);
    }

    private void Write(string key, PreferenceKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _commands.Upsert(key, kind, value);
        _values[key] = value;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
