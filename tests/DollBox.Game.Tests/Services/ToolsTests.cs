/*
 * Checks that sharing, gallery scans, web addresses, folders and the store page are handed to the
 * platform, and that the player is told when something cannot be opened. Each test launches a game
 * on a test platform that records what it was given, then compares those lists and the toast's
 * text. A refusal can come at once, through OpenerWorks, or a frame later, through LateFailures.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

[Collection("Game")]
public sealed class ToolsTests
{
    private const string Toast = GameJourney.Toast + "/Text";

    [Fact]
    public void SharingAndScanningHandThePicturesToThePlatform()
    {
        using var game = new GameJourney().Launch();
        Tools.Instance.ShareSprite("/pictures/room.png", "share", "share");
        Tools.ScanFile(["/pictures/a.png", "/pictures/b.png"]);
        Assert.Equal(["/pictures/room.png"], game.Platform.SharedPictures);
        Assert.Equal(["/pictures/a.png", "/pictures/b.png"], game.Platform.GalleryPictures);
    }

    /// <summary>
    /// The file address is refused although the opener works, so the kind of address is checked
    /// before the platform is asked. With a web address and a broken opener, it is the platform
    /// that refuses; the player sees the same message.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/a", true, true)]
    [InlineData("https://www.example.com/a", false, false)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("", true, false)]
    public void OnlyWebAddressesOpenAndWhatCannotOpenIsToldToThePlayer(string url, bool openerWorks, bool opens)
    {
        using var game = new GameJourney().Launch();
        game.Platform.OpenerWorks = openerWorks;
        Tools.Instance.OpenURL(url);
        Assert.Equal(opens ? [url] : [], game.Platform.OpenedUrls);
        // A toast that was never made counts as null, so a successful opening must show no message
        // at all.
        Assert.Equal(opens ? null : "Could not open " + url, game.Driver.Find(Toast) == null ? null : game.Driver.Text(Toast));
    }

    /// <summary>
    /// The expected sentences are written out here and not read from the game's texts, so a changed
    /// translation fails. The folder's path takes the place of {0}.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Could not open {0}")]
    [InlineData(SystemLanguage.ChineseSimplified, "无法打开 {0}")]
    [InlineData(SystemLanguage.ChineseTraditional, "無法開啟 {0}")]
    public void AFolderTheFileManagerCannotOpenIsToldInThePlayersLanguage(SystemLanguage language, string text)
    {
        using var game = new GameJourney(language).Launch();
        game.Platform.OpenerWorks = false;
        Tools.Instance.OpenFolder(game.DataFolder);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, game.DataFolder), game.Driver.Text(Toast));
    }

    [Fact]
    public void AnAddressTheSystemGaveUpOnAfterItWasHandedOnIsToldAFrameLater()
    {
        using var game = new GameJourney().Launch();
        Tools.Instance.OpenURL("https://www.example.com/a");
        // Queued after OpenURL has returned, so the address was already accepted. The game learns
        // of the failure in the next frame, which is why one has to pass before the toast is read.
        game.Platform.LateFailures.Enqueue("https://www.example.com/a");
        game.Driver.Frames(1);
        Assert.Equal("Could not open https://www.example.com/a", game.Driver.Text(Toast));
    }

    [Fact]
    public void TheStorePageOpensAsTheStoresWebPageOfThePackage()
    {
        using var game = new GameJourney().Launch();
        Tools.Instance.OpenAppStore();
        // The package name is passed as the page's id, and the page opens through the same
        // platform call as other web addresses.
        Assert.Equal(["https://www.example.com/store/apps/details?id=com.dollbox.game"], game.Platform.OpenedUrls);
    }
}
