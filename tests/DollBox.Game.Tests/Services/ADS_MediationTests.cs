/*
 * Checks ADS_Mediation against a fake network whose loads, shows, clicks and rewards the tests
 * trigger by hand. Each test creates a ServiceFixture first, then calls Started, which registers
 * the service with the shared AdsController. Requests go in through the service, and results are
 * read from the fake's record of shown ads, the callbacks, the preferences and the attribution
 * log. The Game collection keeps these tests from running in parallel with others that use the
 * same static controller.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

[Collection("Game")]
public sealed class ADS_MediationTests
{
    /// <summary>
    /// Returns both ends: the service that receives requests and the fake that plays the network's
    /// part. Init goes through AdsController, so the service is started the way the controller
    /// starts it.
    /// </summary>
    private static (ADS_Mediation Ads, FakeAdNetwork Network) Started()
    {
        var network = new FakeAdNetwork();
        var ads = new ADS_Mediation("7b3f52ad", SDKManager.DefaultInterstitial, network);
        AdsController.Instance.Init(ads);
        return (ads, network);
    }

    [Fact]
    public void TheFirstInterstitialRequestOnlyLoadsOneAndALaterOneShowsIt()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        var calls = 0;
        // No interstitial is loaded yet, so this request only causes a load and its callback is
        // dropped: calls ends at 1, not 2.
        ads.PlayBoxInsertAds(() => calls++, "");
        Assert.Empty(network.Shown);
        Assert.Equal(1, network.Loads);
        ads.PlayBoxInsertAds(() => calls++, "");
        Assert.Equal(["interstitial:DefaultInterstitial"], network.Shown);
        Assert.Equal(0, calls);
        // The callback waits for the network's report that the ad is on screen, not for the
        // request. The same report triggers the next load, which takes Loads from 1 to 2 and
        // leaves an ad ready.
        network.InterstitialShows();
        Assert.Equal(1, calls);
        Assert.Equal(2, network.Loads);
        Assert.True(network.IsInterstitialReady());
        Assert.Equal(1, f.Prefs.GetInt(AttributionSDK.IntersAdsCountKey));
    }

    [Fact]
    public void AnInterstitialForAPlacementShowsThere()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        // Loading in advance lets the very first request show an ad instead of only loading one.
        network.LoadInterstitial();
        ads.PlayBoxInsertAds(null, "BoxEnd");
        Assert.Equal(["interstitial:BoxEnd"], network.Shown);
        network.InterstitialShows("BoxEnd");
        Assert.Equal(1, f.Attribution.Count("IntersdAdsPersonalValue"));
    }

    [Fact]
    public void OfTwoRewardedRequestsOnlyTheSecondCallbackRunsAndOnlyOnce()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        var paid = new List<string>();
        Assert.True(ads.PlayStimulateAds(() => paid.Add("first"), ""));
        Assert.True(ads.PlayStimulateAds(() => paid.Add("second"), ""));
        network.Reward();
        // The first reward uses up the callback, so this repeat pays nothing and the stored count
        // stays at 1.
        network.Reward();
        Assert.Equal(["second"], paid);
        Assert.Equal(1, f.Prefs.GetInt(AttributionSDK.RewardAdsCountKey));
        Assert.Equal(1, f.Attribution.Count("rewardAdsPersonalValue"));
        // Both videos were started, even though only the second one's callback survives. The empty
        // placement leaves nothing after the colon.
        Assert.Equal(["video:", "video:"], network.Shown);
    }

    [Fact]
    public void OfTwoInterstitialsOnlyTheSecondCallbackRuns()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        var shown = new List<string>();
        network.LoadInterstitial();
        ads.PlayBoxInsertAds(() => shown.Add("first"), "");
        // Makes an ad ready again, so that the second request is a real show and not just a load.
        network.LoadInterstitial();
        ads.PlayBoxInsertAds(() => shown.Add("second"), "");
        network.InterstitialShows();
        network.InterstitialShows();
        Assert.Equal(["second"], shown);
    }

    [Fact]
    public void WithoutAVideoNothingIsShownOrGrantedAndTheEarlierHandlerIsGone()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        var paid = 0;
        Assert.True(ads.PlayStimulateAds(() => paid++, ""));
        network.VideoAvailable = false;
        // A refused request still discards the handler of the earlier one, so the reward that
        // follows finds nobody to pay.
        Assert.False(ads.PlayStimulateAds(() => paid++, ""));
        network.Reward();
        Assert.Equal(0, paid);
        Assert.Single(network.Shown);
        Assert.Equal(0, f.Prefs.GetInt(AttributionSDK.RewardAdsCountKey));
    }

    [Fact]
    public void ClicksOfBothKindsReachTheAttributionLog()
    {
        using var f = new ServiceFixture();
        var (_, network) = Started();
        network.ClickVideo();
        network.ClickInterstitial();
        network.ClickInterstitial();
        // The level_1 event accompanies the first click of each kind; the second interstitial
        // click logs only the plain event. The two kinds are counted separately.
        Assert.Equal(["native_click", "native_click_level_1", "inters_click", "inters_click_level_1", "inters_click"], f.Attribution.Events);
    }

    [Fact]
    public void TheRewardIsPaidEvenWhenReportingItFails()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        // A file that takes the folder's name makes writing the attribution log fail, while the
        // rest of the service keeps working.
        File.WriteAllText(Path.Combine(f.DataFolder, "analytics"), "a file where the folder should be");
        var paid = 0;
        ads.PlayStimulateAds(() => paid++, "");
        network.Reward();
        ads.PlayStimulateAds(() => paid++, "");
        network.Reward();
        Assert.Equal(2, paid);
        // Two rewards fail to be reported, but the warning appears just once.
        Assert.Single(f.Warnings, w => w.Contains("attribution.jsonl", StringComparison.Ordinal));
    }

    [Fact]
    public void TheControllerKeepsTheFirstServiceAndStartsItOnce()
    {
        using var f = new ServiceFixture();
        var (ads, network) = Started();
        var other = new FakeAdNetwork();
        AdsController.Instance.Init(new ADS_Mediation("00000000", "x", other));
        Assert.Same(ads, AdsController.Instance.AdsInstance);
        Assert.Equal("7b3f52ad", network.InitKey);
        // A null key shows that the second network was never initialised, not merely left unused.
        Assert.Null(other.InitKey);
    }

    [Fact]
    public void ThePolicyLinksOpenTheirOwnAddressesFromTheSettings()
    {
        using var f = new ServiceFixture();
        var (ads, _) = Started();
        ads.JumpToPrivacyPolicyView();
        ads.JumpToUserAgreementView();
        var policy = Path.Combine(SceneFixture.FindAssets(), "policy");
        // The privacy policy comes first because the calls are made in that order. Local files are
        // opened as absolute file URIs.
        Assert.Equal([new Uri(Path.Combine(policy, "privacy-policy.en.html")).AbsoluteUri, new Uri(Path.Combine(policy, "user-agreement.en.html")).AbsoluteUri], f.Platform.OpenedUrls);
    }
}
