/*
 * Plays the part of an ad network that acts only when told to. A test sets availability and fill
 * beforehand, lets the game call the IAdNetwork methods, then reads InitKey, Loads and Shown.
 * Showing an ad raises no event, so the test must follow it with Reward, InterstitialShows or a
 * click method.
 */
using DollBox.Game;

namespace DollBox.Game.Tests.Services;

/// <summary>A mediation network whose fill and events the test decides.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public event Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialShowSucceeded;

    public bool VideoAvailable { get; set; } = true;
    /// <summary>Whether a load request fills.</summary>
    public bool InterstitialFills { get; set; } = true;
    public bool InterstitialReady { get; private set; }
    public string? InitKey { get; private set; }
    public List<string> Shown { get; } = [];
    public int Loads { get; private set; }

    public void Init(string appKey, IReadOnlyList<AdUnit> adUnits) => InitKey = appKey;
    public void ValidateIntegration() { }
    public void SetAdaptersDebug(bool enabled) { }
    public bool IsInterstitialReady() => InterstitialReady;

    public void LoadInterstitial()
    {
        Loads++;
        // The load finishes within the call, and one that does not fill also clears an
        // interstitial that was ready.
        InterstitialReady = InterstitialFills;
    }

    public void ShowInterstitial(string placement)
    {
        // Showing uses the interstitial up, so another load is needed before one is ready again.
        InterstitialReady = false;
        Shown.Add("interstitial:" + placement);
    }

    public bool IsRewardedVideoAvailable() => VideoAvailable;
    /// <summary>
    /// Unlike an interstitial, a video stays available after it is shown, until the test changes
    /// VideoAvailable.
    /// </summary>
    public void ShowRewardedVideo(string placement) => Shown.Add("video:" + placement);

    public void Reward(string placement = "") => RewardedVideoRewarded?.Invoke(placement);
    public void InterstitialShows(string placement = "DefaultInterstitial") => InterstitialShowSucceeded?.Invoke(placement);
    public void ClickVideo() => RewardedVideoClicked?.Invoke("");
    public void ClickInterstitial() => InterstitialClicked?.Invoke("DefaultInterstitial");
}
