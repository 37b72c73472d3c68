/*
 * Tests the promotion module's data handling: which table records reach the panel, how texts and
 * fonts are chosen, when pictures are unloaded and what the content check reports. A ModuleFixture
 * supplies either small in-memory tables or the shipped content, and must exist before the
 * managers are used. The managers are singletons, so the fixture is disposed with each test and
 * the class runs in the "Game" collection.
 */
using DollBox.Engine;
using Dress_Matrix;

namespace DollBox.Game.Tests.Promo;

[Collection("Game")]
public sealed class ModuleDataTests
{
    /// <summary>
    /// The tables hold conflicts on purpose: link 2 and text 10102 occur twice, and of the two
    /// games promoted in tavellepip only tavellerose has app_Google set.
    /// </summary>
    private static ModuleFixture Fixture() => ModuleFixture.WithTables(new Dictionary<string, string>
    {
        [ConstCenter.AdTable] = ModuleFixture.Table(
            """{"main_Game":"tavellepip","rotate_Game":"tavellebay","app_Google":false,"id_Google":1,"app_Ios":true,"id_Appid":7,"rotate_language":10101}""",
            """{"main_Game":"tavellepip","rotate_Game":"tavellerose","app_Google":true,"id_Google":2,"app_Ios":false,"id_Appid":0,"rotate_language":10102}""",
            """{"main_Game":"tavellebay","rotate_Game":"tavellecloud","app_Google":true,"id_Google":9,"app_Ios":false,"id_Appid":0,"rotate_language":10104}"""),
        [ConstCenter.LinkTable] = ModuleFixture.Table(
            """{"linkId":2,"rotate_Link":"https://example.com/rose"}""",
            """{"linkId":2,"rotate_Link":"https://example.com/second"}"""),
        [ConstCenter.LanguageEnglish] = ModuleFixture.Table(
            """{"ID":10001,"text":"More"}""",
            """{"ID":10004,"text":"Get"}""",
            """{"ID":10102,"text":"first rose text"}""",
            """{"ID":10102,"text":"second rose text"}"""),
    });

    [Fact]
    public void OnlyEntriesForThisStoreAreListedAndTheFirstRecordOfAnIdWins()
    {
        using var f = Fixture();
        var panel = MatrixManager.Instance.ShowMatrixPanel(GameName.tavellepip, f.Canvas);
        var row = panel.Find(MatrixManager.RowPath)!;
        // tavellebay is left out because its app_Google is false, although its app_Ios is true.
        Assert.Equal(["tavellerose"], row.Children.Select(e => e.Find("icon")!.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal("first rose text", panel.Find("CenterContent/tavellerose(Clone)/bg/Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("https://example.com/rose", DataManager.Instance.DicLink[2]);
        // The loaded data still holds both records, tavellebay first as in the table, so the store
        // filter works on display and not on loading.
        Assert.Equal(["tavellerose", "tavellebay"], DataManager.Instance.DicItemData["tavellepip"].Select(i => i.rotate_Game).Reverse());
    }

    [Fact]
    public void AGameWithNothingToPromoteGetsAnEmptyRowAndASecondOpeningReturnsTheOpenPanel()
    {
        using var f = Fixture();
        // No record has tavellerose as its main_Game, so the panel opens with nothing in it
        // instead of failing.
        var panel = MatrixManager.Instance.ShowMatrixPanel(GameName.tavellerose, f.Canvas);
        Assert.Empty(panel.Find(MatrixManager.RowPath)!.Children);
        Assert.Empty(panel.Find(MatrixManager.CardAreaPath)!.Children);
        // An open panel wins over the request: asking for another game returns the same node and
        // does not rebuild it.
        Assert.Same(panel, MatrixManager.Instance.ShowMatrixPanel(GameName.tavellepip, f.Canvas));
    }

    /// <summary>
    /// Languages without a table of their own, such as Japanese, fall back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, ConstCenter.LanguageChinese)]
    [InlineData(SystemLanguage.Chinese, ConstCenter.LanguageChinese)]
    [InlineData(SystemLanguage.ChineseTraditional, ConstCenter.LanguageChineseTraditional)]
    [InlineData(SystemLanguage.Japanese, ConstCenter.LanguageEnglish)]
    public void TheTextTableFollowsTheSystemLanguage(SystemLanguage language, string table) =>
        Assert.Equal(table, AssetManager.TableFor(language));

    [Fact]
    public void AModuleTextIsSetInTheGamesFont()
    {
        using var f = ModuleFixture.Shipped(SystemLanguage.ChineseTraditional);
        // Only the access matters here: the manager is reached before TextManager is asked for a
        // text.
        _ = MatrixManager.Instance;
        var label = new Node("text").AddComponent<Label>();
        // Starts from another font, so the check below proves that the font was replaced.
        label.Font = "Arial";
        Assert.Equal("立即下載", TextManager.Instance.SetTextContent(label, ConstCenter.DownloadText));
        Assert.Equal((AssetManager.GameFont, "立即下載"), (label.Font, label.Text));
    }

    [Fact]
    public void ClosingFreesTheModulePicturesOnlyThePanelShowedAndAReopenedPanelReadsThemAgain()
    {
        using var f = ModuleFixture.Shipped();
        var panel = MatrixManager.Instance.ShowMatrixPanel(GameName.tavellepip, f.Canvas);
        // An empty path means the root node, so dim is the texture of the panel's own background.
        Texture Shown(Node root, string path) => root.Find(path)!.GetComponent<Image>()!.Sprite!.Texture;
        var banner = Shown(panel, "CenterContent/tavellebay(Clone)/banner");
        var dim = Shown(panel, "");

        MatrixManager.Instance.ClosePanel();
        // Closing takes effect over a frame, so the textures are checked after one step.
        f.Engine.Step(1 / 60f);
        Assert.True(banner.IsUnloaded);
        // Only the banner is unloaded; the background's texture has to survive the panel's
        // closing.
        Assert.False(dim.IsUnloaded);
        Assert.Null(MatrixManager.Instance.Panel);

        var again = MatrixManager.Instance.ShowMatrixPanel(GameName.tavellepip, f.Canvas);
        // The banner must come from a fresh load, as reusing the unloaded texture would leave the
        // reopened panel without its picture.
        Assert.False(Shown(again, "CenterContent/tavellebay(Clone)/banner").IsUnloaded);
    }

    [Fact]
    public void TheContentCheckNamesWhatAPromotedGameOrAChannelLacks()
    {
        // Each table leaves something out: the promoted game has no sprite or template, its link 5
        // is not among the links (only 1 is), text 10105 is absent and no Chinese table is given.
        using var f = ModuleFixture.WithTables(new Dictionary<string, string>
        {
            [ConstCenter.AdTable] = ModuleFixture.Table(
                """{"main_Game":"tavellepip","rotate_Game":"tavellemoon","app_Google":true,"id_Google":5,"app_Ios":false,"id_Appid":0,"rotate_language":10105}"""),
            [ConstCenter.LinkTable] = ModuleFixture.Table("""{"linkId":1,"rotate_Link":"market://details?id=com.tavelle.bay"}"""),
            [ConstCenter.LanguageEnglish] = ModuleFixture.Table("""{"ID":10001,"text":"More"}""", """{"ID":10004,"text":"Get"}"""),
            [ContactPanel.TablePath] = ModuleFixture.Table(
                """{"locaGame":0,"icon":"contact_owl","socialname":"Owl post","linkName":"hoot","formLink":false,"arriveLink":"","country":2}"""),
        });
        var problems = PromoCheck.Run();
        string[] expected =
        [
            "Matrix/Tables/Config/ad: tavellemoon: sprite Matrix/UI/UIAtals/tavellemoon missing",
            "Matrix/Tables/Config/ad: tavellemoon: link 5 missing from Matrix/Tables/Config/link",
            "Matrix/Tables/MutiLanguage/language_English: 10105: text missing",
            "Data/commune: 1: sprite Sprite/contact_owl missing",
        ];
        // Checked one by one, since the run may report further problems with these sparse tables.
        foreach (var problem in expected) Assert.Contains(problem, problems);
        // Matched by its beginning, so the rest of the message is free to vary.
        Assert.Contains(problems, p => p.StartsWith("Matrix/Tables/Config/ad: tavellemoon: template not found: Matrix/Prefabs/tavellemoon", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("language_Chinese", StringComparison.Ordinal));
    }
}
