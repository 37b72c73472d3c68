/*
 * Plays the desktop ads on a started scene and checks what the player sees, what is paid and what
 * is logged. Each test builds its scene with Scene, asks for an ad through Ads, and moves time on
 * with the driver. It then looks for the overlay under the tips canvas, counts callback runs, and
 * reads the stored counters or the attribution log. A rewarded video lasts five seconds here and
 * pays on closing, while an interstitial runs its callback as soon as it is shown.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

/// <summary>The desktop ad overlay on the real scene, with the shipped template and sprites.</summary>
[Collection("Game")]
public sealed class AdPlayerTests
{
    /// <summary>
    /// The overlay exists only while an ad is up, so the tests take a Find that returns null as
    /// proof that it was closed.
    /// </summary>
    private const string Player = "CanvasRoot/CanvasTips/AdPlayer(Clone)";

    /// <summary>
    /// Sets up everything before Started: the template text goes in under its resource name, and
    /// sprites are loaded from the shipped folder. Given ad settings, it installs a network of its
    /// own; without them the ads are left as the game's start sets them up.
    /// </summary>
    private static SceneFixture Scene(DesktopAdSettings? ads = null, SystemLanguage language = SystemLanguage.English)
    {
        var assets = Path.Combine(SceneFixture.FindAssets(), "Resources");
        var template = File.ReadAllText(Path.Combine(assets, DesktopAdNetwork.PlayerTemplate + TemplateLoader.Extension));
        var scene = new SceneFixture(language, new Dictionary<string, string> { [DesktopAdNetwork.PlayerTemplate] = template });
        scene.Engine.SpriteResolver = new ResourceFolder(assets).LoadSprite;
        if (ads != null) AdsController.Instance.Init(new ADS_Mediation("7b3f52ad", SDKManager.DefaultInterstitial, new DesktopAdNetwork(ads)));
        return scene.Started();
    }

    private static IAds Ads => AdsController.Instance.AdsInstance!;

    /// <summary>
    /// Reads what is in the log at the time of the call, so it has to come after the clicks to be
    /// checked. A log not yet written gives an empty list.
    /// </summary>
    private static AnalyticsRecords Attribution(SceneFixture scene) => AnalyticsRecords.Read(scene.Game.DataFolder, AttributionSDK.LogFile);

    [Fact]
    public void ARewardedVideoCountsDownAndPaysWhenClosedAfterTheEnd()
    {
        using var scene = Scene();
        var paid = 0;
        Assert.True(Ads.PlayStimulateAds(() => paid++, ""));
        scene.Driver.Frames(1);
        Assert.True(scene.Driver.IsVisible(Player));
        Assert.Equal("5", scene.Driver.Text(Player + "/" + AdPlayer.CountdownPath));
        // Slightly less than 2.5 seconds are left after this, and the label shows 3: the countdown
        // rounds up.
        scene.Driver.Seconds(2.5);
        Assert.Equal("3", scene.Driver.Text(Player + "/" + AdPlayer.CountdownPath));
        Assert.False(scene.Driver.IsVisible(Player + "/" + AdPlayer.DonePath));
        scene.Driver.Seconds(2.5);
        Assert.True(scene.Driver.IsVisible(Player + "/" + AdPlayer.DonePath));
        // Reaching the end shows the done mark but pays nothing yet; the reward waits for the
        // close button.
        Assert.Equal(0, paid);
        scene.Driver.Click(Player + "/" + AdPlayer.ClosePath);
        scene.Driver.Frames(1);
        Assert.Equal(1, paid);
        Assert.Null(scene.Driver.Find(Player));
        Assert.Equal(1, scene.Engine.Prefs.GetInt(AttributionSDK.RewardAdsCountKey));
    }

    /// <summary>
    /// The template holds both logos, so each case also checks that the other one is hidden.
    /// Traditional Chinese gets the Chinese logo, and French stands for a language with no logo of
    /// its own, which gets the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, AdPlayer.LogoCnPath, AdPlayer.LogoEnPath)]
    [InlineData(SystemLanguage.French, AdPlayer.LogoEnPath, AdPlayer.LogoCnPath)]
    public void TheAdShowsTheLogoOfTheDeviceLanguage(SystemLanguage language, string shown, string hidden)
    {
        using var scene = Scene(language: language);
        Ads.PlayStimulateAds(null, "");
        scene.Driver.Frames(1);
        Assert.True(scene.Driver.IsVisible(Player + "/" + shown));
        Assert.False(scene.Driver.IsVisible(Player + "/" + hidden));
    }

    [Fact]
    public void ClosingARewardedVideoEarlyPaysNothing()
    {
        using var scene = Scene();
        var paid = 0;
        Ads.PlayStimulateAds(() => paid++, "");
        // Just short of the five seconds. The further second after closing carries the clock past
        // the video's end, to show that no reward arrives late.
        scene.Driver.Seconds(4.9);
        scene.Driver.Click(Player + "/" + AdPlayer.ClosePath);
        scene.Driver.Seconds(1);
        Assert.Equal(0, paid);
        Assert.Null(scene.Driver.Find(Player));
        Assert.Equal(0, scene.Engine.Prefs.GetInt(AttributionSDK.RewardAdsCountKey));
    }

    /// <summary>
    /// The two times lie on either side of the five-second end: Escape after 2.0 seconds pays
    /// nothing, after 5.1 seconds it pays once.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0)]
    [InlineData(5.1, 1)]
    public void EscapeClosesTheAdLikeTheCloseButton(double watched, int expectedPaid)
    {
        using var scene = Scene();
        var paid = 0;
        Ads.PlayStimulateAds(() => paid++, "");
        scene.Driver.Seconds(watched);
        scene.Driver.Key(Key.Escape);
        scene.Driver.Frames(1);
        Assert.Null(scene.Driver.Find(Player));
        Assert.Equal(expectedPaid, paid);
    }

    [Fact]
    public void TheOverlayTakesEveryClickWhileItPlays()
    {
        using var scene = Scene();
        Ads.PlayStimulateAds(null, "");
        scene.Driver.Frames(1);
        // The first hit is the one on top. It may be the overlay itself or something inside it,
        // but nothing of the scene behind.
        var hits = scene.Engine.HitTest.RaycastAll(new System.Numerics.Vector2(20, 20));
        Assert.True(hits[0].IsDescendantOf(scene.Driver.Require(Player)) || hits[0] == scene.Driver.Require(Player));
    }

    [Fact]
    public void ASecondRewardedRequestReplacesTheOverlayAndOnlyItsCallbackRuns()
    {
        using var scene = Scene();
        var paid = new List<string>();
        Ads.PlayStimulateAds(() => paid.Add("first"), "");
        scene.Driver.Seconds(3);
        // Comes three seconds into the first video. The countdown must start again at 5 instead of
        // going on from 2, and the first callback is dropped unpaid.
        Ads.PlayStimulateAds(() => paid.Add("second"), "");
        scene.Driver.Frames(1);
        Assert.Single(scene.Driver.Require("CanvasRoot/CanvasTips").Children, c => c.Name == "AdPlayer(Clone)");
        Assert.Equal("5", scene.Driver.Text(Player + "/" + AdPlayer.CountdownPath));
        scene.Driver.Seconds(5);
        scene.Driver.Click(Player + "/" + AdPlayer.ClosePath);
        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void TheFirstInterstitialOnlyLoadsAndTheNextIsShownAndCounted()
    {
        using var scene = Scene();
        var shown = 0;
        // With nothing loaded yet, this call shows no overlay and does not run its callback; it
        // only makes the next call able to show an ad.
        Ads.PlayBoxInsertAds(() => shown++, "");
        scene.Driver.Frames(1);
        Assert.Null(scene.Driver.Find(Player));
        Ads.PlayBoxInsertAds(() => shown++, "");
        scene.Driver.Frames(1);
        Assert.True(scene.Driver.IsVisible(Player));
        // The ad is still open at this point, so the callback runs on showing and does not wait
        // for closing, unlike the reward of a video.
        Assert.Equal(1, shown);
        Assert.Equal(1, scene.Engine.Prefs.GetInt(AttributionSDK.IntersAdsCountKey));
        scene.Driver.Click(Player + "/" + AdPlayer.ClickPath);
        scene.Driver.Click(Player + "/" + AdPlayer.ClosePath);
        scene.Driver.Frames(1);
        Assert.Null(scene.Driver.Find(Player));
        // Compares the whole log in order, so an extra, missing or renamed event fails. One click
        // writes two events, the plain one and one with the level.
        Assert.Equal(["IntersdAdsPersonalValue", "inters_click", "inters_click_level_1"], Attribution(scene).Events);
    }

    [Fact]
    public void ClickingTheRewardedAdReportsANativeClick()
    {
        using var scene = Scene();
        Ads.PlayStimulateAds(null, "");
        scene.Driver.Frames(1);
        scene.Driver.Click(Player + "/" + AdPlayer.ClickPath);
        // A rewarded ad reports its clicks under the native names, not the interstitial ones, and
        // showing it adds no event to this log.
        Assert.Equal(["native_click", "native_click_level_1"], Attribution(scene).Events);
    }

    [Fact]
    public void WithNoFillThereIsNoVideoNoOverlayAndNoGrant()
    {
        using var scene = Scene(new DesktopAdSettings { FillRate = 0f });
        var paid = 0;
        Assert.False(Ads.PlayStimulateAds(() => paid++, ""));
        // Asked twice because even with ads available the first request only loads. The six
        // seconds that follow outlast a whole video, so a late overlay or payment would be
        // noticed.
        Ads.PlayBoxInsertAds(() => paid++, "");
        Ads.PlayBoxInsertAds(() => paid++, "");
        scene.Driver.Seconds(6);
        Assert.Null(scene.Driver.Find(Player));
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(0.25f, 1000, 250, 40)]
    [InlineData(0.9f, 1000, 900, 30)]
    public void AvailabilityFollowsTheFillRate(float rate, int asks, int expected, int tolerance)
    {
        using var scene = Scene(new DesktopAdSettings { FillRate = rate });
        // Goes past the mediation to the network itself, to ask for availability many times
        // without playing an ad.
        var network = (DesktopAdNetwork)((ADS_Mediation)Ads).Network;
        var filled = Enumerable.Range(0, asks).Count(_ => network.IsRewardedVideoAvailable());
        // The tolerance is about three standard deviations of independent draws: for 0.25 that is
        // the root of 1000 × 0.25 × 0.75, about 13.7, against 40; for 0.9 about 9.5, against 30.
        Assert.InRange(filled, expected - tolerance, expected + tolerance);
    }
}
