/*
 * Turns the game's ad requests into calls on an IAdNetwork, and the network's events into
 * attribution reports and one-shot callbacks. InitAds has to run once before the first request,
 * because it starts the network and adds the click and interstitial-shown handlers that stay
 * subscribed. Each request then adds a temporary handler of its own, kept in a field so that the
 * same delegate can be unsubscribed when it fires or when the next request comes.
 */
namespace DollBox.Game;

/// <summary>The ad service over the mediation network. One reward handler and one interstitial handler at most are
/// registered at a time: a new request replaces the previous one, and a handler runs at most once.</summary>
public sealed class ADS_Mediation : IAds
{
    private static readonly AdUnit[] AdUnits = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall, AdUnit.Banner];

    public Action<string>? tempStimulateAction;
    public Action<string>? tempIntersAction;
    public readonly string InterstitialID;
    private readonly string appKey;

    public ADS_Mediation(string appKey, string InterstitialID, IAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        ArgumentNullException.ThrowIfNull(InterstitialID);
        ArgumentNullException.ThrowIfNull(network);
        this.appKey = appKey;
        this.InterstitialID = InterstitialID;
        Network = network;
    }

    public IAdNetwork Network { get; }

    /// <summary>Starts the network; no ad is loaded yet, so the first interstitial request only loads one.</summary>
    public void InitAds()
    {
        Network.Init(appKey, AdUnits);
        Network.RewardedVideoClicked += _ => AdsController.Instance.OnClickRewardVideo();
        Network.InterstitialClicked += _ => Reporting.Safely(() => AttributionSDK.Instance.ClickAds(AttributionSDK.AdsType.inters_click));
        Network.InterstitialShowSucceeded += _ => Reporting.Safely(AttributionSDK.Instance.WatchIntersAdsFinish);
        Network.ValidateIntegration();
        Network.SetAdaptersDebug(true);
    }

    public bool PlayStimulateAds(Action? callBack, string stimulateID)
    {
        // Dropped even when no video turns out to be available, so a late payout of the earlier
        // video no longer runs its callback.
        ForgetRewardHandler();
        if (!Network.IsRewardedVideoAvailable())
        {
            AdsController.Instance.ShowLoading(stimulateID);
            return false;
        }
        tempStimulateAction = _ =>
        {
            // Unsubscribes before the callback runs: a callback that asks for another video
            // registers a new handler, which a later clean-up here would remove.
            ForgetRewardHandler();
            Reporting.Safely(AttributionSDK.Instance.WatchRewardAdsFinish);
            callBack?.Invoke();
        };
        Network.RewardedVideoRewarded += tempStimulateAction;
        Network.ShowRewardedVideo(stimulateID ?? "");
        return true;
    }

    public void PlayBoxInsertAds(Action? callBack, string insertID)
    {
        ForgetInterstitialHandler();
        if (!Network.IsInterstitialReady())
        {
            Network.LoadInterstitial();
            return;
        }
        tempIntersAction = _ =>
        {
            ForgetInterstitialHandler();
            callBack?.Invoke();
            // Showing used up the loaded ad, so the next one is requested now to be ready for the
            // next call.
            Network.LoadInterstitial();
        };
        // Subscribed before the show call, so a network that reports the show immediately is still
        // heard.
        Network.InterstitialShowSucceeded += tempIntersAction;
        Network.ShowInterstitial(string.IsNullOrEmpty(insertID) ? InterstitialID : insertID);
    }

    public void JumpToPrivacyPolicyView() => Tools.Instance.OpenURL(ServiceSettings.Current.PrivacyPolicyUrl);

    public void JumpToUserAgreementView() => Tools.Instance.OpenURL(ServiceSettings.Current.UserAgreementUrl);

    private void ForgetRewardHandler()
    {
        if (tempStimulateAction == null) return;
        Network.RewardedVideoRewarded -= tempStimulateAction;
        tempStimulateAction = null;
    }

    private void ForgetInterstitialHandler()
    {
        if (tempIntersAction == null) return;
        Network.InterstitialShowSucceeded -= tempIntersAction;
        tempIntersAction = null;
    }
}
