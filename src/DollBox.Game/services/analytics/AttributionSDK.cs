using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The attribution-analytics wrapper over its desktop stand-in ("attribution.jsonl"): ad clicks and their
/// levels, ad-view values, new-user ad counts, early-retention days and play-time milestones. Counters, once-only
/// markers and login dates live in the preference store for the life of the installation.</summary>
public sealed class AttributionSDK : SingleTon<AttributionSDK>
{
    /// <summary>Ad-click kinds; the names are the event names.</summary>
    public enum AdsType { banner_click = 0, inters_click = 1, splash_click = 2, native_click = 3 }

    public const string LogFile = "attribution.jsonl";
    public const string IntersAdsCountKey = "IntersAdsCount";
    public const string RewardAdsCountKey = "rewardAdsCount";
    public const string FirstLoginKey = "firstLogin";
    public const string LastLoginKey = "lastLogin";
    public const string TotalMinsKey = "totalMins";
    public const string OnceKeyPrefix = "attribution_";
    public const float TrackerDelaySeconds = 5f;
    public const float MinuteSeconds = 60f;

    /// <summary>Click counts that reach a click level (level = index + 1).</summary>
    public static readonly int[] ClickLevels = [1, 3, 5, 10, 20, 50, 100, 200, 500, 1000];

    /// <summary>Played minutes that reach a time level (level = index + 1).</summary>
    public static readonly int[] MinuteLevels =
    [
        1, 5, 10, 15, 20, 30, 40, 60, 120, 300, 600, 900, 1200, 1500, 1800, 2400, 3000, 3600, 4200, 5400, 6600, 7800,
        9000, 12000, 15000, 18000, 21000, 24000, 27000, 30000,
    ];

    private static readonly Dictionary<string, string> Up = new() { ["up"] = "1" };

    private readonly AnalyticsLog _log = new(LogFile);

    /// <summary>Counted play minutes, read from the store on the first count.</summary>
    public int totalMins;

    private static EngineCore Engine => App.Engine;
    private static IPreferenceStore Prefs => App.Engine.Prefs;

    /// <summary>Checks the developer key, then starts the tracker on the start-up component. The desktop collects no
    /// device ids; the app id is the package identifier.</summary>
    public void Init()
    {
        if (!IsDevKey(ServiceSettings.Current.AttributionDevKey))
            Engine.Log.Warning("attribution: the developer key in the build settings is not 22 letters and digits");
        Engine.Log.Info($"attribution: app id {Engine.Platform.PackageIdentifier}, no device ids collected");
        GameLanuch.RoutineHost.StartRoutine(Tracker());
    }

    public static bool IsDevKey(string key) => key.Length == 22 && key.All(char.IsAsciiLetterOrDigit);

    /// <summary>Tracks an event; unless <paramref name="repeatSend"/>, at most once per installation under its exact name.</summary>
    public void SendEvent(string eventName, Dictionary<string, string> dic, bool repeatSend)
    {
        if (!repeatSend)
        {
            var key = OnceKeyPrefix + eventName;
            if (Prefs.HasKey(key)) return;
            Prefs.SetInt(key, 1);
        }
        _log.Append(eventName, dic);
    }

    public void ClickAds(AdsType type)
    {
        SendEvent(type.ToString(), Up, true);
        ClickAdsLevel(type);
    }

    public void WatchIntersAdsFinish()
    {
        var c = Increment(IntersAdsCountKey);
        var value = ((float)Hundredths(c)).ToString(CultureInfo.InvariantCulture);
        SendEvent("IntersdAdsPersonalValue", new Dictionary<string, string> { ["imputedValue"] = value }, true);
        NewUserWatchRewardAdsCount(c);
    }

    public void WatchRewardAdsFinish()
    {
        var c = Increment(RewardAdsCountKey);
        var value = Hundredths(c).ToString(CultureInfo.InvariantCulture);
        SendEvent("rewardAdsPersonalValue", new Dictionary<string, string> { ["imputedValue"] = value }, true);
        NewUserWatchRewardAdsCount(c);
    }

    /// <summary>c × 0.01 exactly: a binary product would report the tenth ad as 0.099999994.</summary>
    private static decimal Hundredths(int c) => c / 100m;

    private void ClickAdsLevel(AdsType type)
    {
        var count = Increment(type + "_count");
        var level = Array.IndexOf(ClickLevels, count) + 1;
        if (level > 0) SendEvent(string.Create(CultureInfo.InvariantCulture, $"{type}_level_{level}"), Up, false);
    }

    /// <summary>Within 24 hours of the first login, the fifth and tenth ad of either kind are reported. Without a
    /// readable first login nobody can tell a new user, so nothing is sent.</summary>
    private void NewUserWatchRewardAdsCount(int c)
    {
        if (LoginDates.Parse(Prefs.GetString(FirstLoginKey)) is not { } first) return;
        if (Engine.Time.Now - first > TimeSpan.FromHours(24)) return;
        if (c == 10) SendEvent("new_user_ads_10", Up, false);
        if (c == 5) SendEvent("new_user_ads_5", Up, false);
    }

    private IEnumerator Tracker()
    {
        yield return new WaitRealSeconds(TrackerDelaySeconds);
        Remain();
        GameLanuch.RoutineHost.StartRoutine(Timer());
    }

    /// <summary>Early retention: day_1_start on the first launch, day_N_start on the first launch of a later calendar
    /// day while fewer than seven whole days have passed since the first login.</summary>
    public void Remain()
    {
        var now = Engine.Time.Now;
        var stored = Prefs.GetString(LastLoginKey);
        string value;
        if (LoginDates.Parse(stored) is not { } last)
        {
            // An unreadable last login is a first launch, but a readable first login is kept.
            if (LoginDates.Parse(Prefs.GetString(FirstLoginKey)) == null) Prefs.SetString(FirstLoginKey, LoginDates.Format(now));
            SendEvent("day_1_start", Up, false);
            value = LoginDates.Format(now);
        }
        else if (last.Date == now.Date)
        {
            value = stored;
        }
        else
        {
            if (LoginDates.Parse(Prefs.GetString(FirstLoginKey)) is { } first)
            {
                var d = Math.Abs((now - first).Days);
                if (d <= 6) SendEvent(string.Create(CultureInfo.InvariantCulture, $"day_{d + 1}_start"), Up, false);
            }
            value = LoginDates.Format(now);
        }
        Prefs.SetString(LastLoginKey, value);
    }

    private IEnumerator Timer()
    {
        while (true)
        {
            yield return new WaitRealSeconds(MinuteSeconds);
            CountMinute();
        }
    }

    /// <summary>One more played minute; a minute that reaches a time level reports it.</summary>
    public void CountMinute()
    {
        totalMins = (totalMins == 0 ? Prefs.GetInt(TotalMinsKey) : totalMins) + 1;
        Prefs.SetInt(TotalMinsKey, totalMins);
        var level = Array.IndexOf(MinuteLevels, totalMins) + 1;
        if (level == 0) return;
        TotalOnlineTime_1(level);
        TotalOnlineTime_2(level);
    }

    private void TotalOnlineTime_1(int level) =>
        SendEvent("af_level_achieved", new Dictionary<string, string> { ["af_level"] = level.ToString(CultureInfo.InvariantCulture) }, false);

    private void TotalOnlineTime_2(int level) =>
        SendEvent(string.Create(CultureInfo.InvariantCulture, $"time_level_{level}"), Up, false);

    private static int Increment(string key)
    {
        var c = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, c);
        return c;
    }
}
