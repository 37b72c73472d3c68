namespace DollBox.Game;

/// <summary>The ad-mediation network as the ad service uses it. Every event carries the placement and arrives on
/// the main thread.</summary>
public interface IAdNetwork
{
    event Action<string>? RewardedVideoClicked;
    event Action<string>? RewardedVideoRewarded;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialShowSucceeded;

    void Init(string appKey, IReadOnlyList<AdUnit> adUnits);
    void ValidateIntegration();
    void SetAdaptersDebug(bool enabled);

    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial(string placement);

    bool IsRewardedVideoAvailable();
    /// <summary>Shows a rewarded video for the placement; an empty placement is the default one.</summary>
    void ShowRewardedVideo(string placement);
}
