using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The build settings the services read (keys, policy addresses, desktop ad behaviour), parsed once per
/// engine from the settings text the host started it with.</summary>
public static class ServiceSettings
{
    private static EngineCore? _parsedFor;
    private static BuildSettings? _settings;

    public static BuildSettings Current
    {
        get
        {
            var engine = App.Engine;
            if (_settings != null && ReferenceEquals(_parsedFor, engine)) return _settings;
            _settings = Read(engine);
            _parsedFor = engine;
            return _settings;
        }
    }

    private static BuildSettings Read(EngineCore engine)
    {
        if (engine.Options.SettingsJson is { } json) return BuildSettings.Parse(json, BuildSettings.FileName);
        engine.Log.Warning("no build settings: ads and analytics run without keys, the policy links open nothing");
        return Unconfigured(engine.Platform.PackageIdentifier);
    }

    /// <summary>Settings with no keys and no addresses (a host that gave none, as in tests); desktop ads at their defaults.</summary>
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
