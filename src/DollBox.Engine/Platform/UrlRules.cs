namespace DollBox.Engine.Platform;

/// <summary>What the system opener may be handed: absolute http and https addresses, and files inside the game's
/// own assets folder (the shipped documents). Nothing else: no other scheme, no file elsewhere.</summary>
public static class UrlRules
{
    /// <summary>Stands for the language of a document in its address: "en", "zh-Hans" or "zh-Hant".</summary>
    public const string LanguagePlaceholder = "{lang}";

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>A path relative to the assets folder, in forward slashes, that cannot climb out of it.</summary>
    public static bool IsAssetPath(string? path) =>
        !string.IsNullOrWhiteSpace(path) && !path.Contains(':') && !path.Contains('\\') && !path.StartsWith('/')
        && !path.Split('/').Any(part => part is "" or "." or "..");

    /// <summary>The document language tag for a system language: both Chinese scripts, else English.</summary>
    public static string LanguageTag(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => "zh-Hans",
        SystemLanguage.ChineseTraditional => "zh-Hant",
        _ => "en",
    };

    /// <summary>What to hand to the opener for <paramref name="url"/>, or null when it may not be opened: a web
    /// address as it is; an assets path or a file: address only when it names an existing file inside
    /// <paramref name="assetsFolder"/> (links followed), as a file: address.</summary>
    public static string? Resolve(string? url, SystemLanguage language, string? assetsFolder)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Replace(LanguagePlaceholder, LanguageTag(language), StringComparison.Ordinal);
        if (IsWebAddress(url)) return new Uri(url).AbsoluteUri;
        if (string.IsNullOrEmpty(assetsFolder)) return null;
        string path;
        if (IsAssetPath(url)) path = Path.Combine(assetsFolder, url);
        else if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile) path = uri.LocalPath;
        else return null;
        var file = InsideFolder(path, assetsFolder);
        return file == null ? null : new Uri(file).AbsoluteUri;
    }

    /// <summary>The real path when it names an existing file whose real path, every folder link and file link on the
    /// way resolved, lies inside the folder's real path.</summary>
    private static string? InsideFolder(string path, string folder)
    {
        if (RealPath(folder) is not { } realFolder || RealPath(path) is not { } real) return null;
        var root = Path.TrimEndingDirectorySeparator(realFolder) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return real.StartsWith(root, comparison) && File.Exists(real) ? real : null;
    }

    /// <summary>Links followed before a path counts as a loop, as the system's own limit on Linux.</summary>
    private const int MaxLinks = 40;

    /// <summary>The path with every link on the way resolved, part by part (a target may hold links of its own and
    /// "..", which then climbs from where the link really leads); null for a loop or a path the system refuses.</summary>
    public static string? RealPath(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var current = Path.GetPathRoot(full) ?? "";
            var pending = new Stack<string>(Parts(full[current.Length..]).Reverse());
            for (var links = 0; pending.TryPop(out var part);)
            {
                if (part == ".") continue;
                if (part == "..")
                {
                    current = Path.GetDirectoryName(current) ?? current;
                    continue;
                }
                var next = Path.Combine(current, part);
                var target = new FileInfo(next).LinkTarget;
                if (target is null)
                {
                    current = next;
                    continue;
                }
                if (++links > MaxLinks) return null;
                if (Path.IsPathRooted(target))
                {
                    current = Path.GetPathRoot(target) ?? current;
                    target = target[current.Length..];
                }
                foreach (var inner in Parts(target).Reverse()) pending.Push(inner);
            }
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string[] Parts(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
}
