/*
 * Tests where DataLocations puts the data, pictures and cache folders on Linux. Variables come
 * from a lookup built by Environment and the system is chosen by a flag, so results do not depend
 * on the machine's own variables or platform.
 */
namespace DollBox.Engine.Tests.Platform;

public sealed class DataLocationsTests
{
    [Theory]
    [InlineData(null, null, "/home/ann/.local/share/DollBox")]
    [InlineData(null, "/data/xdg", "/data/xdg/DollBox")]
    [InlineData(null, "relative/ignored", "/home/ann/.local/share/DollBox")]
    [InlineData("/tmp/run1", "/data/xdg", "/tmp/run1")]
    public void TheDataFolderOnLinux(string? dataDir, string? xdgDataHome, string expected)
    {
        var env = Environment(("HOME", "/home/ann"), ("XDG_DATA_HOME", xdgDataHome));
        // An explicit folder wins and is used as it is, without DollBox appended. Next comes
        // XDG_DATA_HOME if absolute; a relative value is ignored in favour of the default below
        // HOME.
        Assert.Equal(expected, DataLocations.DataFolder(dataDir, env, linux: true));
    }

    [Theory]
    [InlineData(null, "/home/ann/Pictures/DollBox")]
    [InlineData("/media/pics", "/media/pics/DollBox")]
    [InlineData("$HOME/Bilder", "/home/ann/Bilder/DollBox")]
    public void ThePicturesFolderOnLinux(string? xdgPictures, string expected)
    {
        // A leading $HOME is expanded, so $HOME/Bilder gives /home/ann/Bilder/DollBox.
        var env = Environment(("HOME", "/home/ann"), ("XDG_PICTURES_DIR", xdgPictures));
        Assert.Equal(expected, DataLocations.PicturesFolder(env, linux: true));
    }

    [Theory]
    [InlineData(null, "/home/ann/.cache/DollBox")]
    [InlineData("/var/cache/ann", "/var/cache/ann/DollBox")]
    [InlineData("relative/ignored", "/home/ann/.cache/DollBox")]
    public void TheCacheFolderOnLinux(string? xdgCacheHome, string expected)
    {
        var env = Environment(("HOME", "/home/ann"), ("XDG_CACHE_HOME", xdgCacheHome));
        Assert.Equal(expected, DataLocations.CacheFolder(env, linux: true));
    }

    [Fact]
    public void ARelativeDataDirBecomesAbsolute() =>
        Assert.Equal(Path.GetFullPath("run"), DataLocations.DataFolder("run", _ => null, linux: true));

    /// <summary>
    /// An unlisted name finds the default tuple, whose Value is null, so it looks the same as an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
