/*
 * Plays through ads in a complete game session, driven by simulated time and taps. GameJourney
 * starts the game, the tests request ads through the controller's current service, and the outcome
 * is read from the scene, the preferences and the written logs. Time moves only when the driver is
 * told to advance it, so each wait sets how much of an ad or timer has passed.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Services;

/// <summary>Ads in the shipped game: its settings, its template, its toast.</summary>
[Collection("Game")]
public sealed class AdJourneys
{
    private const string Player = "CanvasRoot/CanvasTips/AdPlayer(Clone)";

    /// <summary>
    /// Looked up on each use, so it follows whichever service the controller holds; it is only
    /// valid once one has been set.
    /// </summary>
    private static IAds Ads => AdsController.Instance.AdsInstance!;

    [Fact]
    public void AWatchedVideoPaysOnceTheOverlayIsClosedAfterTheShippedRunningTime()
    {
        using var game = new GameJourney().OpenTheHub();
        var paid = 0;
        Assert.True(Ads.PlayStimulateAds(() => paid++, ""));
        game.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
        Assert.True(game.Visible(Player + "/" + AdPlayer.DonePath));
        game.Tap(Player + "/" + AdPlayer.ClosePath);
        game.Driver.Frames(1);
        Assert.Equal(1, paid);
        Assert.Null(game.Driver.Find(Player));
        Assert.True(game.Visible(GameJourney.Hub), "the hub is back");
    }

    [Fact]
    public void WithoutAVideoTheNoVideoToastShowsAndNothingIsGranted()
    {
        using var game = new GameJourney();
        // Must run before the hub opens, because the controller keeps the first service it is
        // given. A fill rate of 0 means that no video is ever available.
        AdsController.Instance.Init(new ADS_Mediation(App.Settings.AdAppKey, SDKManager.DefaultInterstitial,
            new DesktopAdNetwork(new DesktopAdSettings { FillRate = 0f })));
        game.OpenTheHub();
        var paid = 0;
        Assert.False(Ads.PlayStimulateAds(() => paid++, ""));
        game.Driver.Seconds(0.2);
        Assert.True(game.Visible(GameJourney.Toast + "/Text"));
        Assert.Equal(LanguageManager.Instance.LangText(AdsController.NoVideoTextId), game.Driver.Text(GameJourney.Toast + "/Text"));
        Assert.Null(game.Driver.Find(Player));
        // Waits long enough for a late grant to show up before checking that none came.
        game.Driver.Seconds(10);
        Assert.Equal(0, paid);
        Assert.Equal(0, game.Engine.Prefs.GetInt(AttributionSDK.RewardAdsCountKey));
    }

    [Fact]
    public void TheShippedKeysAreValidAndNeverWrittenOutInTheClear()
    {
        using var game = new GameJourney().Launch();
        // Runs past the tracker's delay and a further minute, so that there is output to search.
        game.Driver.Seconds(AttributionSDK.TrackerDelaySeconds + AttributionSDK.MinuteSeconds);
        var keys = new[] { App.Settings.AdAppKey, App.Settings.AttributionDevKey };
        Assert.True(DesktopAdNetwork.IsAppKey(keys[0]));
        Assert.True(AttributionSDK.IsDevKey(keys[1]));
        var written = Directory.GetFiles(Path.Combine(game.DataFolder, AnalyticsLog.FolderName)).Select(File.ReadAllText)
            .Concat(game.Engine.Log.Entries.Select(e => e.Message)).ToList();
        // Assert.All passes on an empty list, so without this check the search for keys could
        // succeed by looking at nothing.
        Assert.NotEmpty(written);
        Assert.All(written, text => Assert.All(keys, key => Assert.DoesNotContain(key, text, StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("key", StringComparison.Ordinal));
    }
}
