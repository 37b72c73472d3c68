/*
 * Checks that date arithmetic stops at DateTime.MinValue and DateTime.MaxValue instead of
 * throwing, first for sums, then for the engine's wall clock, then for differences counted in
 * whole seconds.
 */
namespace DollBox.Engine.Tests.Timing;

public sealed class SafeTimeTests
{
    /// <summary>
    /// Infinite or huge amounts land on the nearer end of the calendar, while NaN leaves the date
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59", 5.0, "9999-12-31T23:59:59.9999999")]
    [InlineData("0001-01-01T00:00:01", -5.0, "0001-01-01T00:00:00")]
    [InlineData("2026-12-24T10:00:00", 1e300, "9999-12-31T23:59:59.9999999")]
    [InlineData("2026-12-24T10:00:00", double.NegativeInfinity, "0001-01-01T00:00:00")]
    [InlineData("2026-12-24T10:00:00", double.NaN, "2026-12-24T10:00:00")]
    [InlineData("2026-12-24T10:00:00", 90.5, "2026-12-24T10:01:30.5")]
    public void SumsStopAtTheEndsOfTheCalendar(string from, double seconds, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
            SafeTime.AddSeconds(DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture), seconds));

    [Fact]
    public void TheWallClockSetAtTheLastMomentKeepsRunning()
    {
        var time = new EngineTime(DateTime.MaxValue.AddSeconds(-1));
        time.Advance(3f);
        Assert.Equal(DateTime.MaxValue, time.Now);
        // The three seconds already advanced still count on top of a newly set time, hence
        // MinValue plus 3.
        time.SetNow(DateTime.MinValue);
        Assert.Equal(DateTime.MinValue.AddSeconds(3), time.Now);
    }

    /// <summary>
    /// The whole calendar spans about 3.2e11 seconds, far beyond an int, so it clamps. Fractions
    /// are cut towards zero: -9.9 gives -9, where rounding down would give -10.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00", "9999-12-31T00:00:00", int.MaxValue)]
    [InlineData("9999-12-31T00:00:00", "0001-01-01T00:00:00", int.MinValue)]
    [InlineData("2026-12-24T10:00:00", "2026-12-24T10:00:09.9", 9)]
    [InlineData("2026-12-24T10:00:09.9", "2026-12-24T10:00:00", -9)]
    public void WholeSecondsBetweenStayWithinAnInt(string from, string to, int expected) =>
        Assert.Equal(expected, SafeTime.WholeSecondsBetween(DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(to, System.Globalization.CultureInfo.InvariantCulture)));
}
