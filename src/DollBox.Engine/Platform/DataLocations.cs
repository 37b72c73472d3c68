namespace DollBox.Engine.Platform;

/// <summary>Where the game keeps its data and its exported pictures, after each desktop's convention.</summary>
public static class DataLocations
{
    public const string FolderName = "DollBox";

    /// <summary>The desktop this process runs on (anything else that is not Windows or macOS counts as Linux).</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>Preferences, saved dolls, the room and analytics logs: <paramref name="dataDir"/> (the --data-dir option)
    /// when given, else $XDG_DATA_HOME/DollBox (default ~/.local/share/DollBox) on Linux, %APPDATA%\DollBox on Windows,
    /// ~/Library/Application Support/DollBox on macOS.</summary>
    public static string DataFolder(string? dataDir = null) =>
        DataFolder(dataDir, Environment.GetEnvironmentVariable, Current);

    /// <summary>The user's pictures folder + DollBox: $XDG_PICTURES_DIR or ~/Pictures on Linux, the Pictures folder
    /// elsewhere.</summary>
    public static string PicturesFolder() =>
        PicturesFolder(Environment.GetEnvironmentVariable, Current);

    /// <summary>What the game can always make again (the record of the code compiled at start-up): $XDG_CACHE_HOME/DollBox
    /// (default ~/.cache/DollBox) on Linux, %LOCALAPPDATA%\DollBox on Windows, ~/Library/Caches/DollBox on macOS.</summary>
    public static string CacheFolder() =>
        CacheFolder(Environment.GetEnvironmentVariable, Current);

    /// <summary>The freedesktop home trash: $XDG_DATA_HOME/Trash, by default ~/.local/share/Trash.</summary>
    public static string TrashFolder() => TrashFolder(Environment.GetEnvironmentVariable);

    internal static string TrashFolder(Func<string, string?> environment) =>
        Path.Combine(XdgDirectory(environment, "XDG_DATA_HOME") ?? Path.Combine(Home(environment), ".local", "share"), "Trash");

    internal static string CacheFolder(Func<string, string?> environment, DesktopSystem system) => Path.Combine(system switch
    {
        DesktopSystem.Windows => WindowsFolder(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData),
        DesktopSystem.MacOS => Path.Combine(Home(environment), "Library", "Caches"),
        _ => XdgDirectory(environment, "XDG_CACHE_HOME") ?? Path.Combine(Home(environment), ".cache"),
    }, FolderName);

    internal static string DataFolder(string? dataDir, Func<string, string?> environment, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        return Path.Combine(system switch
        {
            DesktopSystem.Windows => WindowsFolder(environment, "APPDATA", Environment.SpecialFolder.ApplicationData),
            DesktopSystem.MacOS => Path.Combine(Home(environment), "Library", "Application Support"),
            _ => XdgDirectory(environment, "XDG_DATA_HOME") ?? Path.Combine(Home(environment), ".local", "share"),
        }, FolderName);
    }

    internal static string PicturesFolder(Func<string, string?> environment, DesktopSystem system) => Path.Combine(system switch
    {
        DesktopSystem.Windows => SpecialFolder(Environment.SpecialFolder.MyPictures) ?? Path.Combine(Home(environment), "Pictures"),
        DesktopSystem.MacOS => Path.Combine(Home(environment), "Pictures"),
        _ => XdgDirectory(environment, "XDG_PICTURES_DIR") ?? Path.Combine(Home(environment), "Pictures"),
    }, FolderName);

    /// <summary>An XDG variable counts only when it holds an absolute path; "$HOME/..." as written in user-dirs.dirs is expanded.</summary>
    private static string? XdgDirectory(Func<string, string?> environment, string variable)
    {
        var value = environment(variable);
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = Home(environment) + value["$HOME".Length..];
        return Path.IsPathFullyQualified(value) ? value : null;
    }

    /// <summary>The variable Windows sets for the folder, else the shell's answer, else the home folder.</summary>
    private static string WindowsFolder(Func<string, string?> environment, string variable, Environment.SpecialFolder folder)
    {
        var value = environment(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathFullyQualified(value)) return value;
        return SpecialFolder(folder) ?? Home(environment);
    }

    private static string Home(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "HOME", "USERPROFILE" })
        {
            var home = environment(variable);
            if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home)) return home;
        }
        return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    private static string? SpecialFolder(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder);
        return string.IsNullOrEmpty(path) ? null : path;
    }
}
