/*
 * Turns the settings text into a BuildSettings, or throws an AssetException. Read walks the root
 * object field by field; each helper fetches its value through Text, or straight from the element
 * for the ad settings, and throws InvalidDataException when the shape is wrong. Read catches that
 * and adds the file label, so helpers only need to name the field. Checking stops at the first bad
 * field, in the order of the initializer.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace DollBox.Engine.Platform;

/// <summary>Reads and checks <c>settings.json</c>; every complaint names the file and the field.</summary>
internal static partial class BuildSettingsReader
{
    public static BuildSettings Read(string json, string fileLabel)
    {
        try
        {
            // The elements belong to this document and die with it, so the helpers return strings
            // and numbers, not JsonElements.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the settings are not a JSON object");
            // The two optional sections get defaults only when absent; an explicit null reaches
            // the helper and is refused as not an object.
            return new BuildSettings
            {
                AdAppKey = Matching(root, "adAppKey", AdAppKeyShape(), "8 hexadecimal characters"),
                AttributionDevKey = Matching(root, "attributionDevKey", DevKeyShape(), "22 letters and digits"),
                PrivacyPolicyUrl = DocumentAddress(root, "privacyPolicyUrl"),
                UserAgreementUrl = DocumentAddress(root, "userAgreementUrl"),
                StoreWebAddressTemplate = StoreTemplate(root),
                PackageIdentifier = Matching(root, "packageIdentifier", PackageShape(), "a dotted name such as com.example.game"),
                DesktopAds = root.TryGetProperty("desktopAds", out var ads) ? DesktopAds(ads) : new DesktopAdSettings(),
                ContactLinks = root.TryGetProperty("contactLinks", out var links) ? ContactLinks(links) : new Dictionary<string, string>(StringComparer.Ordinal),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or KeyNotFoundException)
        {
            // InvalidOperationException is in the filter because GetSingle throws it for a value
            // that is not a number, such as a quoted duration.
            throw new AssetException($"malformed build settings {fileLabel}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Gives the trimmed value of a required string. A missing field and a blank or non-string one
    /// get different messages.
    /// </summary>
    private static string Text(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var value)) throw new InvalidDataException($"\"{field}\" is missing");
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw new InvalidDataException($"\"{field}\" must be a non-empty string");
        return value.GetString()!.Trim();
    }

    /// <summary>
    /// The message states the expected shape and leaves the value out, so a mistyped key is not
    /// printed.
    /// </summary>
    private static string Matching(JsonElement root, string field, Regex shape, string expected)
    {
        var text = Text(root, field);
        return shape.IsMatch(text) ? text : throw new InvalidDataException($"\"{field}\" must be {expected}");
    }

    /// <summary>
    /// The label replaces the field name in the address complaint, so a nested entry can be
    /// reported with its parent's name.
    /// </summary>
    private static string WebAddress(JsonElement root, string field, string? label = null)
    {
        var text = Text(root, field);
        return UrlRules.IsWebAddress(text) ? text : throw new InvalidDataException($"\"{label ?? field}\" must be an http or https address");
    }

    /// <summary>A web address or a document inside the assets folder, either with "{lang}" for the language.</summary>
    private static string DocumentAddress(JsonElement root, string field)
    {
        var text = Text(root, field);
        // Only the check sees the sample with "en" filled in; the returned text keeps its
        // placeholder for later substitution.
        var sample = text.Replace(UrlRules.LanguagePlaceholder, "en", StringComparison.Ordinal);
        return UrlRules.IsWebAddress(sample) || UrlRules.IsAssetPath(sample)
            ? text
            : throw new InvalidDataException($"\"{field}\" must be an http or https address or a path inside the assets folder");
    }

    private static string StoreTemplate(JsonElement root)
    {
        const string field = "storeWebAddress";
        var text = Text(root, field);
        // The placeholder must be present, and the address is tested with "id" in its place; the
        // template itself is returned unfilled.
        if (!text.Contains(StoreAddress.IdPlaceholder, StringComparison.Ordinal) || !UrlRules.IsWebAddress(text.Replace(StoreAddress.IdPlaceholder, "id", StringComparison.Ordinal)))
            throw new InvalidDataException($"\"{field}\" must be an http or https address containing {StoreAddress.IdPlaceholder}");
        return text;
    }

    private static Dictionary<string, string> ContactLinks(JsonElement links)
    {
        if (links.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"contactLinks\" must be an object");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        // Assigning by index means a repeated name does not throw. The value is looked up by name
        // again, so Text can apply its own checks.
        foreach (var link in links.EnumerateObject())
            map[link.Name] = WebAddress(links, link.Name, "contactLinks." + link.Name);
        return map;
    }

    private static DesktopAdSettings DesktopAds(JsonElement ads)
    {
        if (ads.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"desktopAds\" must be an object");
        var duration = ads.TryGetProperty("durationSeconds", out var d) ? d.GetSingle() : DesktopAdSettings.DefaultDurationSeconds;
        // Zero, negative and over-long durations fail; exactly 600 passes.
        if (!(duration > 0 && duration <= 600)) throw new InvalidDataException("\"desktopAds.durationSeconds\" must be above 0 and at most 600");
        var fillRate = ads.TryGetProperty("availability", out var a) ? FillRate(a) : 1f;
        return new DesktopAdSettings { DurationSeconds = duration, FillRate = fillRate };
    }

    /// <summary>"always", "never", or a fill rate from 0 to 1 (as a number or as text).</summary>
    private static float FillRate(JsonElement availability)
    {
        // NaN marks what cannot be read as a rate. Text is trimmed and lower-cased, so " Always "
        // gives 1; "0.5" gives 0.5 on any machine because parsing is culture-invariant, while
        // "0,5" becomes NaN.
        var rate = availability.ValueKind switch
        {
            JsonValueKind.Number => availability.GetSingle(),
            JsonValueKind.String => availability.GetString()!.Trim().ToLowerInvariant() switch
            {
                "always" => 1f,
                "never" => 0f,
                var s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                _ => float.NaN,
            },
            _ => float.NaN,
        };
        // Comparisons with NaN are false, so unreadable values fail here together with those out
        // of range.
        return rate is >= 0f and <= 1f
            ? rate
            : throw new InvalidDataException("\"desktopAds.availability\" must be \"always\", \"never\" or a fill rate from 0 to 1");
    }

    /// <summary>
    /// Text has trimmed the value before these patterns run, which matters because $ also matches
    /// just before a final line break.
    /// </summary>
    [GeneratedRegex("^[0-9a-fA-F]{8}$")]
    private static partial Regex AdAppKeyShape();

    [GeneratedRegex("^[0-9A-Za-z]{22}$")]
    private static partial Regex DevKeyShape();

    /// <summary>
    /// At least two dotted parts, each starting with a letter: "com.example.game" passes, "game"
    /// and "com.1game" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageShape();
}
