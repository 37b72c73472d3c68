namespace DollBox.Engine;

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

    /// <summary>The full path when it names an existing file inside the folder and, if it is a link, its target is too.</summary>
    private static string? InsideFolder(string path, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(root, comparison) || !File.Exists(full)) return null;
        var target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        return target == null || Path.GetFullPath(target).StartsWith(root, comparison) ? full : null;
    }
}
