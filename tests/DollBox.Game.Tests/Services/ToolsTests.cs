/*
 * Checks that Tools passes pictures and web addresses on to the platform, using the lists
 * TestPlatform keeps and the warnings the engine logs.
 */
namespace DollBox.Game.Tests.Services;

[Collection("Game")]
public sealed class ToolsTests
{
    [Fact]
    public void SharingAndScanningHandThePicturesToThePlatform()
    {
        using var f = new ServiceFixture();
        Tools.Instance.ShareSprite("/pictures/room.png", "share", "share");
        Tools.ScanFile(["/pictures/a.png", "/pictures/b.png"]);
        Assert.Equal(["/pictures/room.png"], f.Platform.SharedPictures);
        Assert.Equal(["/pictures/a.png", "/pictures/b.png"], f.Platform.GalleryPictures);
    }

    /// <summary>
    /// The file address and the empty text must not reach the platform, and each leaves exactly one
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesOpenAndARefusalIsLogged(string url, bool opens)
    {
        using var f = new ServiceFixture();
        Tools.Instance.OpenURL(url);
        Assert.Equal(opens ? [url] : [], f.Platform.OpenedUrls);
        Assert.Equal(opens ? 0 : 1, f.Warnings.Count());
    }

    [Fact]
    public void TheStorePageIsAskedForByThePackageIdentifier()
    {
        using var f = new ServiceFixture();
        Tools.Instance.OpenAppStore();
        // The store address is looked for in the logged warnings, not in OpenedUrls, so the test
        // needs no store to open.
        Assert.Contains(f.Warnings, w => w.Contains("market://details?id=com.dollbox.game", StringComparison.Ordinal));
    }
}
