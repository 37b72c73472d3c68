namespace DollBox;

/// <summary>Makes sure a folder the run writes to exists; when it cannot, says so in one line naming the folder and
/// the reason, instead of failing later with an exception.</summary>
public static class WritableFolder
{
    /// <summary>Creates the folder if needed; null when it is usable, else the one-line complaint.</summary>
    /// <param name="label">What the folder is for, e.g. "data folder".</param>
    public static string? Prepare(string label, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return $"{label} {full}: it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"{label} {full}: cannot be created (permission denied)";
        }
        catch (IOException e)
        {
            var blocker = FileAbove(full);
            return blocker != null
                ? $"{label} {full}: cannot be created ({blocker} is a file)"
                : $"{label} {full}: cannot be created ({e.Message})";
        }
    }

    private static string? FileAbove(string path)
    {
        for (var dir = Path.GetDirectoryName(path); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return dir;
        return null;
    }
}
