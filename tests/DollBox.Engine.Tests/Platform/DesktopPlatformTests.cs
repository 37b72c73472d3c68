/*
 * Checks how the desktop platform opens addresses, files and folders, shares pictures, and serves
 * clipboard, permission and screen values. Most tests replace the process starter with a recorder,
 * so they inspect the start info that would have been launched. The opener tests start real
 * short-lived commands instead, and the file tests build a temporary folder tree with symbolic
 * links. A recurring rule is that a refused request returns false and starts nothing.
 */
using System.Diagnostics;

namespace DollBox.Engine.Tests.Platform;

public sealed class DesktopPlatformTests
{
    /// <summary>
    /// Filled by Record. The test framework creates a new instance of the class for each test case,
    /// so the list starts empty and Assert.Single counts one test's launches.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// A space in a web address is escaped, so "a b" arrives as "a%20b". For a market address the
    /// id goes into the store template still in its escaped form, and other parameters such as "hl"
    /// are dropped.
    /// </summary>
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
        // The address must travel in the argument list and not in the command string, which would
        // be split at spaces and quotes.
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

    /// <summary>An address, with {assets} for the assets folder and {outside} for a folder beside it; then the file
    /// handed to the opener, relative to the assets folder, or null when nothing may open.</summary>
    [Theory]
    [InlineData("policy/doc.{lang}.html", SystemLanguage.English, "policy/doc.en.html")]
    [InlineData("policy/doc.{lang}.html", SystemLanguage.ChineseSimplified, "policy/doc.zh-Hans.html")]
    [InlineData("policy/doc.{lang}.html", SystemLanguage.ChineseTraditional, "policy/doc.zh-Hant.html")]
    [InlineData("file://{assets}/policy/doc.en.html", SystemLanguage.English, "policy/doc.en.html")]
    [InlineData("policy/missing.html", SystemLanguage.English, null)]
    [InlineData("policy", SystemLanguage.English, null)]
    [InlineData("../outside/secret.html", SystemLanguage.English, null)]
    [InlineData("policy/../../outside/secret.html", SystemLanguage.English, null)]
    [InlineData("file://{outside}/secret.html", SystemLanguage.English, null)]
    [InlineData("file://{assets}/../outside/secret.html", SystemLanguage.English, null)]
    [InlineData("{outside}/secret.html", SystemLanguage.English, null)]
    [InlineData("policy/link.html", SystemLanguage.English, null)]
    [InlineData("policy/dirlink/secret.html", SystemLanguage.English, null)]
    [InlineData("policy/dirlink/../outside/secret.html", SystemLanguage.English, null)]
    [InlineData("file://{assets}/policy/dirlink/secret.html", SystemLanguage.English, null)]
    [InlineData("policy/same/doc.en.html", SystemLanguage.English, "policy/doc.en.html")]
    [InlineData("ftp://example.com/doc.html", SystemLanguage.English, null)]
    public void FilesOpenOnlyFromInsideTheAssetsFolder(string url, SystemLanguage language, string? opened)
    {
        // The outside folder is a real neighbour of the assets folder and its file exists, so the
        // rows that reach for it are refused because of where it lies and not because it is
        // missing.
        var root = Directory.CreateTempSubdirectory("dollbox-open-").FullName;
        try
        {
            var assets = Path.Combine(root, "assets");
            var outside = Path.Combine(root, "outside");
            Directory.CreateDirectory(Path.Combine(assets, "policy"));
            Directory.CreateDirectory(outside);
            foreach (var tag in new[] { "en", "zh-Hans", "zh-Hant" }) File.WriteAllText(Path.Combine(assets, "policy", $"doc.{tag}.html"), tag);
            File.WriteAllText(Path.Combine(outside, "secret.html"), "secret");
            // These two links lie inside the assets folder but lead out of it, so comparing the
            // written path alone would let them pass; the link targets have to be followed.
            File.CreateSymbolicLink(Path.Combine(assets, "policy", "link.html"), Path.Combine(outside, "secret.html"));
            Directory.CreateSymbolicLink(Path.Combine(assets, "policy", "dirlink"), outside);
            // Points back at the policy folder itself. It shows that links as such are not
            // refused: "policy/same/doc.en.html" opens, and the opener receives the resolved path
            // "policy/doc.en.html".
            Directory.CreateSymbolicLink(Path.Combine(assets, "policy", "same"), ".");
            var platform = new DesktopPlatform("com.dollbox.game", language) { AssetsFolder = assets, StartProcess = Record };

            // The temporary paths are known only at run time, so the rows carry placeholders.
            // "{lang}" is left in place for the platform to fill from its language.
            var result = platform.OpenUrl(url.Replace("{assets}", assets).Replace("{outside}", outside));

            Assert.Equal(opened != null, result);
            // An opened file reaches the opener as an absolute file URI, not as the relative path
            // that was asked for.
            if (opened == null) Assert.Empty(_started);
            else Assert.Equal([new Uri(Path.Combine(assets, opened)).AbsoluteUri], Assert.Single(_started).ArgumentList);
        }
        finally
        {
            // Runs after a failed assertion too. The recursive delete removes the links themselves
            // and does not follow them.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Both platforms get the same template and address. The headless one lists what it opened and
    /// the desktop one goes through the recorder, so comparing the two lists keeps them in step.
    /// </summary>
    [Fact]
    public void TheHeadlessPlatformTurnsAMarketAddressIntoTheStoresWebPageAsTheDesktopDoes()
    {
        const string template = "https://store.example.com/apps/details?id={id}";
        var headless = new TestPlatform { StoreWebAddressTemplate = template };
        var desktop = new DesktopPlatform("com.dollbox.game") { StoreWebAddressTemplate = template, StartProcess = Record };
        Assert.True(headless.OpenUrl("market://details?id=com.dollbox.game"));
        Assert.True(desktop.OpenUrl("market://details?id=com.dollbox.game"));
        Assert.Equal(["https://store.example.com/apps/details?id=com.dollbox.game"], headless.OpenedUrls);
        Assert.Equal(headless.OpenedUrls, Assert.Single(_started).ArgumentList);
    }

    /// <summary>
    /// The address is one that opens when a template is set, so the missing template is the sole
    /// reason for refusal.
    /// </summary>
    [Fact]
    public void MarketAddressesAreRefusedWithoutAStoreTemplate()
    {
        var platform = new DesktopPlatform("com.dollbox.game") { StartProcess = Record };
        Assert.False(platform.OpenUrl("market://details?id=com.dollbox.game"));
        Assert.Empty(_started);
    }

    /// <summary>
    /// TryStart answers true once the process has started; the callback comes later and only for a
    /// failing exit. The commands "false" and "true" exit with 1 and 0, which gives one case of
    /// each. Windows is skipped because it lacks these commands.
    /// </summary>
    [Fact]
    public void AnOpenerThatStartsButSoonFailsIsReportedLater()
    {
        if (OperatingSystem.IsWindows()) return;
        var heard = new ManualResetEventSlim();
        var succeeded = new ManualResetEventSlim();
        Assert.True(SystemOpener.TryStart(new ProcessStartInfo("false") { UseShellExecute = false }, heard.Set));
        Assert.True(SystemOpener.TryStart(new ProcessStartInfo("true") { UseShellExecute = false }, succeeded.Set));
        // Ten seconds is an upper bound, as the wait ends when the callback fires. The wait on the
        // next line runs its full 300 ms when the test passes, since success is shown by silence.
        Assert.True(heard.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(succeeded.Wait(TimeSpan.FromMilliseconds(300)));
    }

    /// <summary>
    /// Starting an executable that does not exist throws in .NET, so TryStart has to turn that into
    /// false. The random name makes sure there is no such program.
    /// </summary>
    [Fact]
    public void AMissingOpenerReportsFalseInsteadOfThrowing()
    {
        var missing = new ProcessStartInfo(Path.Combine(Path.GetTempPath(), "no-such-opener-" + Guid.NewGuid().ToString("N")));
        Assert.False(SystemOpener.TryStart(missing));
    }

    /// <summary>
    /// When the image cannot be copied, the path goes on the clipboard as text; when it can, the
    /// text "before" must survive. The last row shows that a failing opener changes its own flag in
    /// the result and nothing else.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SharingPutsThePictureOrItsPathOnTheClipboardAndOpensItsFolder(bool imageClipboard, bool openerWorks)
    {
        var dir = Directory.CreateTempSubdirectory("dollbox-share-").FullName;
        try
        {
            var picture = Path.Combine(dir, "room.png");
            var copied = new List<string>();
            // Record runs first and returns true, so the launch is logged even in the row where
            // the opener then reports failure.
            var platform = new DesktopPlatform("com.dollbox.game")
            {
                StartProcess = info => Record(info) && openerWorks,
                CopyPicture = path => { copied.Add(path); return imageClipboard; },
            };
            platform.ClipboardText = "before";
            var shared = platform.SharePicture(picture);

            Assert.Equal(new ShareResult(imageClipboard, openerWorks), shared);
            Assert.Equal([picture], copied);
            Assert.Equal(imageClipboard ? "before" : picture, platform.ClipboardText);
            // The opener gets the folder that holds the picture, not the picture.
            Assert.Equal([dir], Assert.Single(_started).ArgumentList);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatIsNotThereIsNotHandedToTheOpener()
    {
        var platform = Platform();
        Assert.False(platform.OpenFolder(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"))));
        Assert.Empty(_started);
    }

    /// <summary>
    /// The file name is full of characters a shell would act on. The tool lookup and the
    /// environment are passed in, so one machine can act out a desktop with no tool, with xclip, or
    /// with Wayland.
    /// </summary>
    [Fact]
    public void TheImageClipboardToolGetsThePictureAsItsOwnArgumentNeverInACommandLine()
    {
        var picture = "/tmp/it's; rm -rf ~ $(x).png";
        var none = ImageClipboard.CommandFor(picture, _ => false, _ => ":0");
        var x = ImageClipboard.CommandFor(picture, name => name == "xclip", name => name == "DISPLAY" ? ":0" : null);
        var wayland = ImageClipboard.CommandFor(picture, _ => true, name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null);
        // Windows needs no separate tool, so a command comes back even though the lookup finds
        // nothing. The path travels in an environment variable and must not appear among the
        // arguments.
        if (OperatingSystem.IsWindows())
        {
            Assert.NotNull(none);
            Assert.Equal(picture, none.Value.Info.Environment[ImageClipboard.PathVariable]);
            Assert.DoesNotContain(none.Value.Info.ArgumentList, a => a.Contains(picture, StringComparison.Ordinal));
            return;
        }
        if (OperatingSystem.IsMacOS())
        {
            Assert.Equal(picture, none!.Value.Info.ArgumentList[^1]);
            return;
        }
        Assert.Null(none);
        Assert.Equal("xclip", x!.Value.Info.FileName);
        Assert.Equal(picture, x.Value.Info.ArgumentList[^1]);
        Assert.False(x.Value.Info.UseShellExecute);
        Assert.Equal("wl-copy", wayland!.Value.Info.FileName);
        // Here the picture's content is fed through standard input, which is why its path is
        // missing from the arguments.
        Assert.True(wayland.Value.FileOnInput);
        Assert.DoesNotContain(picture, wayland.Value.Info.ArgumentList);
    }

    [Fact]
    public void TheClipboardIsInMemoryUntilTheBackendConnectsItsOwn()
    {
        var platform = Platform();
        platform.ClipboardText = "Dress_Matrix";
        Assert.Equal("Dress_Matrix", platform.ClipboardText);

        var backend = "from the window";
        // From here on, reads and writes go through these two delegates. The text held in memory
        // before is not carried over: the next read gives the backend's value.
        platform.UseClipboard(() => backend, text => backend = text);
        Assert.Equal("from the window", platform.ClipboardText);
        platform.ClipboardText = "copied";
        Assert.Equal("copied", backend);
    }

    [Fact]
    public void StoragePermissionIsGranted()
    {
        var platform = Platform();
        // Nullable so that a callback that never runs fails the test: null is not accepted as
        // true. The callback must also run before the request returns, as nothing waits for it.
        bool? answer = null;
        platform.RequestStoragePermission(granted => answer = granted);
        Assert.True(platform.HasStoragePermission());
        Assert.True(answer);
    }

    [Fact]
    public async Task TheScreenReadBeforeTheWindowHasOpenedIsTheWindows()
    {
        // The scene is built while the window opens; the tablet rule must see the window's screen, not a default.
        var platform = Platform();
        // Keeps SetResult from running the waiting reader's continuations on the test's own
        // thread.
        var window = new TaskCompletionSource<Screen>(TaskCreationOptions.RunContinuationsAsynchronously);
        platform.ScreenComes(window.Task);
        // Reading blocks until the screen is known, so it happens on another thread; here it would
        // hang the test before the result is set.
        var read = Task.Run(() => (platform.ScreenWidth, platform.ScreenHeight, platform.Dpi));
        // The delay has to win the race, which shows that the reader is still waiting after 50 ms
        // and has not returned a default.
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(50)));
        window.SetResult(new Screen(2048, 2732, 132f));
        Assert.Equal((2048, 2732, 132f), await read);
        // Later reports of the window (a resize) replace it.
        platform.ScreenWidth = 600;
        Assert.Equal(600, platform.ScreenWidth);
        // Setting the width replaces that value alone; the height from the first report stays.
        Assert.Equal(2732, platform.ScreenHeight);
    }

    /// <summary>
    /// The usual platform for these tests: English, with a store template and the recorder. It sets
    /// no assets folder, so the file tests build their own.
    /// </summary>
    private DesktopPlatform Platform() => new("com.dollbox.game", SystemLanguage.English)
    {
        StoreWebAddressTemplate = "https://store.example.com/apps/details?id={id}",
        StartProcess = Record,
    };

    /// <summary>
    /// Takes the place of the real process start. Returning true tells the platform that the launch
    /// worked, though nothing runs.
    /// </summary>
    private bool Record(ProcessStartInfo info)
    {
        _started.Add(info);
        return true;
    }
}
