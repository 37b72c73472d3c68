/*
 * Checks that the asset check reports each fault once and in the expected words. The font tests
 * call FontProblems on a folder alone, without a game. The table tests copy the fixture's
 * resources to a temporary folder, spoil one table there and start a game on the copy, after which
 * AssetCheck.Run reads what that game uses. The spoiling has to come before the GameFixture is
 * created.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Content;

[Collection("Game")]
public sealed class CheckAssetsCommandTests
{
    [Fact]
    public void EveryShippedFontOpens() =>
        Assert.Empty(DollBox.CheckAssetsCommand.FontProblems(Path.Combine(DollBox.GameSetup.AssetsRoot(), "Fonts")));

    [Fact]
    public void AMissingOrBrokenFontIsOneLineNamingIt()
    {
        using var fonts = new TempFolder();
        var broken = fonts.Write("Comfortaa-Bold.ttf", "not a font");
        var extra = fonts.Write("Extra.otf", "");
        fonts.Write("README.txt", "not a font file, not checked");

        var problems = DollBox.CheckAssetsCommand.FontProblems(fonts.Path);

        // The broken file, the empty one and the required DroidSansFallbackFull.ttf, which was
        // never written, make three; the text file adds none.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains(broken, StringComparison.Ordinal) && p.Contains("not a usable TrueType font", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains(extra, StringComparison.Ordinal));
        Assert.Contains(problems, p => p == "font file not found: " + Path.Combine(fonts.Path, "DroidSansFallbackFull.ttf"));
    }

    [Theory]
    [InlineData("Table/filepath.json", "the table has no line breaks")]
    [InlineData("Table/total_color.json", "the table has no rows")]
    public void ATableThatCannotLoadIsItsOneProblemWithoutFollowUps(string table, string problem)
    {
        using var resources = new TempFolder();
        CopyFolder(GameFixture.FixtureResources, resources.Path);
        var file = Path.Combine(resources.Path, table);
        var text = File.ReadAllText(file);
        // The rows case writes a table that has line breaks but nothing between its brackets. The
        // other case joins the whole table into one line, so the line break check is what stops
        // it.
        File.WriteAllText(file, problem.Contains("rows", StringComparison.Ordinal) ? "[\n]\n" : text.Replace("\n", "", StringComparison.Ordinal));
        using var game = new GameFixture(resourceRoot: resources.Path);

        var problems = AssetCheck.Run();

        // Cuts ".json" off to get the table's name. Assert.Single is the proof that rows depending
        // on the lost table are not reported as well.
        Assert.StartsWith($"Table \"{table[..^5]}\": {problem}", Assert.Single(problems), StringComparison.Ordinal);
    }

    /// <summary>A new doll's default look holds items everyone owns from the start, one per category, none a body.</summary>
    [Theory]
    [InlineData("101#402", "")]
    [InlineData("", "")]
    [InlineData("101#999", "item 999 missing from Table/deploy_dressup")]
    [InlineData("101#1", "item 1 is a body; the body is DefaultBodyID")]
    [InlineData("102#201", "item 201 is a second Dress")]
    [InlineData("101#501", "item 501 is hidden until won")]
    [InlineData("101#pink", "the global setting \"DefaultLookIDs\" holds \"pink\", not an item id")]
    public void TheDefaultLookNamesOwnedItemsOfDistinctCategories(string look, string problem)
    {
        using var resources = new TempFolder();
        CopyFolder(GameFixture.FixtureResources, resources.Path);
        var globals = Path.Combine(resources.Path, "Table/global.json");
        // Adds the setting as a last row, which works only while the table's closing bracket
        // stands at the start of its own line; otherwise Replace changes nothing.
        File.WriteAllText(globals, File.ReadAllText(globals).Replace("\n]", $",\n{{\"stringID\":\"DefaultLookIDs\",\"param1\":\"{look}\"}}\n]", StringComparison.Ordinal));
        var dress = Path.Combine(resources.Path, "Table/deploy_dressup.json");
        // Item 501 is added in every case, but only the look that names it should be reported.
        File.WriteAllText(dress, File.ReadAllText(dress).Replace("\n]", ",\n{\"ID\":501,\"BigEquipTypeID\":4,\"SmallEquipType\":1,\"layerIndex01\":52,\"isShowStore\":true}\n]", StringComparison.Ordinal));
        using var game = new GameFixture(resourceRoot: resources.Path);

        // The fixture has other problems of its own, so only lines about this setting are kept,
        // with their prefix removed.
        var found = AssetCheck.Run().Where(p => p.StartsWith("Table/global: DefaultLookIDs: ", StringComparison.Ordinal))
            .Select(p => p["Table/global: DefaultLookIDs: ".Length..]);

        Assert.Equal(problem.Length == 0 ? [] : [problem], found);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the subfolders below the target. File.Copy refuses to overwrite, so the target
            // must not hold these files yet.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
