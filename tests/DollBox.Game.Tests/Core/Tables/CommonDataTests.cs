/*
 * Checks what CommonData.Init loads from the tables and how bad table content is reported. The
 * failing cases copy the fixture's Table folder to a temporary one, leaving out or altering one
 * file, and start the game on the copy before calling Init. Init itself accepts a bad number or a
 * wrong language name; the error comes when GetGlobalInt or LanguageManager.Init uses the value.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Tables;

[Collection("Game")]
public sealed class CommonDataTests
{
    [Fact]
    public void InitLoadsEveryCommonTableAndTheSuitBook()
    {
        using var game = new GameFixture();

        var common = CommonData.Instance;
        common.Init();

        Assert.Equal(BigEquipType.Wing, common.DressTableData[202].BigEquipTypeID);
        Assert.Equal(600, common.GetGlobalInt(GlobalKeys.countdowntime));
        Assert.Equal("20#31", common.GetGlobalText(GlobalKeys.Limitedtime));
        Assert.Equal("fronthair", common.DressPath[(int)BigEquipType.FrontHair].path);
        Assert.Equal("bg", common.RoomPath[(int)RoomMoveType.Bg].path);
        Assert.Equal("F4C2C2", common.BodyColor[1].colorLabel);
        Assert.Equal([1, 2], common.SuitTable[1].group.suitId);
        Assert.Equal("lang_en", common.LanguageTable[11].jsonName);
        Assert.Equal(2, common.BookTable[1].AdvUnlockNum);
        // Init reads the list of languages but not the texts of any of them.
        Assert.Empty(common.LanguageData);
    }

    [Fact]
    public void WithoutASuitBookTableTheBookStaysEmpty()
    {
        using var resources = new TempFolder();
        foreach (var file in Directory.GetFiles(Path.Combine(GameFixture.FixtureResources, "Table")))
        {
            // Copies every table but the suit book, the one table that Init is shown here to do
            // without.
            if (Path.GetFileNameWithoutExtension(file) != "deploy_book")
                resources.Write(Path.Combine("Table", Path.GetFileName(file)), File.ReadAllText(file));
        }
        using var game = new GameFixture(resourceRoot: resources.Path);

        CommonData.Instance.Init();

        Assert.Empty(CommonData.Instance.BookTable);
        Assert.NotEmpty(CommonData.Instance.DressTableData);
    }

    [Fact]
    public void AnAbsentGlobalSettingIsNamed()
    {
        using var game = new GameFixture();
        CommonData.Instance.Init();

        // An unknown key throws instead of giving a default such as 0, and the message quotes the
        // key.
        var error = Assert.Throws<KeyNotFoundException>(() => CommonData.Instance.GetGlobalInt("nope"));

        Assert.Contains("\"nope\"", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ten")]
    [InlineData("99999999999")]
    public void AGlobalThatIsNoWholeNumberNamesTheTableLineAndKey(string value)
    {
        using var resources = new TempFolder();
        foreach (var file in Directory.GetFiles(Path.Combine(GameFixture.FixtureResources, "Table")))
        {
            var text = File.ReadAllText(file);
            if (Path.GetFileNameWithoutExtension(file) == "global") text = text.Replace("\"param1\":\"600\"", $"\"param1\":\"{value}\"", StringComparison.Ordinal);
            resources.Write(Path.Combine("Table", Path.GetFileName(file)), text);
        }
        using var game = new GameFixture(resourceRoot: resources.Path);
        CommonData.Instance.Init();

        // The setting is kept as text and parsed on request, which is why Init above passes.
        var error = Assert.Throws<TableLoadException>(() => CommonData.Instance.GetGlobalInt(GlobalKeys.countdowntime));

        Assert.Equal($"Table \"Table/global\" line 4 key \"countdowntime\": \"param1\" must be a whole number, not \"{value}\"", error.Message);
    }

    [Fact]
    public void ALanguageRowNamingAMissingTableIsNamedWithItsLine()
    {
        using var resources = new TempFolder();
        foreach (var file in Directory.GetFiles(Path.Combine(GameFixture.FixtureResources, "Table")))
        {
            var text = File.ReadAllText(file);
            // The row stays well formed but now names a table for which no file exists.
            if (Path.GetFileNameWithoutExtension(file) == "default_language") text = text.Replace("\"lang_en\"", "\"lang_e9\"", StringComparison.Ordinal);
            resources.Write(Path.Combine("Table", Path.GetFileName(file)), text);
        }
        using var game = new GameFixture(resourceRoot: resources.Path);
        CommonData.Instance.Init();

        var error = Assert.Throws<TableLoadException>(LanguageManager.Instance.Init);

        // The error points at the language list, where the wrong name stands, and not at the table
        // that could not be found.
        Assert.Equal(TablePaths.DefaultLanguage, error.TablePath);
        Assert.NotNull(error.LineNumber);
        Assert.Contains("\"Table/lang_e9\", which is missing", error.Message, StringComparison.Ordinal);
    }
}
