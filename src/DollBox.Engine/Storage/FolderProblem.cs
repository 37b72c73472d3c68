namespace DollBox.Engine.Storage;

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
        if (IsLinkToNothing(full)) return "it is a link to nothing";
        if (File.Exists(full)) return "it is a file, not a folder";
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (IsLinkToNothing(dir)) return $"{dir} is a link to nothing";
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        }
        return error is UnauthorizedAccessException ? "permission denied" : error.Message;
    }

    /// <summary>A link whose target (followed to the end) does not exist; the runtime reports such a link as a file.</summary>
    private static bool IsLinkToNothing(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: false };
        }
        catch (IOException)
        {
            // A loop of links leads nowhere either.
            return true;
        }
    }
}
