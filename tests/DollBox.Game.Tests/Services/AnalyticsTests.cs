/*
 * Checks what the analytics and attribution services write, reading their log files back from the
 * data folder as AnalyticsRecords. Three tests call AnalyticsController or ProductSDK directly on
 * a ServiceFixture; the last starts the real scene and lets its clock run. Both fixtures replace
 * App.Engine and drop the game's singletons, so the class belongs to the "Game" collection, whose
 * tests xUnit runs one after another.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsTests
{
    [Fact]
    public void StartingTheServicesSetsTheChannelOnceAndKeepsTheFirstService()
    {
        using var f = new ServiceFixture();
        AnalyticsController.Instance.Init(new ProductSDK());
        var first = AnalyticsController.Instance.analyticsInstance;
        // This second instance must be ignored: the first stays in place, and the log still holds
        // a single user_set_once record.
        AnalyticsController.Instance.Init(new ProductSDK());
        Assert.Same(first, AnalyticsController.Instance.analyticsInstance);
        var line = Assert.Single(f.Product.All);
        Assert.Equal("user_set_once", line.Event);
        Assert.Equal("Google", line.Text("BlindBox_Channel"));
        Assert.Equal(GameFixture.DefaultNow, line.Time);
    }

    [Fact]
    public void EventsAreWrittenWithTheirPropertiesAsJsonValues()
    {
        using var f = new ServiceFixture();
        var sdk = new ProductSDK();
        sdk.EventTrack("CustomHair");
        sdk.EventTrack("BookReward", new Dictionary<string, object> { ["Book"] = 12 });
        // Quotes and a line break in the name and a value would corrupt the JSON if they were
        // written unescaped.
        sdk.EventTrack("odd \"name\"\n", new Dictionary<string, object> { ["text"] = "a\"b", ["ok"] = true, ["f"] = 0.5f });
        sdk.SetProperty("Boxes", 3, PropertyType.Add);
        sdk.SetProperty("Lang", "en", PropertyType.Replace);
        Assert.Equal(["CustomHair", "BookReward", "odd \"name\"\n", "user_add", "user_set"], f.Product.Events);
        Assert.Empty(f.Product.All[0].Properties);
        Assert.Equal("12", f.Product.Last("BookReward").Text("Book"));
        // The text "12" would look the same for a number and a quoted string, so the JSON kind is
        // checked as well.
        Assert.Equal(System.Text.Json.JsonValueKind.Number, f.Product.Last("BookReward").Properties["Book"].ValueKind);
        Assert.Equal("a\"b", f.Product.All[2].Text("text"));
        Assert.Equal("true", f.Product.All[2].Text("ok"));
        Assert.Equal("0.5", f.Product.All[2].Text("f"));
    }

    [Fact]
    public void AFailingWriteNeverReachesTheCallerAndIsLoggedOnce()
    {
        using var f = new ServiceFixture();
        // A plain file under the log folder's name keeps that folder from being created, so both
        // writes below fail.
        File.WriteAllText(Path.Combine(f.DataFolder, AnalyticsLog.FolderName), "not a folder");
        var sdk = new ProductSDK();
        sdk.EventTrack("CustomHair");
        sdk.EventTrack("CustomHair");
        Assert.Single(f.Warnings);
    }

    [Fact]
    public void StartUpInitialisesAdsAttributionAndProductAnalytics()
    {
        using var scene = new SceneFixture().Started();
        Assert.IsType<ADS_Mediation>(AdsController.Instance.AdsInstance);
        Assert.IsType<ProductSDK>(AnalyticsController.Instance.analyticsInstance);
        var data = scene.Game.DataFolder;
        Assert.Equal(["user_set_once"], AnalyticsRecords.Read(data, ProductSDK.LogFile).Events);
        // The attribution log gets its first event only after this delay; the minute that follows
        // then counts as the first one played.
        scene.Driver.Seconds(AttributionSDK.TrackerDelaySeconds);
        Assert.Equal(["day_1_start"], AnalyticsRecords.Read(data, AttributionSDK.LogFile).Events);
        scene.Driver.Seconds(AttributionSDK.MinuteSeconds);
        Assert.Equal(["day_1_start", "af_level_achieved", "time_level_1"], AnalyticsRecords.Read(data, AttributionSDK.LogFile).Events);
        Assert.Equal(1, scene.Engine.Prefs.GetInt(AttributionSDK.TotalMinsKey));
    }
}
