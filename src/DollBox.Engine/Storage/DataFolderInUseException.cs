namespace DollBox.Engine.Storage;

/// <summary>Another copy of the game holds the data folder; this one leaves it alone and stops (exit code 3).</summary>
public sealed class DataFolderInUseException(string folder, Exception? inner = null)
    : Exception(DataFolderLock.InUseMessage, inner)
{
    public string Folder { get; } = folder;
}
