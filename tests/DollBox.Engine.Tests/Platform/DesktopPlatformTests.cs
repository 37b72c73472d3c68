using System.Diagnostics;

namespace DollBox.Engine.Tests.Platform;

public sealed class DesktopPlatformTests
{
    private readonly List<ProcessStartInfo> _started = [];

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b?q=1", "http://example.com/a%20b?q=1")]
    [InlineData("market://details?id=com.dollbox.game", "https://store.example.com/apps/details?id=com.dollbox.game")]
    [InlineData("market://details?id=a%20b&hl=en", "https://store.example.com/apps/details?id=a%20b")]
    public void WebAddressesGoToTheOpenerAsOneArgument(string url, string expectedArgument)
    {
        Assert.True(Platform().OpenUrl(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal([expectedArgument], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com")]
    [InlineData("; rm -rf ~")]
    [InlineData("market://details?id=")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherAddressesAreRefusedWithoutStartingAnything(string? url)
    {
        Assert.False(Platform().OpenUrl(url!));
        Assert.Empty(_started);
    }

    [Fact]
    public void MarketAddressesAreRefusedWithoutAStoreTemplate()
    {
        var platform = new DesktopPlatform("com.dollbox.game") { StartProcess = Record };
        Assert.False(platform.OpenUrl("market://details?id=com.dollbox.game"));
        Assert.Empty(_started);
    }

    [Fact]
    public void AMissingOpenerReportsFalseInsteadOfThrowing()
    {
        var missing = new ProcessStartInfo(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));
        Assert.False(SystemOpener.TryStart(missing));
    }

    [Fact]
    public void SharingPutsThePathOnTheClipboardAndOpensItsFolder()
    {
        var dir = Directory.CreateTempSubdirectory("dollbox-share-").FullName;
        try
        {
            var picture = Path.Combine(dir, "room.png");
            var platform = Platform();
            platform.SharePicture(picture);

            Assert.Equal(picture, platform.ClipboardText);
            Assert.Equal([dir], Assert.Single(_started).ArgumentList);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheClipboardIsInMemoryUntilTheBackendConnectsItsOwn()
    {
        var platform = Platform();
        platform.ClipboardText = "Dress_Matrix";
        Assert.Equal("Dress_Matrix", platform.ClipboardText);

        var backend = "from the window";
        platform.UseClipboard(() => backend, text => backend = text);
        Assert.Equal("from the window", platform.ClipboardText);
        platform.ClipboardText = "copied";
        Assert.Equal("copied", backend);
    }

    [Fact]
    public void StoragePermissionIsGranted()
    {
        var platform = Platform();
        bool? answer = null;
        platform.RequestStoragePermission(granted => answer = granted);
        Assert.True(platform.HasStoragePermission());
        Assert.True(answer);
    }

    private DesktopPlatform Platform() => new("com.dollbox.game", SystemLanguage.English)
    {
        StoreWebAddressTemplate = "https://store.example.com/apps/details?id={id}",
        StartProcess = Record,
    };

    private bool Record(ProcessStartInfo info)
    {
        _started.Add(info);
        return true;
    }
}
