/*
 * Checks the line-based table format that TableManager.LoadTable reads into a dictionary. Each
 * test writes text to a temporary resource folder, loads it through the shared
 * TableManager.Instance, and inspects either the rows or the TableLoadException. A table is "[" on
 * the first line, one JSON record per line, and "]" on the last. Errors carry the table path and,
 * where one applies, a line number counted from 1.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Tables;

[Collection("Game")]
public sealed class TableManagerTests : IDisposable
{
    private readonly TempFolder _resources = new();
    private readonly GameFixture _game;

    /// <summary>
    /// The fixture is built here and not in a field initializer, because it needs the path of the
    /// temporary folder, and an initializer cannot read another instance field.
    /// </summary>
    public TableManagerTests() => _game = new GameFixture(resourceRoot: _resources.Path);

    /// <summary>
    /// The game goes first, so the folder it uses as its resource root still exists while it shuts
    /// down.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _resources.Dispose();
    }

    /// <summary>
    /// Writes the text as Table/test.json but loads it as "Table/test", without the extension. The
    /// map is keyed by each record's ID.
    /// </summary>
    private Dictionary<int, T> Load<T>(string text) where T : JsonBase
    {
        _resources.Write("Table/test.json", text);
        var map = new Dictionary<int, T>();
        TableManager.Instance.LoadTable("Table/test", map);
        return map;
    }

    private TableLoadException LoadFails(string text) =>
        Assert.Throws<TableLoadException>(() => Load<ColoObject>(text));

    /// <summary>
    /// These rows cover the tolerated variations: CRLF line ends, a byte order mark, spaces around
    /// the closing bracket, and blank lines between or after records. Keys keep file order, so 3,
    /// 1, 2 is not sorted.
    /// </summary>
    [Theory]
    [InlineData("[\n{\"ID\":1}\n]", new[] { 1 })]
    [InlineData("[\r\n{\"ID\":1},\r\n{\"ID\":2}\r\n]", new[] { 1, 2 })]
    [InlineData("[\n{\"ID\":3},\n{\"ID\":1},\n{\"ID\":2}\n]\n", new[] { 3, 1, 2 })]
    [InlineData("\uFEFF[\n{\"ID\":4}\n ] \n\n", new[] { 4 })]
    [InlineData("[\n{\"ID\":1},\n\n{\"ID\":2}\n]", new[] { 1, 2 })]
    public void FirstAndLastLinesAreSkippedAndEveryOtherLineIsOneRecordInFileOrder(string text, int[] ids) =>
        Assert.Equal(ids, Load<ColoObject>(text).Keys);

    [Fact]
    public void MembersMatchFieldsByExactNameAndAbsentOnesKeepTheirDefault()
    {
        // The first record spells its key "Id" and its type "bigEquipTypeID", so neither matches
        // and it lands under key 0. The second also has an unknown nested field, which is ignored.
        // No comma separates the two lines, and none is required.
        var rows = Load<DressJsonObject>(
            "[\n{\"Id\":5,\"bigEquipTypeID\":2,\"tim_Delay\":1.5}\n{\"ID\":7,\"BigEquipTypeID\":11,\"tim_frames\":3,\"aminType\":2,\"isColor\":true,\"colorId\":4,\"extra\":{\"a\":[1]}}\n]");

        var unkeyed = rows[0];
        Assert.Equal(default, unkeyed.BigEquipTypeID);
        Assert.Equal(1.5f, unkeyed.tim_Delay);
        var full = rows[7];
        Assert.Equal(BigEquipType.Dress, full.BigEquipTypeID);
        Assert.Equal(3f, full.tim_frames);
        Assert.Equal(AnimType.Yoyo, full.aminType);
        Assert.True(full.isColor);
        Assert.Equal(4, full.colorId);
        Assert.False(full.isShowStore);
        Assert.Equal(0, full.num_frames);
    }

    [Fact]
    public void NestedGroupsAndStringKeysRead()
    {
        _resources.Write("Table/global.json", "[\n{\"stringID\":\"allegg\",\"param1\":\"5\"},\n{\"stringID\":\"Limitedtime\",\"param1\":\"20#31\"}\n]");
        var globals = new Dictionary<string, GlobalJsonObject>();
        TableManager.Instance.LoadTable("Table/global", globals);
        var books = Load<BlindBoxBookJsonObject>("[\n{\"ID\":2,\"iconType\":1,\"isBlindbox\":true,\"group\":{\"suitId\":[201,202]}}\n]");

        Assert.Equal(["allegg", "Limitedtime"], globals.Keys);
        Assert.Equal("20#31", globals["Limitedtime"].param1);
        Assert.Equal([201, 202], books[2].group.suitId);
    }

    [Theory]
    [InlineData("[{\"ID\":1},{\"ID\":2}]", null, "the table has no line breaks")]
    [InlineData("{\"ID\":1}", null, "the table has no line breaks")]
    [InlineData("", null, "the table has no line breaks")]
    [InlineData("[\n]", null, "the table has no rows")]
    [InlineData("[\n\n  \n]", null, "the table has no rows")]
    [InlineData("[{\"ID\":9},\n{\"ID\":1}\n]", 1, "the first line must be \"[\" alone")]
    [InlineData("{\"ID\":9}\n{\"ID\":1}\n]", 1, "the first line must be \"[\" alone")]
    [InlineData("[\n{\"ID\":1}\n{\"ID\":8}]", 3, "the last line must be \"]\" alone")]
    [InlineData("[\n{\"ID\":1},\n{\"ID\":8}\n", 3, "the last line must be \"]\" alone")]
    public void ATableThatWouldLoadRowsSilentlyOrNoneIsAnErrorNamingIt(string text, int? line, string problem)
    {
        var e = LoadFails(text);

        Assert.Equal("Table/test", e.TablePath);
        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith(line is null ? $"Table \"Table/test\": {problem}" : $"Table \"Table/test\" line {line}: {problem}", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// One bad line fails the load instead of being skipped. That includes a fractional ID, a null
    /// string field, and two records sharing a line.
    /// </summary>
    [Theory]
    [InlineData("[\n{\"ID\":1}\nnot json\n]", 3, "not a ColoObject")]
    [InlineData("[\n{\"ID\":1}\n[1,2]\n]", 3, "not a ColoObject")]
    [InlineData("[\nnull\n]", 2, "not a ColoObject")]
    [InlineData("[\n{\"ID\":1.5}\n]", 2, "not a ColoObject")]
    [InlineData("[\n{\"ID\":1,\"colorLabel\":null}\n]", 2, "not a ColoObject")]
    [InlineData("[\n{\"ID\":1},{\"ID\":2}\n]", 2, "not a ColoObject")]
    public void ALineThatIsNotARecordNamesTheTableAndLine(string text, int line, string problem)
    {
        var error = LoadFails(text);

        Assert.Equal("Table/test", error.TablePath);
        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"Table \"Table/test\" line {line}: the line is {problem}", error.Message);
    }

    [Fact]
    public void ADuplicateKeyNamesTheTableLineAndKey()
    {
        var error = LoadFails("[\n{\"ID\":4},\n{\"ID\":5},\n{\"ID\":4}\n]");

        Assert.Equal("Table \"Table/test\" line 4 key \"4\": duplicate key", error.Message);
    }

    [Fact]
    public void AMissingTableIsAnError()
    {
        var error = Assert.Throws<TableLoadException>(() => TableManager.Instance.LoadTable("Table/none", new Dictionary<int, RoomJsonObject>()));

        Assert.Equal("Table \"Table/none\": the table is missing", error.Message);
        Assert.False(TableManager.Instance.HasTable("Table/none"));
    }
}
