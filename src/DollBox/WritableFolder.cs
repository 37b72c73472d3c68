using DollBox.Engine;

namespace DollBox;

/// <summary>Makes sure a folder the run writes to exists; when it cannot, says so in one line naming the folder and
/// the reason, instead of failing later with an exception.</summary>
public static class WritableFolder
{
    /// <summary>Creates the folder if needed; null when it is usable, else the one-line complaint.</summary>
    /// <param name="label">What the folder is for, e.g. "screenshot folder".</param>
    public static string? Prepare(string label, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) throw new IOException("a file has the folder's name");
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot use the {label} {path}: {FolderProblem.Reason(path, e)}";
        }
    }
}
