/*
 * Checks the hex colour parser and formatter without starting a game: accepted text comes back as
 * six capital digits, and everything else is refused.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Dress;

public sealed class HexColourTests
{
    [Theory]
    [InlineData("FF8800", "FF8800")]
    [InlineData("#ff8800", "FF8800")]
    [InlineData("  #0a0B0c ", "0A0B0C")]
    [InlineData("000000", "000000")]
    [InlineData("#FFFFFF", "FFFFFF")]
    public void SixHexDigitsWithOrWithoutTheHashAreAColour(string typed, string digits)
    {
        Assert.True(HexColour.TryParse(typed, out var d));
        Assert.Equal(digits, d);
        // Going through a colour and back must lose nothing.
        Assert.Equal(digits, HexColour.Format(HexColour.ToColour(typed)));
    }

    /// <summary>
    /// The full-width hash and eight look like the ordinary characters but are refused too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FFF")]
    [InlineData("#F80")]
    [InlineData("FF88001")]
    [InlineData("FF8800AA")]
    [InlineData("0xFF8800")]
    [InlineData("GG0000")]
    [InlineData("FF 800")]
    [InlineData("##FF880")]
    [InlineData("＃FF8800")]
    [InlineData("FF８800")]
    [InlineData("-FFFFF")]
    public void AnythingElseIsRefused(string? typed) => Assert.False(HexColour.TryParse(typed, out _));

    /// <summary>
    /// Just around the halfway points: 0.998 times 255 is 254.49 and gives FE, 0.9985 gives 254.62
    /// and so FF.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "80")]
    [InlineData(0.998f, "FE")]
    [InlineData(0.9985f, "FF")]
    [InlineData(0.002f, "01")]
    [InlineData(0.0019f, "00")]
    public void ASliderChannelBecomesTheNearestOfTheTwoFiftySixSteps(float channel, string hex) =>
        Assert.Equal(hex, HexColour.Format(new Color(channel, 0, 0))[..2]);
}
