namespace DollBox.Engine.Storage;

/// <summary>What went wrong with the player's files: writes that failed (kept in memory and retried) and damaged
/// preferences that were salvaged. The log names each failing file and the reason once until it is written again;
/// the player is told once per kind,
/// through <see cref="TakeNotice"/>.</summary>
public sealed class StorageHealth
{
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private readonly List<(LogLevel Level, string Message)> _early = [];
    private readonly List<Action> _retries = [];
    private readonly Queue<StorageNotice> _notices = new();
    private bool _toldFailing;
    private Log? _log;

    /// <summary>Where the lines go; lines written before a log is attached are passed on when it is.</summary>
    public Log? Log
    {
        get => _log;
        set
        {
            _log = value;
            if (value is null) return;
            foreach (var (level, message) in _early) Write(level, message);
            _early.Clear();
        }
    }

    /// <summary>True while some write is kept in memory only.</summary>
    public bool HasFailingWrites => _failing.Count > 0;

    /// <summary>A write of <paramref name="file"/> failed; the caller keeps the data and retries.</summary>
    public void WriteFailed(string file, string reason)
    {
        // Once per file until it is written again: retries fail the same way (often naming a new temporary).
        if (_failing.Add(file))
            Write(LogLevel.Warning, $"could not write {file}: {reason.TrimEnd('.', ' ')}; the change is kept in memory and written when the disk allows");
        if (_toldFailing) return;
        _toldFailing = true;
        _notices.Enqueue(new StorageNotice(StorageNoticeKind.WritesFailing, 0));
    }

    /// <summary>A file whose writes had failed was written again.</summary>
    public void WriteRecovered(string file)
    {
        if (_failing.Remove(file)) Write(LogLevel.Info, $"wrote {file} again");
    }

    /// <summary>A damaged store was set aside as <paramref name="brokenCopy"/> and <paramref name="kept"/> rows were saved from it.</summary>
    public void Salvaged(string file, string brokenCopy, int kept)
    {
        Write(LogLevel.Warning, $"{file} was damaged: {kept} setting(s) were kept in a fresh store; the damaged copy is {brokenCopy}");
        _notices.Enqueue(new StorageNotice(StorageNoticeKind.Salvaged, kept));
    }

    /// <summary>Registers a retry of the failed writes of one owner.</summary>
    public void AddRetry(Action retry) => _retries.Add(retry);

    /// <summary>Retries every failed write now.</summary>
    public void RetryFailedWrites()
    {
        foreach (var retry in _retries) retry();
    }

    /// <summary>The next thing the player has not been told, or null.</summary>
    public StorageNotice? TakeNotice() => _notices.TryDequeue(out var notice) ? notice : null;

    private void Write(LogLevel level, string message)
    {
        if (_log is null)
        {
            _early.Add((level, message));
            return;
        }
        if (level == LogLevel.Warning) _log.Warning(message);
        else _log.Info(message);
    }
}
