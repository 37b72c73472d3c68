using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>When the holiday suit is offered: in December from day d1 to day d2 of "Limitedtime" ("d1#d2"), until it
/// has been claimed once.</summary>
public static class HolidayOffer
{
    private static PrefsData Prefs => PrefsData.Instance;

    /// <summary>Today lies in the December window of "Limitedtime", both days included.</summary>
    public static bool IsHolidayDay(DateTime today)
    {
        if (today.Month != 12) return false;
        var days = CommonData.Instance.GetGlobalText(GlobalKeys.Limitedtime).Split('#');
        if (days.Length != 2)
            throw new FormatException($"the global setting \"{GlobalKeys.Limitedtime}\" must be two days joined by \"#\", not \"{string.Join('#', days)}\"");
        var first = int.Parse(days[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var last = int.Parse(days[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return first <= today.Day && today.Day <= last;
    }

    public static bool IsClaimed => Prefs.HasKey(BlindBoxPrefKeys.ChristmasReward);

    /// <summary>Each showing of the play panel: the window under <paramref name="parent"/> when unclaimed, the
    /// tutorial is over and today is a holiday day.</summary>
    public static ChristmasWindow? OfferOnShow(Node parent) =>
        !IsClaimed && Guide.IsFinished && IsHolidayDay(parent.Engine.Time.Now) ? Open(parent) : null;

    /// <summary>After the tutorial's box: the same offer without waiting for the tutorial's last step.</summary>
    public static ChristmasWindow? OfferAfterTutorialBox(Node parent) =>
        !IsClaimed && IsHolidayDay(parent.Engine.Time.Now) ? Open(parent) : null;

    public static ChristmasWindow Open(Node parent)
    {
        var node = LoaderManager.Instance.Loader.LoadTemplate(ChristmasWindow.TemplatePath).Instantiate(parent);
        return node.GetComponent<ChristmasWindow>()
            ?? throw new TemplateException($"template \"{ChristmasWindow.TemplatePath}\" has no {nameof(ChristmasWindow)} on its root");
    }
}
