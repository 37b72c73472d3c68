namespace DollBox.Engine.Storage;

/// <summary>Opening the folder that holds preferences and saved files, once at start.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder when absent, proves it can be listed and removes temporaries that a write killed
    /// between writing and renaming left behind (only names of our own pattern). Returns the full path; a folder
    /// that cannot be opened throws <see cref="DataFolderException"/> naming it and the reason. A folder that is
    /// only read-only opens: writes then fail one by one and are retried.</summary>
    public static string Open(string folder, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            using var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(folder, FolderProblem.Reason(folder, e), e);
        }
        var removed = RemoveStaleTemporaries(full);
        if (removed > 0) log?.Info($"removed {removed} unfinished temporary file(s) from {full}");
        return full;
    }

    /// <summary>Deletes our temporaries anywhere below <paramref name="folder"/> (links are not followed);
    /// a file that cannot be deleted stays. Returns how many went.</summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            MatchType = MatchType.Simple,
        };
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", options))
        {
            if (!AtomicFile.IsTemporaryName(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }
}
