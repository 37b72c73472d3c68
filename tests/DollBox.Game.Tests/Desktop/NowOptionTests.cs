/*
 * Checks how the --now option becomes a local DateTime. Parse accepts ISO forms and looser ones,
 * while TryParseIsoNow takes only strict ISO text and returns false for the rest.
 */
namespace DollBox.Game.Tests.Desktop;

public sealed class NowOptionTests
{
    [Theory]
    [InlineData("2026-12-24T10:00:00", 2026, 12, 24, 10, 0, 0)]
    [InlineData("2026-12-24 23:59:58", 2026, 12, 24, 23, 59, 58)]
    [InlineData("2026-11-24T07:05", 2026, 11, 24, 7, 5, 0)]
    [InlineData("2028-02-29", 2028, 2, 29, 0, 0, 0)]
    public void TheUsualFormsAreLocalWallTime(string text, int year, int month, int day, int hour, int minute, int second)
    {
        var now = DollBox.CommandLine.Parse(["--now", text]).Now!.Value;
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), now);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, now.Kind);
    }

    /// <summary>
    /// 2027 is not a leap year, and "+026" has the right length but a sign where a digit belongs.
    /// </summary>
    [Theory]
    [InlineData("2027-02-29")]
    [InlineData("2026-13-01T10:00:00")]
    [InlineData("2026-12-24T24:00:00")]
    [InlineData("2026-12-24X10:00:00")]
    [InlineData("+026-12-24")]
    public void ImpossibleDatesAreNotTakenByTheQuickReader(string text) =>
        Assert.False(DollBox.CommandLine.TryParseIsoNow(text, out _));

    [Fact]
    public void OtherFormsStillGoToTheGeneralReader()
    {
        Assert.Equal(new DateTime(2026, 12, 24, 10, 0, 0), DollBox.CommandLine.Parse(["--now", "12/24/2026 10:00"]).Now);
        Assert.Throws<DollBox.UsageException>(() => DollBox.CommandLine.Parse(["--now", "soon"]));
    }
}
