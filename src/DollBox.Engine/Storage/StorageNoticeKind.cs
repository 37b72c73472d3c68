namespace DollBox.Engine.Storage;

public enum StorageNoticeKind
{
    /// <summary>Writes fail (read-only file or folder, full disk); progress is kept in memory and retried.</summary>
    WritesFailing,
    /// <summary>A damaged preference store was replaced by a fresh one holding every readable row.</summary>
    Salvaged,
}
