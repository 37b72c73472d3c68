/*
 * Tests the book window by tapping its buttons and reading back labels, visibility and slot
 * contents. The constructor replaces the loaded table with 20 made-up rows and only then builds
 * the panel, which starts hidden until OpenWindow is called. Tests that need progress record wins
 * in the preferences before opening, because the slots are checked against what was stored by
 * then. Table, preferences and model are reached through shared instances, so the tests run in the
 * \"Game\" collection and dispose the game after each case.
 */
using System.Globalization;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The book window over the shipped art. Most tests use a book of 20 rows (four pages, the last one a third
/// full): row r holds the five items r01 … r05; rows whose number is a multiple of 3 are SSR.</summary>
[Collection("Game")]
public sealed class BlindBoxBookTests : IDisposable
{
    private const int Rows = 20;
    private const string Canvas = "CanvasRoot/Canvas";
    private const string Book = Canvas + "/blindBoxBookPanel(Clone)";

    /// <summary>
    /// Field initializers run before the constructor body, so the hub is already open when
    /// UseTwentyRows changes the table and looks up the canvas.
    /// </summary>
    private readonly GameJourney _game = new GameJourney().OpenTheHub();
    private BlindBoxBookPanel _book = null!;

    public BlindBoxBookTests() => UseTwentyRows();

    public void Dispose() => _game.Dispose();

    private void UseTwentyRows()
    {
        var table = Model.bookDressTable;
        table.Clear();
        // Six rows share a name id, matching the six slots of a page: rows 1 to 6 get 20001 and
        // rows 19 and 20 get 20004. Icon type 0 goes to the multiples of 3, the SSR rows.
        for (var r = 1; r <= Rows; r++)
            table[r] = new BlindBoxBookJsonObject
            {
                ID = r, namelang = 20001 + (r - 1) / 6, iconType = r % 3 == 0 ? 0 : 1, orderID = r, isBlindbox = true,
                group = new GroupItem { suitId = [.. Enumerable.Range(1, 5).Select(i => Item(r, i))] },
            };
        // Built last, so the panel meets the 20 rows and not the shipped ones.
        _book = Build();
    }

    /// <summary>
    /// Makes a further clone under the canvas on each call. Clones share one name and so one path,
    /// which is why a test that builds a second panel removes the first.
    /// </summary>
    private BlindBoxBookPanel Build() =>
        new(LoaderManager.Instance.loader!.LoadTemplate(BlindBoxBookPanel.TemplatePath).Instantiate(_game.Driver.Require(Canvas)));

    private static BlindBoxGameData Model => BlindBoxData.Instance.GameData;

    /// <summary>
    /// Packs row and position into one id: row 2, item 5 is 205. The ids stay distinct as long as i
    /// is below 100.
    /// </summary>
    private static int Item(int row, int i) => row * 100 + i;

    /// <summary>
    /// Stores one win per argument, so passing an id twice records it as won twice.
    /// </summary>
    private static void Win(params int[] items)
    {
        foreach (var item in items) PrefsData.Instance.SetIntList(BlindBoxPrefKeys.BlindBoxDress, item);
    }

    private string? PageLabel => _game.Driver.Text(Book + "/center/text");

    [Fact]
    public void TheWindowIsBuiltHiddenAndOpensAtPageOneOfFour()
    {
        Assert.False(_game.Visible(Book));
        Assert.Equal(LanguageManager.Instance.LangText(10140), _game.Driver.Text(Book + "/titleText"));
        _book.OpenWindow();
        Assert.True(_game.Visible(Book));
        Assert.Equal(6, _book.itemIist.Count);
        // 20 rows at six to a page need four pages, the last holding two.
        Assert.Equal("1/4", PageLabel);
        Assert.Equal(LanguageManager.Instance.LangText(20001), _game.Driver.Text(Book + "/name/Text"));
        _game.Tap(Book + "/closeBtn");
        Assert.False(_game.Visible(Book));
    }

    [Fact]
    public void PagingStopsAtBothEndsAndTheLastPageShowsTwoSuitsAndFourEmptySlots()
    {
        _book.OpenWindow();
        // Tapping left on page one must neither go below 1 nor wrap round to page 4.
        _game.Tap(Book + "/leftBtn");
        Assert.Equal("1/4", PageLabel);
        // The fourth tap finds no further page, so 4/4 is expected twice.
        foreach (var expected in new[] { "2/4", "3/4", "4/4", "4/4" })
        {
            _game.Tap(Book + "/rightBtn");
            Assert.Equal(expected, PageLabel);
        }
        Assert.Equal(4, _book.index);
        Assert.Equal(LanguageManager.Instance.LangText(20004), _game.Driver.Text(Book + "/name/Text"));
        var slots = _book.itemIist;
        // Slot indexes count table positions from 0: page four begins after 18 rows, so it shows
        // 18 and 19, which are rows 19 and 20.
        Assert.Equal([18, 19], slots.Take(2).Select(s => s.index));
        Assert.All(slots.Take(2), s => Assert.True(NodeState.IsVisible(s.sprImg.Node)));
        // The four slots past the end keep just the tip text and the SR background; whatever the
        // slot showed on page three has to be hidden again.
        Assert.All(slots.Skip(2), s =>
        {
            Assert.True(NodeState.IsVisible(s.tipText.Node));
            Assert.True(NodeState.IsVisible(s.srBgImg.Node));
            Assert.All(new[] { s.sprImg.Node, s.srImg.Node, s.ssrImg.Node, s.ssrBgImg.Node, s.text.Node, s.btn.Node, s.maskImg.Node },
                n => Assert.False(NodeState.IsVisible(n), n.Name));
        });
        _game.Tap(Book + "/leftBtn");
        Assert.Equal("3/4", PageLabel);
        Assert.Equal(LanguageManager.Instance.LangText(20003), _game.Driver.Text(Book + "/name/Text"));
    }

    /// <summary>An arrow that leads nowhere is dimmed, so the ends of the book show before a press does nothing.</summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(4, false, true)]
    public void TheArrowAtAnEndOfTheBookIsDimmed(int page, bool leftDimmed, bool rightDimmed)
    {
        _book.OpenWindow();
        for (var p = 1; p < page; p++) _game.Tap(Book + "/rightBtn");
        Assert.Equal($"{page}/4", PageLabel);
        // Dimming is read from the image's alpha: anything below 1 counts as dimmed.
        bool Dimmed(string arrow) => _game.Driver.Require(Book + "/" + arrow).GetComponent<Image>()!.Color.A < 1f;
        Assert.Equal((leftDimmed, rightDimmed), (Dimmed("leftBtn"), Dimmed("rightBtn")));
    }

    /// <summary>
    /// Item(9, 9) is 909, but row 9 holds only 901 to 905, so that win belongs to no suit and must
    /// not raise a count.
    /// </summary>
    [Fact]
    public void ASlotCountsEachItemOnceAndShowsTheButtonOnlyWhenTheSuitIsComplete()
    {
        // Row 1: three of five, one of them won twice. Row 2: all five. Row 3 (SSR): one, won three times.
        Win(Item(1, 1), Item(1, 2), Item(1, 2), Item(1, 4), Item(9, 9));
        Win([.. Enumerable.Range(1, 5).Select(i => Item(2, i))]);
        Win(Item(3, 5), Item(3, 5), Item(3, 5));
        _book.OpenWindow();
        var (partial, complete, ssr, none) = (_book.itemIist[0], _book.itemIist[1], _book.itemIist[2], _book.itemIist[3]);

        Assert.Equal("3/5", partial.text.Text);
        Assert.True(NodeState.IsVisible(partial.text.Node));
        Assert.True(NodeState.IsVisible(partial.maskImg.Node));
        Assert.False(NodeState.IsVisible(partial.btn.Node));
        // The silhouette's tint depends on rarity: SR slots take maskMatColor, SSR slots
        // grayMatColor.
        Assert.Equal(Model.maskMatColor, partial.maskImg.Material!.Color);
        // The mask uses the suit's own sprite so that the silhouette has the same outline as the
        // picture.
        Assert.Same(partial.sprImg.Sprite, partial.maskImg.Sprite);
        Assert.True(NodeState.IsVisible(partial.srImg.Node) && !NodeState.IsVisible(partial.ssrImg.Node));

        // A complete suit swaps counter and mask for the button, so the 5 of 5 is read from the
        // slot's fields and not from its text.
        Assert.Equal((5, 5), (complete.now, complete.sum));
        Assert.True(NodeState.IsVisible(complete.btn.Node));
        Assert.Equal(LanguageManager.Instance.LangText(10014), NodeState.Text(complete.btn.Node.Find("Text")!));
        Assert.False(NodeState.IsVisible(complete.text.Node));
        Assert.False(NodeState.IsVisible(complete.maskImg.Node));
        Assert.True(NodeState.IsVisible(complete.sprImg.Node));

        Assert.Equal("1/5", ssr.text.Text);
        Assert.Equal(Model.grayMatColor, ssr.maskImg.Material!.Color);
        Assert.True(NodeState.IsVisible(ssr.ssrImg.Node) && NodeState.IsVisible(ssr.ssrBgImg.Node));
        Assert.False(NodeState.IsVisible(ssr.srImg.Node) || NodeState.IsVisible(ssr.srBgImg.Node));
        Assert.Equal("0/5", none.text.Text);
    }

    [Fact]
    public void EverySilhouetteTintsItsOwnCopyOfTheSharedMaterial()
    {
        _book.OpenWindow();
        var shared = Model.maskMaterial!;
        Assert.Same(_game.Engine.Resources.LoadMaterial(BlindBoxBookPanel.MaskMaterialPath), shared);
        // A tint set on a shared material would recolour the other slots too, so each of the six
        // needs its own copy that still uses the silhouette shader.
        var copies = _book.itemIist.Select(s => s.maskImg.Material!).ToList();
        Assert.All(copies, m => Assert.NotSame(shared, m));
        Assert.Equal(copies.Count, copies.Distinct().Count());
        Assert.All(copies, m => Assert.Equal(Material.SilhouetteShader, m.Shader));
    }

    [Fact]
    public void ReopeningStartsAtPageOneAndShowsItemsWonMeanwhile()
    {
        // The window is closed on page two, so the 1/4 below shows that opening resets the page.
        _book.OpenWindow();
        _game.Tap(Book + "/rightBtn");
        _game.Tap(Book + "/closeBtn");
        Win(Item(1, 3));
        Model.SetRewardDressSuit(2);
        _book.OpenWindow();
        Assert.Equal("1/4", PageLabel);
        Assert.Equal("1/5", _book.itemIist[0].text.Text);
        Assert.True(NodeState.IsVisible(_book.itemIist[1].btn.Node), "a granted suit shows complete");
        // Six children after the second opening mean that the slots were reused or replaced, not
        // added to.
        Assert.Equal(6, _game.Driver.Require(Book + "/ScrollView/Viewport/Content").Children.Count);
    }

    [Fact]
    public void TheShippedBookHasEightFullPagesEachNamedAfterItsSeries()
    {
        // The first panel goes before the second is built, as both would answer to the same path;
        // the frame lets the removal take effect.
        _book.transform.Destroy();
        _game.Driver.Frames(1);
        Model.bookDressTable.Clear();
        // LoadBookTable loads once only, so the flag is cleared to make it fill the emptied table
        // again.
        BlindBoxData.Instance.hasInit = false;
        BlindBoxData.Instance.LoadBookTable();
        var book = Build();
        book.OpenWindow();
        for (var page = 1; page <= 8; page++)
        {
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{page}/8"), PageLabel);
            // Rows are numbered from 1, so page × 6 - 5 is the first row of a page: 1, 7, and 43
            // on page eight.
            Assert.Equal(LanguageManager.Instance.LangText(Model.bookDressTable[page * 6 - 5].namelang), _game.Driver.Text(Book + "/name/Text"));
            Assert.All(book.itemIist, s => Assert.False(NodeState.IsVisible(s.tipText.Node)));
            _game.Tap(Book + "/rightBtn");
        }
    }
}
