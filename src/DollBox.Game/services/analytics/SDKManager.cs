/*
 * Builds the ad mediation from the current settings, then starts attribution, then product
 * analytics. Absent settings only log a warning; all three services are still initialised with
 * whatever ServiceSettings.Current holds.
 */
namespace DollBox.Game;

/// <summary>Sets up the ad service and both analytics services once at start-up.</summary>
public sealed class SDKManager : SingleTon<SDKManager>
{
    public const string DefaultInterstitial = "DefaultInterstitial";

    public void Init()
    {
        if (!ServiceSettings.Given) App.Engine.Log.Warning("no build settings: ads and analytics run without keys, the policy links open nothing");
        var settings = ServiceSettings.Current;
        AdsController.Instance.Init(new ADS_Mediation(settings.AdAppKey, DefaultInterstitial, new DesktopAdNetwork(settings.DesktopAds)));
        AttributionSDK.Instance.Init();
        AnalyticsController.Instance.Init(new ProductSDK());
    }
}
