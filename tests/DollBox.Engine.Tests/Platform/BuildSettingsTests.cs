/*
 * Tests how BuildSettings reads the game's JSON settings and how it reports bad ones. Some tests
 * load the real file that ShippedSettingsPath finds, while others parse the Valid text, either as
 * it stands or after With has changed one part of it. Good input is judged by the values read, bad
 * input by an AssetException whose message must name the file and the field at fault. The last
 * test passes parsed settings on to DesktopPlatform.
 */
using System.Text.Json.Nodes;

namespace DollBox.Engine.Tests.Platform;

public sealed class BuildSettingsTests
{
    /// <summary>
    /// Shared base document for the parsing tests. EveryFieldIsRead and the platform test repeat
    /// its values, so a change here must be made there too.
    /// </summary>
    private const string Valid = """
        {
          "adAppKey": "0a1b2c3d",
          "attributionDevKey": "AbCdEfGhIjKlMnOpQrStUv",
          "privacyPolicyUrl": "https://example.com/privacy",
          "userAgreementUrl": "https://example.com/terms",
          "storeWebAddress": "https://store.example.com/details?id={id}",
          "packageIdentifier": "com.example.dolls",
          "desktopAds": { "durationSeconds": 2.5, "availability": 0.25 },
          "contactLinks": { "forum": "https://example.com/forum" }
        }
        """;

    [Fact]
    public void TheShippedSettingsLoad()
    {
        var settings = BuildSettings.Load(ShippedSettingsPath());

        Assert.Equal("7b3f52ad", settings.AdAppKey);
        Assert.Equal("Kq7TzPw2LmVx9RbYc4HsNe", settings.AttributionDevKey);
        Assert.True(UrlRules.IsWebAddress(settings.StorePageUrl));
    }

    /// <summary>Both policy links name a shipped document in every language the game speaks, written in that language.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData(SystemLanguage.Chinese, "zh-Hans")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData(SystemLanguage.German, "en")]
    public void ThePolicyLinksOpenShippedDocumentsInTheLanguage(SystemLanguage language, string tag)
    {
        var path = ShippedSettingsPath();
        var settings = BuildSettings.Load(path);
        var assets = Path.GetDirectoryName(path)!;
        foreach (var link in new[] { settings.PrivacyPolicyUrl, settings.UserAgreementUrl })
        {
            // Resolve fills in the language and turns a link relative to the assets folder into a
            // file address. Languages without their own document fall back to English, as the
            // German row shows, and plain Chinese gets the simplified text.
            var target = UrlRules.Resolve(link, language, assets);
            Assert.NotNull(target);
            var file = new Uri(target).LocalPath;
            // The trailing separator makes this a test for being inside the folder; without it a
            // sibling such as policy-old would pass.
            Assert.StartsWith(Path.Combine(assets, "policy") + Path.DirectorySeparatorChar, file);
            var html = File.ReadAllText(file);
            Assert.Contains($"<html lang=\"{tag}\">", html);
            Assert.Contains("DollBox", html);
        }
        // Pins the shipped ad settings as well: five seconds, and a fill rate of 1.
        Assert.Equal(new DesktopAdSettings { DurationSeconds = 5, FillRate = 1 }, settings.DesktopAds);
        Assert.NotEmpty(settings.ContactLinks);
    }

    [Fact]
    public void EveryFieldIsRead()
    {
        var settings = BuildSettings.Parse(Valid, "settings.json");

        Assert.Equal(("0a1b2c3d", "AbCdEfGhIjKlMnOpQrStUv"), (settings.AdAppKey, settings.AttributionDevKey));
        Assert.Equal(("https://example.com/privacy", "https://example.com/terms"), (settings.PrivacyPolicyUrl, settings.UserAgreementUrl));
        // The store page is derived: {id} in storeWebAddress is replaced by packageIdentifier,
        // here com.example.dolls.
        Assert.Equal("https://store.example.com/details?id=com.example.dolls", settings.StorePageUrl);
        Assert.Equal(new DesktopAdSettings { DurationSeconds = 2.5f, FillRate = 0.25f }, settings.DesktopAds);
        Assert.Equal("https://example.com/forum", settings.ContactLinks["forum"]);
        // Both keys must stay out of ToString, so that printing the settings does not reveal them.
        Assert.DoesNotContain(settings.AdAppKey, settings.ToString());
        Assert.DoesNotContain(settings.AttributionDevKey, settings.ToString());
    }

    [Theory]
    [InlineData("\"always\"", 1f)]
    [InlineData("\"Never\"", 0f)]
    [InlineData("\"0.5\"", 0.5f)]
    [InlineData("0", 0f)]
    [InlineData(null, 1f)]
    public void AvailabilityIsAlwaysNeverOrAFillRate(string? availability, float fillRate)
    {
        // Replaces the whole desktopAds object, so durationSeconds is absent and must take its
        // default. The attribute text is itself JSON: "0.5" in quotes becomes a string node and a
        // bare 0 a number node, and both forms must be accepted. A null row leaves availability
        // out, which gives a fill rate of 1.
        var json = With(root => root["desktopAds"] = availability == null
            ? new JsonObject()
            : new JsonObject { ["availability"] = JsonNode.Parse(availability) });
        var ads = BuildSettings.Parse(json, "settings.json").DesktopAds;
        Assert.Equal((DesktopAdSettings.DefaultDurationSeconds, fillRate), (ads.DurationSeconds, ads.FillRate));
    }

    /// <summary>
    /// Each row pairs the field the error must mention with a document that is wrong in that field.
    /// Nested contact links are named by a dotted path, contactLinks.forum. The last two rows break
    /// the document itself, by truncation and by an array as root, and so name no field.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "adAppKey", With(r => r.Remove("adAppKey")) },
        { "adAppKey", With(r => r["adAppKey"] = "not hex!") },
        { "attributionDevKey", With(r => r["attributionDevKey"] = 42) },
        { "privacyPolicyUrl", With(r => r["privacyPolicyUrl"] = "javascript:alert(1)") },
        { "userAgreementUrl", With(r => r["userAgreementUrl"] = "") },
        { "userAgreementUrl", With(r => r["userAgreementUrl"] = "../policy/terms.html") },
        { "userAgreementUrl", With(r => r["userAgreementUrl"] = "/etc/terms.html") },
        { "privacyPolicyUrl", With(r => r["privacyPolicyUrl"] = "file:///etc/passwd") },
        { "storeWebAddress", With(r => r["storeWebAddress"] = "https://store.example.com/details") },
        { "packageIdentifier", With(r => r["packageIdentifier"] = "com/../x") },
        { "durationSeconds", With(r => r["desktopAds"] = new JsonObject { ["durationSeconds"] = -1 }) },
        { "availability", With(r => r["desktopAds"] = new JsonObject { ["availability"] = "sometimes" }) },
        { "availability", With(r => r["desktopAds"] = new JsonObject { ["availability"] = 1.5 }) },
        { "contactLinks.forum", With(r => r["contactLinks"] = new JsonObject { ["forum"] = "file:///etc/passwd" }) },
        { "contactLinks", With(r => r["contactLinks"] = "https://example.com") },
        { "", "{ \"adAppKey\": " },
        { "", "[]" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedFileNamesItselfAndTheField(string field, string json)
    {
        // The path is only a label for the message here, since Parse takes the text directly and
        // the file need not exist.
        var error = Assert.Throws<AssetException>(() => BuildSettings.Parse(json, "/game/assets/settings.json"));
        Assert.Contains("/game/assets/settings.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void AMissingFileNamesItself()
    {
        // The random folder name ensures that the path does not exist, whatever earlier runs left
        // behind.
        var path = Path.Combine(Path.GetTempPath(), "dollbox-no-settings-" + Guid.NewGuid().ToString("N"), "settings.json");
        Assert.Contains(path, Assert.Throws<AssetException>(() => BuildSettings.Load(path)).Message);
    }

    [Fact]
    public void ThePlatformTakesItsIdentityFromTheSettings()
    {
        var platform = DesktopPlatform.FromSettings(BuildSettings.Parse(Valid, "settings.json"), SystemLanguage.English);
        Assert.Equal("com.example.dolls", platform.PackageIdentifier);
        // The platform receives the template with {id} still in it, unlike StorePageUrl, because
        // it fills in the id of the address being opened.
        Assert.Equal("https://store.example.com/details?id={id}", platform.StoreWebAddressTemplate);
    }

    /// <summary>
    /// Parses Valid afresh on every call, so a change made for one row cannot reach another. The
    /// result is serialised from a node tree and is therefore well-formed JSON; broken syntax has
    /// to be written by hand.
    /// </summary>
    private static string With(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Valid)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Climbs from the test output folder towards the drive root and returns the first assets
    /// folder holding the settings file. Parent is null at the root, which ends the loop and leads
    /// to the exception instead of a silently skipped test.
    /// </summary>
    private static string ShippedSettingsPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", BuildSettings.FileName);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("assets/settings.json was not found above the test folder");
    }
}
