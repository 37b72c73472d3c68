namespace DollBox.Engine;

/// <summary>Why a folder cannot be created or opened, in words a player can act on: the runtime's own messages
/// ("Could not find a part of the path") do not say that a file stands in the way.</summary>
public static class FolderProblem
{
    public static string Reason(string folder, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return error.Message;
        }
        if (File.Exists(full)) return "it is a file, not a folder";
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        return error is UnauthorizedAccessException ? "permission denied" : error.Message;
    }
}
