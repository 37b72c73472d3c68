using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Content;

[Collection("Game")]
public sealed class ShippedAssetsTests
{
    [Fact]
    public void EveryShippedTableIdSpriteTemplateSoundAndTextResolves()
    {
        using var data = new TempFolder();
        using var prefs = new MemoryPreferenceStore();
        var engine = DollBox.GameSetup.CreateEngine(new DollBox.CommandLine(), new TestPlatform(), prefs, data.Path);
        engine.Log.Writer = null;
        try
        {
            Assert.Empty(AssetCheck.Run());
        }
        finally
        {
            GameState.Reset();
        }
    }

    [Fact]
    public void TheCheckNamesTheTableTheIdAndWhatIsMissing()
    {
        using var game = new GameFixture();
        var problems = AssetCheck.Run();
        // The bundle's name comes from the category's row of the path table, which is named too.
        Assert.Contains(problems, p => p.StartsWith("Table/deploy_dressup: 1: Table \"Table/filepath\" line 2 key \"1\": bundle 'Atlas/Sources/Dress/thumb/", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Table/deploy_room", StringComparison.Ordinal) && p.Contains("missing", StringComparison.Ordinal));
        // The fixture ships no sounds: every effect the buttons and the machine play is an error.
        Assert.Contains("Resources/Sound/click: Sound/click: sound missing", problems);
        Assert.Contains("Resources/Sound/silie: Sound/silie: sound missing", problems);
        Assert.Contains("Resources/Sound/shake: Sound/shake: sound missing", problems);
    }
}
