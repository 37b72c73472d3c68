/*
 * Checks how the system language selects a text table and what is shown when a table or a text is
 * absent. The fixture is given a language, InitCommon loads the tables and sets up
 * LanguageManager, and LangText is then asked for a known id. Warnings in the log separate a
 * regular choice from a fallback.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Lang;

[Collection("Game")]
public sealed class LanguageManagerTests
{
    /// <summary>
    /// The row ID in the language table is the enum number plus one: English is 10 and uses row 11.
    /// Unknown has a table of its own, so choosing it logs no warning.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "English", false)]
    [InlineData(SystemLanguage.ChineseSimplified, "简体", true)]
    [InlineData(SystemLanguage.ChineseTraditional, "繁體", true)]
    [InlineData(SystemLanguage.Portuguese, "Portugues", false)]
    [InlineData(SystemLanguage.Unknown, "Unknown", false)]
    public void TheSystemLanguageNumberPlusOnePicksTheTable(SystemLanguage language, string text, bool chineseArt)
    {
        using var game = new GameFixture(language);

        game.InitCommon();

        Assert.Equal(text, LanguageManager.Instance.LangText(10001));
        Assert.Equal(chineseArt, LanguageManager.IsChinese);
        Assert.Empty(game.Logged(LogLevel.Warning));
    }

    [Fact]
    public void ChineseIsTheOtherLanguageWithChineseArt() =>
        Assert.Equal([SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional],
            Enum.GetValues<SystemLanguage>().Where(LanguageManager.IsChineseLanguage));

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData((SystemLanguage)99)]
    public void ALanguageWithoutATableFallsBackToUnknownWithAWarning(SystemLanguage language)
    {
        using var game = new GameFixture(language);

        game.InitCommon();

        Assert.Equal("Unknown", LanguageManager.Instance.LangText(10001));
        Assert.Single(game.Logged(LogLevel.Warning));
    }

    [Fact]
    public void WithoutAnUnknownTableTheFallbackIsEnglish()
    {
        using var resources = new TempFolder();
        // Only English has a row, so both Thai and the Unknown fallback find nothing. Each row
        // stands on its own line because the table loader needs the line breaks.
        resources.Write("Table/default_language.json", "[\n{\"ID\":11,\"jsonName\":\"lang_en\"}\n]");
        resources.Write("Table/lang_en.json", "[\n{\"ID\":10001,\"text\":\"English\"}\n]");
        using var game = new GameFixture(SystemLanguage.Thai, resourceRoot: resources.Path);
        // The language table has to be loaded before Init, which looks up its row there.
        TableManager.Instance.LoadTable(TablePaths.DefaultLanguage, CommonData.Instance.LanguageTable);

        LanguageManager.Instance.Init();

        Assert.Equal("English", LanguageManager.Instance.LangText(10001));
    }

    [Fact]
    public void AnIdWithoutTextShowsTheIdAndWarns()
    {
        using var game = new GameFixture();
        game.InitCommon();

        // LangText returns the placeholder as it stands; filling in {0} is left to the caller.
        Assert.Equal("Doll {0}", LanguageManager.Instance.LangText(10022));
        Assert.Equal("424242", LanguageManager.Instance.LangText(424242));
        Assert.Single(game.Logged(LogLevel.Warning));
    }
}
