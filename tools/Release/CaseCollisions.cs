namespace Release;

/// <summary>Paths that differ only by case: a disk that ignores case (Windows' and macOS's by default) keeps only one
/// of them, so a checkout or an unpacked archive there silently loses files.</summary>
public static class CaseCollisions
{
    /// <summary>Each group of paths (files, and the folders above them) that one case-blind disk would take for the
    /// same path, in ordinal order; "/" and "\" both separate.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Find(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var all = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var parts = path.Replace('\\', '/').TrimEnd('/').Split('/');
            for (var i = 1; i <= parts.Length; i++) all.Add(string.Join('/', parts[..i]));
        }
        return all.GroupBy(p => p, StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => (IReadOnlyList<string>)g.Order(StringComparer.Ordinal).ToList())
            .OrderBy(g => g[0], StringComparer.Ordinal)
            .ToList();
    }
}
