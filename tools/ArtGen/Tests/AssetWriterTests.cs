/*
 * Runs the asset writer twice over one temporary folder and checks what the second run deletes and
 * what it leaves. Each run gets a small output of one loose sprite, one bundle and one table. The
 * sprite and bundle change names between the runs, so their first files must vanish, while the
 * table is written again under the same name.
 */
using ArtGen.Pipeline;
using ArtGen.Style;
using ArtGen.Texts;

namespace ArtGen.Tests;

public sealed class AssetWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("artgen-assets-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so the folder belongs to one test and is removed
    /// even when an assertion fails.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static ArtOutput Output(string sprite, string bundleSprite)
    {
        var output = new ArtOutput();
        output.AddResourceSprite("sprite/ui/" + sprite, Ink.Draw(8, 8, c => c.Clear(Palette.Blossom)), new SpriteMeta(SpriteBorder.All(2)));
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/" + bundleSprite, [new GeneratedSprite("1", Ink.Draw(4, 4, c => c.Clear(Palette.Mint)))]));
        output.Tables.Add(new GeneratedTable("Table/global", [new GlobalRow(1, "allegg", "12")]));
        return output;
    }

    /// <summary>
    /// Hides System.IO.File inside this class, so the test has to spell that name out in full.
    /// </summary>
    private string File(params string[] parts) => Path.Combine([_dir, .. parts]);

    [Fact]
    public void A_second_run_removes_what_it_no_longer_makes_and_keeps_hand_made_files()
    {
        AssetWriter.Write(Output("old", "oldcommon"), _dir, sheets: null);
        // A loose picture left from a run before the folders had atlases.
        System.IO.File.WriteAllBytes(File("Resources", "sprite", "ui", "older.png"), [1]);
        var template = File("Resources", "sprite", "ui", "panel.template.json");
        System.IO.File.WriteAllText(template, "{}");

        AssetWriter.Write(Output("new", "newcommon"), _dir, sheets: null);

        var resources = new DollBox.Engine.Resources.ResourceFolder(File("Resources"));
        Assert.Null(resources.LoadSprite("sprite/ui/old"));
        Assert.Equal(new System.Numerics.Vector4(2, 2, 2, 2), resources.LoadSprite("sprite/ui/new")?.Border);
        Assert.False(System.IO.File.Exists(File("StreamingAssets", "atlas", "static", "oldcommon")));
        Assert.False(System.IO.File.Exists(File("Resources", "sprite", "ui", "older.png")));
        // The bundle was added as "Atlas/Static/newcommon" but is expected in lower case on disk,
        // while the table below keeps its capital.
        Assert.True(System.IO.File.Exists(File("StreamingAssets", "atlas", "static", "newcommon")));
        Assert.True(System.IO.File.Exists(File("Resources", "Table", "global.json")));
        Assert.True(System.IO.File.Exists(template));
    }
}
