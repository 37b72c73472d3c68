namespace DollBox.Engine.Raylib.Text;

/// <summary>Opens fonts the way the window does, without a window: for the content lint.</summary>
public static class FontCheck
{
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>One line per font that is missing or cannot be opened: the <paramref name="required"/> files and every
    /// other font file in <paramref name="folder"/>.</summary>
    public static IReadOnlyList<string> Problems(string folder, IEnumerable<string> required)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(required);
        var shipped = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Where(f => FontExtensions.Contains(Path.GetExtension(f).ToLowerInvariant())).Select(Path.GetFileName)
            : [];
        var problems = new List<string>();
        foreach (var name in required.Concat(shipped!).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            try
            {
                using var face = FontFace.Load(Path.Combine(folder, name!));
            }
            catch (AssetException e)
            {
                problems.Add(e.Message);
            }
        }
        return problems;
    }
}
