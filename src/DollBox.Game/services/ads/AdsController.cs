namespace DollBox.Game;

/// <summary>Holds the ad service for the rest of the game: <c>AdsController.Instance.AdsInstance</c>.</summary>
public sealed class AdsController : SingleTon<AdsController>
{
    /// <summary>Text shown when no rewarded video is available.</summary>
    public const int NoVideoTextId = 10033;

    public IAds? AdsInstance { get; private set; }

    /// <summary>The ad service; start-up installs it before any screen can ask for an ad.</summary>
    public IAds Ads => AdsInstance ?? throw new InvalidOperationException("AdsController.Init was not called");

    /// <summary>The first service given is kept and initialised; later calls do nothing.</summary>
    public void Init(IAds ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        if (AdsInstance != null) return;
        AdsInstance = ads;
        AdsInstance.InitAds();
    }

    /// <summary>The "no video yet" toast.</summary>
    public void ShowLoading(string placement)
    {
        var panels = PanelController.Instance;
        if (panels.root == null)
        {
            App.Engine.Log.Warning($"ads: no rewarded video for \"{placement}\" and no screen to say so");
            return;
        }
        panels.Open<ToastTip>(ToastType.LangID, NoVideoTextId);
    }

    public void OnClickRewardVideo() => Reporting.Safely(() => AttributionSDK.Instance.ClickAds(AttributionSDK.AdsType.native_click));
}
