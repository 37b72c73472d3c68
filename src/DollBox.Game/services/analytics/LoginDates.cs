using System.Globalization;

namespace DollBox.Game;

/// <summary>The text form of the stored login dates: written as local wall time in the invariant round-trip form,
/// read in that form or in the culture's own form (what older builds wrote). Anything else counts as absent.</summary>
public static class LoginDates
{
    public static string Format(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact.Kind == DateTimeKind.Utc ? exact.ToLocalTime() : exact;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var cultural)) return cultural;
        return null;
    }
}
