using Microsoft.Data.Sqlite;

namespace DollBox.Engine.Storage;

/// <summary>Preferences in <c>prefs.db</c> (SQLite, WAL journal, synchronous=NORMAL): one row per key with its kind.
/// Every write is its own committed transaction, so a killed process loses nothing it was told was written.
/// Values are mirrored in memory; reads never touch the file. A write the disk refuses (read-only file or folder,
/// full disk) stays in memory and is retried with the next write, so the game keeps running.</summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly StorageHealth _health;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    /// <summary>Writes the file does not hold yet: a value, or null for a deleted key.</summary>
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    /// <summary>The file does not hold what memory holds at all (it could not be opened): write every value.</summary>
    private bool _rewriteAll;
    private SqliteConnection? _connection;
    private PreferenceCommands? _commands;
    private bool _disposed;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="folder"/>. A damaged file is set aside as
    /// <c>prefs.db.broken-TIMESTAMP</c> and every row still readable goes into a fresh store; a file that cannot be
    /// opened for writing is read as far as possible and written later. Problems go to <paramref name="health"/>.</summary>
    public SqlitePreferenceStore(string folder, StorageHealth? health = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _health = health ?? new StorageHealth();
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        OpenAtStart();
        if (_rewriteAll) Flush();
        _health.AddRetry(() => Flush());
    }

    /// <summary>Absolute path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file found at start was damaged and set aside.</summary>
    public bool RecoveredFromDamage { get; private set; }

    /// <summary>True while some write is kept in memory only.</summary>
    public bool HasUnwrittenChanges => _rewriteAll || _pending.Count > 0;

    /// <summary>Every key with its value as the game sees it (memory, which the file follows).</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);
    public void SetFloat(string key, float value) => Write(key, value);
    public void SetString(string key, string value) => Write(key, value ?? "");

    public bool HasKey(string key) => TryGet(key, out _);

    public object? GetRaw(string key) => TryGet(key, out var v) ? v : null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values.Remove(key);
        Change(key, null);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _rewriteAll = true;
        Flush();
    }

    /// <summary>Writes whatever the file still lacks; true when it holds everything now.</summary>
    public bool Flush()
    {
        if (_disposed) return false;
        if (!HasUnwrittenChanges) return true;
        if (_connection is null && !TryReopen()) return false;
        try
        {
            Execute("BEGIN IMMEDIATE;");
            if (_rewriteAll)
            {
                _commands!.DeleteAll();
                foreach (var (key, value) in _values) _commands.Upsert(key, KindOf(value), value);
            }
            else
            {
                foreach (var (key, value) in _pending)
                {
                    if (value is null) _commands!.Delete(key);
                    else _commands!.Upsert(key, KindOf(value), value);
                }
            }
            Execute("COMMIT;");
        }
        catch (SqliteException e)
        {
            Rollback();
            Refused(e);
            return false;
        }
        _pending.Clear();
        _rewriteAll = false;
        _health.WriteRecovered(FilePath);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        Detach();
    }

    /// <summary>The open connection, for tests that make the database refuse writes.</summary>
    internal SqliteConnection? Connection => _connection;

    private void OpenAtStart()
    {
        // A pipe or a device under the name would block or never end the reads: set it aside unread.
        if (Path.Exists(FilePath) && !FileKind.IsRegularFile(FilePath))
        {
            Salvage();
            return;
        }
        try
        {
            var (connection, values) = PreferenceDatabase.Open(FilePath);
            Attach(connection);
            foreach (var (key, value) in values) _values[key] = value;
        }
        catch (SqliteException e) when (PreferenceDatabase.IsDamaged(e))
        {
            Salvage();
        }
        catch (SqliteException e)
        {
            // Read-only file or folder, or no room to create the journal: play on with what can be read.
            CannotWrite(e.Message);
        }
    }

    private void Salvage()
    {
        try
        {
            var (copy, rows) = PreferenceSalvage.SetAside(FilePath, DateTime.Now);
            RecoveredFromDamage = true;
            foreach (var (key, value) in rows) _values[key] = value;
            _rewriteAll = true;
            _health.Salvaged(FilePath, copy, rows.Count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotWrite(e.Message);
        }
    }

    private void CannotWrite(string reason)
    {
        foreach (var (key, value) in PreferenceSalvage.ReadRows(FilePath)) _values.TryAdd(key, value);
        _rewriteAll = true;
        _health.WriteFailed(FilePath, reason);
    }

    /// <summary>Opens the file again after it could not be opened or turned out read-only; a file damaged meanwhile is
    /// set aside and written whole, since memory holds everything the game knows.</summary>
    private bool TryReopen()
    {
        try
        {
            try
            {
                Attach(PreferenceDatabase.Open(FilePath).Connection);
            }
            catch (SqliteException e) when (PreferenceDatabase.IsDamaged(e))
            {
                var (copy, rows) = PreferenceSalvage.SetAside(FilePath, DateTime.Now);
                _health.Salvaged(FilePath, copy, rows.Count);
                Attach(PreferenceDatabase.Open(FilePath).Connection);
                _rewriteAll = true;
            }
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _health.WriteFailed(FilePath, e.Message);
            return false;
        }
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values[key] = value;
        Change(key, value);
    }

    /// <summary>Writes one change at once when nothing is waiting; otherwise queues it behind the waiting ones
    /// and retries them all in one transaction.</summary>
    private void Change(string key, object? value)
    {
        if (_commands is not null && !HasUnwrittenChanges)
        {
            try
            {
                if (value is null) _commands.Delete(key);
                else _commands.Upsert(key, KindOf(value), value);
                return;
            }
            catch (SqliteException e)
            {
                _pending[key] = value;
                Refused(e);
                return;
            }
        }
        if (!_rewriteAll) _pending[key] = value;
        Flush();
    }

    /// <summary>A write the database refused. SQLite opens a file it may not write read-only and stays so, so such a
    /// connection is dropped: the next retry opens the file again and finds it writable once it is.</summary>
    private void Refused(SqliteException e)
    {
        _health.WriteFailed(FilePath, e.Message);
        if (PreferenceDatabase.IsReadOnly(e)) Detach();
    }

    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
        _commands = new PreferenceCommands(connection);
    }

    private void Detach()
    {
        _commands?.Dispose();
        _connection?.Dispose();
        _commands = null;
        _connection = null;
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Rollback()
    {
        try
        {
            Execute("ROLLBACK;");
        }
        catch (SqliteException)
        {
            // No transaction was open (BEGIN itself failed).
        }
    }

    private static PreferenceKind KindOf(object value) => value switch
    {
        int => PreferenceKind.Int,
        float => PreferenceKind.Float,
        _ => PreferenceKind.String,
    };

    private bool TryGet(string key, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.TryGetValue(key, out value!);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
