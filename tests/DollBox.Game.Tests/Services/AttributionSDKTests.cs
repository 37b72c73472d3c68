/*
 * Tests AttributionSDK through the records in its log and the counters, dates and sent marks it
 * keeps in preferences. A test can seed a stored count or date to stand just before the case it
 * needs, make the call, then compare the events in order. Elapsed days are made by moving the
 * fixture's wall clock, and played minutes by calling CountMinute, so nothing waits for real time.
 */
using System.Globalization;
using DollBox.Game.Tests.Support;
using static DollBox.Game.AttributionSDK;

namespace DollBox.Game.Tests.Services;

[Collection("Game")]
public sealed class AttributionSDKTests
{
    /// <summary>
    /// ServiceFixture sets the singleton to null for each test, so it is looked up at every use; an
    /// instance held in a static field would carry over into the next test.
    /// </summary>
    private static AttributionSDK Sdk => AttributionSDK.Instance;

    [Fact]
    public void ClicksAreSentEveryTimeAndTheirLevelsOnce()
    {
        using var f = new ServiceFixture();
        Sdk.ClickAds(AdsType.inters_click);
        Sdk.ClickAds(AdsType.inters_click);
        // The first click sends its level right after the plain event. The second brings the count
        // to 2, which has no level, so only the plain event follows.
        Assert.Equal(["inters_click", "inters_click_level_1", "inters_click"], f.Attribution.Events);
        Sdk.ClickAds(AdsType.inters_click);
        Assert.Equal(1, f.Attribution.Count("inters_click_level_2"));
        Assert.Equal(3, f.Prefs.GetInt("inters_click_count"));
        Assert.Equal("1", f.Attribution.Last("inters_click").Text("up"));
        // A once-only event leaves a mark under "attribution_" plus its name, which is what stops
        // it from being sent again.
        Assert.Equal(1, f.Prefs.GetInt("attribution_inters_click_level_1"));
    }

    /// <summary>
    /// Each row pairs a click count with the level it reaches; level 0 means that no level event is
    /// expected, as for 2 and 4 between two steps and 1001 past the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(10, 4)]
    [InlineData(20, 5)]
    [InlineData(50, 6)]
    [InlineData(100, 7)]
    [InlineData(200, 8)]
    [InlineData(500, 9)]
    [InlineData(1000, 10)]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(1001, 0)]
    public void TheClickThatReachesACountSendsItsLevel(int click, int level)
    {
        using var f = new ServiceFixture();
        // Storing one click fewer makes the single call below the one under test: for 50, the
        // stored 49 becomes 50 and level 6 is sent.
        f.Prefs.SetInt("native_click_count", click - 1);
        Sdk.ClickAds(AdsType.native_click);
        // The prefix leaves out the plain native_click event, which goes out on every click.
        var levels = f.Attribution.Events.Where(e => e.StartsWith("native_click_level_", StringComparison.Ordinal));
        Assert.Equal(level == 0 ? [] : ["native_click_level_" + level], levels);
    }

    /// <summary>
    /// The value is the view's number times 0.01 without trailing zeros, so view 125 gives "1.25"
    /// and view 10 gives "0.1".
    /// </summary>
    [Theory]
    [InlineData(1, "0.01")]
    [InlineData(3, "0.03")]
    [InlineData(7, "0.07")]
    [InlineData(10, "0.1")]
    [InlineData(125, "1.25")]
    [InlineData(100, "1")]
    public void EachAdViewSendsItsImputedValueAsInvariantDecimalText(int nth, string value)
    {
        using var f = new ServiceFixture();
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so text formatted in the current culture would read
        // "0,03" and fail the comparison.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            f.Prefs.SetInt(IntersAdsCountKey, nth - 1);
            f.Prefs.SetInt(RewardAdsCountKey, nth - 1);
            Sdk.WatchIntersAdsFinish();
            Sdk.WatchRewardAdsFinish();
        }
        finally
        {
            // Restored even when a call throws, so the German culture cannot leak into later
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(value, f.Attribution.Last("IntersdAdsPersonalValue").Text("imputedValue"));
        Assert.Equal(value, f.Attribution.Last("rewardAdsPersonalValue").Text("imputedValue"));
        Assert.Equal(nth, f.Prefs.GetInt(IntersAdsCountKey));
        Assert.Equal(nth, f.Prefs.GetInt(RewardAdsCountKey));
    }

    [Fact]
    public void TheThirdInterstitialIsWorthThreeHundredths()
    {
        using var f = new ServiceFixture();
        for (var i = 0; i < 3; i++) Sdk.WatchIntersAdsFinish();
        Assert.Equal(3, f.Attribution.Count("IntersdAdsPersonalValue"));
        Assert.Equal((3 * 0.01f).ToString(CultureInfo.InvariantCulture), f.Attribution.Last("IntersdAdsPersonalValue").Text("imputedValue"));
    }

    /// <summary>
    /// The limit is inclusive: exactly 24 hours after the first login still counts, 24.1 hours does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(23.9, true)]
    [InlineData(24, true)]
    [InlineData(24.1, false)]
    [InlineData(48, false)]
    public void TheFifthAdCountsAsANewUsersOnlyWithinADayOfTheFirstLogin(double hoursLater, bool sent)
    {
        using var f = new ServiceFixture();
        // Stores the first login at the fixture's current time; the hours are measured from there.
        Sdk.Remain();
        f.Advance(TimeSpan.FromHours(hoursLater));
        for (var i = 0; i < 5; i++) Sdk.WatchRewardAdsFinish();
        Assert.Equal(sent ? 1 : 0, f.Attribution.Count("new_user_ads_5"));
        Assert.Equal(0, f.Attribution.Count("new_user_ads_10"));
    }

    [Fact]
    public void BothAdCountersFeedTheNewUserEventsWhichGoOutOnce()
    {
        using var f = new ServiceFixture();
        Sdk.Remain();
        for (var i = 0; i < 5; i++) Sdk.WatchIntersAdsFinish();
        // The interstitials alone come to five and the rewarded views alone to ten, yet each event
        // may appear only once.
        for (var i = 0; i < 10; i++) Sdk.WatchRewardAdsFinish();
        Assert.Equal(1, f.Attribution.Count("new_user_ads_5"));
        Assert.Equal(1, f.Attribution.Count("new_user_ads_10"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void WithoutAReadableFirstLoginNoAdCountsAsANewUsers(string? firstLogin)
    {
        using var f = new ServiceFixture();
        // For the null row the key stays unset, which covers a missing date beside an unreadable
        // one.
        if (firstLogin != null) f.Prefs.SetString(FirstLoginKey, firstLogin);
        for (var i = 0; i < 5; i++) Sdk.WatchRewardAdsFinish();
        Assert.Equal(0, f.Attribution.Count("new_user_ads_5"));
        // The value events still go out, so only the new-user events depend on the stored date.
        Assert.Equal(5, f.Attribution.Count("rewardAdsPersonalValue"));
    }

    [Fact]
    public void LaunchesOnConsecutiveDaysSendEachDayOnce()
    {
        using var f = new ServiceFixture();
        Sdk.Remain();
        // From 10:00 this is 13:00 on the same date, so the next launch sends nothing. The 21
        // hours after it complete one whole day and give day_2_start.
        f.Advance(TimeSpan.FromHours(3));
        Sdk.Remain();
        f.Advance(TimeSpan.FromHours(21));
        Sdk.Remain();
        Sdk.Remain();
        f.Advance(TimeSpan.FromDays(1));
        Sdk.Remain();
        Assert.Equal(["day_1_start", "day_2_start", "day_3_start"], f.Attribution.Events);
        Assert.All(f.Attribution.All, r => Assert.Equal("1", r.Text("up")));
        Assert.Equal(GameFixture.DefaultNow, LoginDates.Parse(f.Prefs.GetString(FirstLoginKey)));
        Assert.Equal(GameFixture.DefaultNow.AddDays(2), LoginDates.Parse(f.Prefs.GetString(LastLoginKey)));
    }

    /// <summary>
    /// The day number is the whole days since the first login plus one: 144 hours are six days,
    /// hence day_7_start. After 168 hours, a seventh whole day, nothing more is sent.
    /// </summary>
    [Theory]
    [InlineData(14, null)]              // a later date within the first whole day: day_1_start again, suppressed
    [InlineData(24 * 6, "day_7_start")]
    [InlineData(24 * 7, null)]
    public void ALaterDateSendsTheDayOfTheWholeDaysSinceTheFirstLogin(int hoursLater, string? expected)
    {
        using var f = new ServiceFixture();
        Sdk.Remain();
        f.Advance(TimeSpan.FromHours(hoursLater));
        Sdk.Remain();
        Assert.Equal(expected == null ? ["day_1_start"] : ["day_1_start", expected], f.Attribution.Events);
    }

    [Fact]
    public void ASameDayLaunchKeepsTheStoredLastLoginUntouched()
    {
        using var f = new ServiceFixture();
        Sdk.Remain();
        // The raw text is compared, so even rewriting the date with the later time of 15:00 would
        // fail.
        var stored = f.Prefs.GetString(LastLoginKey);
        f.Advance(TimeSpan.FromHours(5));
        Sdk.Remain();
        Assert.Equal(stored, f.Prefs.GetString(LastLoginKey));
    }

    [Fact]
    public void DatesInTheCulturesOwnFormAreReadBack()
    {
        using var f = new ServiceFixture();
        var culture = CultureInfo.CurrentCulture;
        // British dates put the day first, so the first login is stored as 29/11/2026, which
        // cannot be read as month before day. Remain must run while this culture is still current.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var first = GameFixture.DefaultNow.AddDays(-2);
            f.Prefs.SetString(FirstLoginKey, first.ToString(CultureInfo.CurrentCulture));
            f.Prefs.SetString(LastLoginKey, first.AddDays(1).ToString(CultureInfo.CurrentCulture));
            Sdk.Remain();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        // Two whole days have passed since the first login, hence day 3.
        Assert.Equal(["day_3_start"], f.Attribution.Events);
        Assert.Equal(GameFixture.DefaultNow, LoginDates.Parse(f.Prefs.GetString(LastLoginKey)));
    }

    [Fact]
    public void AnUnreadableLastLoginIsAFirstLaunchThatKeepsAReadableFirstLogin()
    {
        using var f = new ServiceFixture();
        var first = LoginDates.Format(GameFixture.DefaultNow.AddDays(-3));
        f.Prefs.SetString(FirstLoginKey, first);
        // Month 13 and hour 25 cannot be parsed. The first login three days back would otherwise
        // lead to day_4_start, but without a last login the launch counts as the first.
        f.Prefs.SetString(LastLoginKey, "31.13.2026 25:61");
        Sdk.Remain();
        Assert.Equal(["day_1_start"], f.Attribution.Events);
        Assert.Equal(first, f.Prefs.GetString(FirstLoginKey));
        Assert.Equal(GameFixture.DefaultNow, LoginDates.Parse(f.Prefs.GetString(LastLoginKey)));
    }

    [Fact]
    public void LoginDatesAreStoredInTheInvariantRoundTripForm()
    {
        // The round-trip format adds a UTC offset to a Local time, while the expected text has
        // none. The comparison below ignores the kind, since DateTime equality looks only at the
        // ticks.
        var text = LoginDates.Format(new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Local));
        Assert.Equal("2026-12-01T10:00:00.0000000", text);
        Assert.Equal(new DateTime(2026, 12, 1, 10, 0, 0), LoginDates.Parse(text));
    }

    [Fact]
    public void TheFirstMinuteReachesLevelOneOfBothMilestonesAndTheFifthOnlyTheTimeLevel()
    {
        using var f = new ServiceFixture();
        Sdk.CountMinute();
        Assert.Equal(["af_level_achieved", "time_level_1"], f.Attribution.Events);
        Assert.Equal("1", f.Attribution.Last("af_level_achieved").Text("af_level"));
        // Four more minutes bring the total to five, which adds time_level_2 but no second
        // af_level_achieved.
        for (var i = 0; i < 4; i++) Sdk.CountMinute();
        Assert.Equal(["af_level_achieved", "time_level_1", "time_level_2"], f.Attribution.Events);
        Assert.Equal(5, f.Prefs.GetInt(TotalMinsKey));
    }

    [Theory]
    [InlineData(59, 60, "time_level_8")]
    [InlineData(29999, 30000, "time_level_30")]
    [InlineData(30000, 30001, null)]
    [InlineData(61, 62, null)]
    public void PlayedMinutesContinueFromTheStoreAcrossLaunches(int stored, int total, string? level)
    {
        using var f = new ServiceFixture();
        // The store holds no sent marks, so the rows ending at 62 and 30001 show that a level goes
        // out only when the total lands on its minute, not when it is already past.
        f.Prefs.SetInt(TotalMinsKey, stored);
        Sdk.CountMinute();
        Assert.Equal(total, f.Prefs.GetInt(TotalMinsKey));
        Assert.Equal(total, Sdk.totalMins);
        Assert.Equal(level == null ? [] : ["af_level_achieved", level], f.Attribution.Events);
    }

    [Fact]
    public void OnceOnlyEventsAreKeyedByTheirExactName()
    {
        using var f = new ServiceFixture();
        var up = new Dictionary<string, string> { ["up"] = "1" };
        Sdk.SendEvent("custom", up, repeatSend: false);
        Sdk.SendEvent("custom", up, repeatSend: false);
        // The different capital makes this a separate event with its own mark, so it is sent.
        Sdk.SendEvent("Custom", up, repeatSend: false);
        // With repeatSend true the event goes out although its mark is already set.
        Sdk.SendEvent("custom", up, repeatSend: true);
        Assert.Equal(["custom", "Custom", "custom"], f.Attribution.Events);
        Assert.Equal(1, f.Prefs.GetInt("attribution_custom"));
    }
}
