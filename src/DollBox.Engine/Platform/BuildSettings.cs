using System.Text;

namespace DollBox.Engine.Platform;

/// <summary>The configuration of a build, read from <c>assets/settings.json</c>: service keys, the addresses the
/// game opens, the package identifier and the desktop ad behaviour. None of these live in code.</summary>
public sealed record BuildSettings
{
    public const string FileName = "settings.json";

    /// <summary>Ad-mediation application key (8 hexadecimal characters).</summary>
    public required string AdAppKey { get; init; }
    /// <summary>Attribution developer key (22 letters and digits).</summary>
    public required string AttributionDevKey { get; init; }
    public required string PrivacyPolicyUrl { get; init; }
    public required string UserAgreementUrl { get; init; }
    /// <summary>The store's web page, with <see cref="StoreAddress.IdPlaceholder"/> where the package identifier goes.</summary>
    public required string StoreWebAddressTemplate { get; init; }
    public required string PackageIdentifier { get; init; }
    public DesktopAdSettings DesktopAds { get; init; } = new();
    /// <summary>The contact channels' web addresses by name; the contact table names them instead of holding addresses.</summary>
    public IReadOnlyDictionary<string, string> ContactLinks { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The store's web page of this game.</summary>
    public string StorePageUrl =>
        StoreWebAddressTemplate.Replace(StoreAddress.IdPlaceholder, Uri.EscapeDataString(PackageIdentifier), StringComparison.Ordinal);

    /// <exception cref="AssetException">The file is missing or malformed; the message names it.</exception>
    public static BuildSettings Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"build settings {path} cannot be read: {e.Message}", e);
        }
        return Parse(json, path);
    }

    /// <param name="fileLabel">Names the source in error messages.</param>
    /// <exception cref="AssetException">Malformed JSON, a missing field or a value of the wrong shape.</exception>
    public static BuildSettings Parse(string json, string fileLabel) => BuildSettingsReader.Read(json, fileLabel);

    /// <summary>Keys stay out of logs: printing the settings shows everything else.</summary>
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append($"PackageIdentifier = {PackageIdentifier}, PrivacyPolicyUrl = {PrivacyPolicyUrl}, ");
        builder.Append($"UserAgreementUrl = {UserAgreementUrl}, StoreWebAddressTemplate = {StoreWebAddressTemplate}, DesktopAds = {DesktopAds}");
        return true;
    }
}
