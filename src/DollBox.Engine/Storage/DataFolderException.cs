namespace DollBox.Engine.Storage;

/// <summary>The data folder cannot be created or listed; start-up stops with this one line.</summary>
public sealed class DataFolderException(string folder, string reason, Exception? inner = null)
    : Exception($"cannot open the data folder {folder}: {reason}", inner)
{
    public string Folder { get; } = folder;
}
