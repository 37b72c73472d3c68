/*
 * Tests how a SystemLanguage is chosen: from text by SystemLanguageParser, from a culture by
 * CultureLanguage, and by DesktopPlatform, where a language passed to the constructor takes
 * precedence over the current UI culture.
 */
using System.Globalization;

namespace DollBox.Engine.Tests.Platform;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("chinesesimplified", SystemLanguage.ChineseSimplified)]
    [InlineData(" CHINESETRADITIONAL ", SystemLanguage.ChineseTraditional)]
    [InlineData("0", SystemLanguage.Afrikaans)]
    [InlineData("40", SystemLanguage.ChineseSimplified)]
    [InlineData("42", SystemLanguage.Unknown)]
    public void ParsesNamesAndNumbers(string text, SystemLanguage expected)
    {
        // Case and surrounding spaces are ignored, and numbers are taken as enum values from 0 to
        // 42. The last, Unknown, is still a successful parse.
        Assert.True(SystemLanguageParser.TryParse(text, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// Enum.TryParse alone would accept 43, -1 and the comma list, since it checks neither that a
    /// value is defined nor that only one name is given. The parser has to refuse these itself,
    /// along with numbers too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("43")]
    [InlineData("-1")]
    [InlineData("99999999999")]
    [InlineData("English,French")]
    [InlineData("Klingon")]
    [InlineData(null)]
    public void RefusesWhatIsNoLanguage(string? text) =>
        Assert.False(SystemLanguageParser.TryParse(text, out _));

    /// <summary>
    /// For Chinese the script decides before the region: zh-Hans-HK is simplified although zh-HK is
    /// traditional. With neither, zh stays plain Chinese. Other cultures map by language whatever
    /// their region, and Swahili, which has no match, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void CulturesMapToTheLanguageAPhoneWouldReport(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, CultureLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheLanguageOverrideWinsOverTheCulture()
    {
        // The UI culture outlives the test on its thread, so it is saved here and restored even if
        // an assertion fails.
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(SystemLanguage.German, new DesktopPlatform("com.dollbox.game").Language);
            Assert.Equal(SystemLanguage.Thai, new DesktopPlatform("com.dollbox.game", SystemLanguage.Thai).Language);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }
}
