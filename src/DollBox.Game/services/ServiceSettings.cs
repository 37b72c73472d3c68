using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The build settings as the services read them: <see cref="App.Settings"/>, or, for a host that gave none
/// (tests), settings without keys or addresses and with the default desktop ads.</summary>
public static class ServiceSettings
{
    public static bool Given => App.Engine.Options.SettingsJson != null;

    public static BuildSettings Current => Given ? App.Settings : Unconfigured(App.Engine.Platform.PackageIdentifier);

    public static BuildSettings Unconfigured(string packageIdentifier) => new()
    {
        AdAppKey = "",
        AttributionDevKey = "",
        PrivacyPolicyUrl = "",
        UserAgreementUrl = "",
        StoreWebAddressTemplate = "",
        PackageIdentifier = packageIdentifier,
    };
}
