namespace DollBox.Engine;

/// <summary>Where the game keeps its data and its exported pictures on this desktop.</summary>
public static class DataLocations
{
    public const string FolderName = "DollBox";

    /// <summary>Preferences, saved dolls, the room and analytics logs: <paramref name="dataDir"/> (the --data-dir option)
    /// when given, else $XDG_DATA_HOME/DollBox (default ~/.local/share/DollBox) on Linux and the per-user
    /// application data folder + DollBox elsewhere.</summary>
    public static string DataFolder(string? dataDir = null) =>
        DataFolder(dataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>The user's pictures folder + DollBox: $XDG_PICTURES_DIR or ~/Pictures on Linux, My Pictures elsewhere.</summary>
    public static string PicturesFolder() =>
        PicturesFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>What the game can always make again (the record of the code compiled at start-up): $XDG_CACHE_HOME/DollBox
    /// (default ~/.cache/DollBox) on Linux, the per-user local application data folder + DollBox elsewhere.</summary>
    public static string CacheFolder() =>
        CacheFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static string CacheFolder(Func<string, string?> environment, bool linux)
    {
        if (!linux) return Path.Combine(SpecialFolder(Environment.SpecialFolder.LocalApplicationData, environment), FolderName);
        var baseDir = XdgDirectory(environment, "XDG_CACHE_HOME") ?? Path.Combine(Home(environment), ".cache");
        return Path.Combine(baseDir, FolderName);
    }

    internal static string DataFolder(string? dataDir, Func<string, string?> environment, bool linux)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        if (!linux) return Path.Combine(SpecialFolder(Environment.SpecialFolder.ApplicationData, environment), FolderName);
        var baseDir = XdgDirectory(environment, "XDG_DATA_HOME") ?? Path.Combine(Home(environment), ".local", "share");
        return Path.Combine(baseDir, FolderName);
    }

    internal static string PicturesFolder(Func<string, string?> environment, bool linux)
    {
        if (!linux) return Path.Combine(SpecialFolder(Environment.SpecialFolder.MyPictures, environment), FolderName);
        var baseDir = XdgDirectory(environment, "XDG_PICTURES_DIR") ?? Path.Combine(Home(environment), "Pictures");
        return Path.Combine(baseDir, FolderName);
    }

    /// <summary>An XDG variable counts only when it holds an absolute path; "$HOME/..." as written in user-dirs.dirs is expanded.</summary>
    private static string? XdgDirectory(Func<string, string?> environment, string variable)
    {
        var value = environment(variable);
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = Home(environment) + value["$HOME".Length..];
        return Path.IsPathFullyQualified(value) ? value : null;
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return !string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home)
            ? home
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    private static string SpecialFolder(Environment.SpecialFolder folder, Func<string, string?> environment)
    {
        var path = Environment.GetFolderPath(folder);
        return string.IsNullOrEmpty(path) ? Home(environment) : path;
    }
}
