/*
 * Checks the asset check's reports on fonts and tables, first on the shipped fonts and then on
 * folders damaged on purpose. The font tests pass a folder straight to FontProblems. The table
 * test copies the fixture resources, spoils one file, starts a game on the copy and then runs
 * AssetCheck, which works on the game just set up.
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

        // One broken required font, one unusable extra font and one required font that is absent
        // make three; the text file is passed over.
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
        // The kind of damage follows from the expected message: an array without rows, or the same
        // content with its line breaks removed.
        File.WriteAllText(file, problem.Contains("rows", StringComparison.Ordinal) ? "[\n]\n" : text.Replace("\n", "", StringComparison.Ordinal));
        using var game = new GameFixture(resourceRoot: resources.Path);

        var problems = AssetCheck.Run();

        // Assert.Single rules out follow-up reports from rows that refer to the spoiled table. The
        // slice cuts the five characters of ".json" off the name.
        Assert.StartsWith($"Table \"{table[..^5]}\": {problem}", Assert.Single(problems), StringComparison.Ordinal);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // The folder has to exist before the copy; creating one that is already there does
            // nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
