/*
 * Checks which folders are chosen for data, pictures and cache on Linux, Windows and macOS. The
 * lookup of environment variables and the desktop system are passed in as arguments, so one
 * machine can test the rules of the others without touching its real environment.
 */
namespace DollBox.Engine.Tests.Platform;

public sealed class DataLocationsTests
{
    /// <summary>
    /// An explicit folder wins and is used as given, without "DollBox" added. Next comes an
    /// absolute XDG_DATA_HOME; a relative one is ignored in favour of the default under HOME.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ann/.local/share/DollBox")]
    [InlineData(null, "/data/xdg", "/data/xdg/DollBox")]
    [InlineData(null, "relative/ignored", "/home/ann/.local/share/DollBox")]
    [InlineData("/tmp/run1", "/data/xdg", "/tmp/run1")]
    public void TheDataFolderOnLinux(string? dataDir, string? xdgDataHome, string expected)
    {
        var env = Environment(("HOME", "/home/ann"), ("XDG_DATA_HOME", xdgDataHome));
        Assert.Equal(expected, DataLocations.DataFolder(dataDir, env, DesktopSystem.Linux));
    }

    /// <summary>
    /// "$HOME" inside the value is replaced by the HOME variable, so "$HOME/Bilder" becomes
    /// "/home/ann/Bilder" before "DollBox" is added.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/Pictures/DollBox")]
    [InlineData("/media/pics", "/media/pics/DollBox")]
    [InlineData("$HOME/Bilder", "/home/ann/Bilder/DollBox")]
    public void ThePicturesFolderOnLinux(string? xdgPictures, string expected)
    {
        var env = Environment(("HOME", "/home/ann"), ("XDG_PICTURES_DIR", xdgPictures));
        Assert.Equal(expected, DataLocations.PicturesFolder(env, DesktopSystem.Linux));
    }

    [Theory]
    [InlineData(null, "/home/ann/.cache/DollBox")]
    [InlineData("/var/cache/ann", "/var/cache/ann/DollBox")]
    [InlineData("relative/ignored", "/home/ann/.cache/DollBox")]
    public void TheCacheFolderOnLinux(string? xdgCacheHome, string expected)
    {
        var env = Environment(("HOME", "/home/ann"), ("XDG_CACHE_HOME", xdgCacheHome));
        Assert.Equal(expected, DataLocations.CacheFolder(env, DesktopSystem.Linux));
    }

    /// <summary>
    /// The XDG variables all point to a decoy folder, "xdg", which would show up in a result that
    /// used them. The Windows row has no expected pictures folder, so that check is skipped.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, "roaming", "local", null)]
    [InlineData(DesktopSystem.MacOS, "home/Library/Application Support", "home/Library/Caches", "home/Pictures")]
    public void EachDesktopKeepsItsOwnConventionWhateverXdgSays(DesktopSystem system, string data, string cache, string? pictures)
    {
        // Absolute on whichever system runs the test.
        var env = Environment(("HOME", Path.GetFullPath("home")), ("APPDATA", Path.GetFullPath("roaming")), ("LOCALAPPDATA", Path.GetFullPath("local")),
            ("XDG_DATA_HOME", Path.GetFullPath("xdg")), ("XDG_CACHE_HOME", Path.GetFullPath("xdg")), ("XDG_PICTURES_DIR", Path.GetFullPath("xdg")));

        Assert.Equal(Path.GetFullPath(Path.Combine(data, "DollBox")), DataLocations.DataFolder(null, env, system));
        Assert.Equal(Path.GetFullPath(Path.Combine(cache, "DollBox")), DataLocations.CacheFolder(env, system));
        if (pictures != null) Assert.Equal(Path.GetFullPath(Path.Combine(pictures, "DollBox")), DataLocations.PicturesFolder(env, system));
    }

    /// <summary>
    /// The lookup answers null for every name, so the path can come from nothing but the argument
    /// and the current directory.
    /// </summary>
    [Fact]
    public void ARelativeDataDirBecomesAbsolute() =>
        Assert.Equal(Path.GetFullPath("run"), DataLocations.DataFolder("run", _ => null, DesktopSystem.Linux));

    /// <summary>
    /// An unlisted name yields the default tuple, whose value is null, so it looks the same as a
    /// variable listed with null.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
