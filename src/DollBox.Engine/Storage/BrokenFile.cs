using System.Globalization;

namespace DollBox.Engine.Storage;

/// <summary>Keeps a damaged file of ours for a look later: renamed to <c>NAME.broken-yyyyMMdd-HHmmss</c> beside it (a
/// second damage in the same second gets "-2" and so on), so the game starts afresh and nothing is thrown away.</summary>
public static class BrokenFile
{
    /// <summary>The free name for a damaged copy of <paramref name="path"/>, checked with every companion suffix
    /// (a database's journals) so the copies of one file keep one name.</summary>
    public static string FreeName(string path, DateTime now, params string[] companions)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = path + ".broken-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string[] suffixes = companions.Length == 0 ? [""] : companions;
        var candidate = name;
        for (var n = 2; suffixes.Any(suffix => Path.Exists(candidate + suffix)); n++) candidate = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>Moves the file aside; returns the name it now has, or null when it could not be moved (it stays).</summary>
    public static string? SetAside(string path, DateTime now)
    {
        var copy = FreeName(path, now);
        try
        {
            File.Move(path, copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
