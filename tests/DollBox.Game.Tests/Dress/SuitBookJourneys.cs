/*
 * Follows the rows of the suit book from locked to unlocked to worn. A row counts watched videos
 * until it reaches the number in its table row, and then offers its outfit in one tap. The tests
 * give the reward directly or play the video through the player, then compare the row's text, the
 * stored counts, the analytics log and the worn items. OpenBook needs an open dress panel, and Row
 * needs the book it returns, because paths depend on the row's place in the list.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Services;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class SuitBookJourneys
{
    private const string Player = "CanvasRoot/CanvasTips/AdPlayer(Clone)";

    private static BookPanel OpenBook(DressScreen dress)
    {
        dress.Press(DressScreen.Panel + "/UI/BookButton");
        return PanelController.Instance.Get<BookPanel>()!;
    }

    /// <summary>
    /// The path index is the node's place among its siblings, which need not be the book id.
    /// </summary>
    private static string Row(BookPanel book, int id) => $"{DressScreen.BookRows}/BookItem(Clone)[{book.BookDict[id].node.SiblingIndex}]";

    [Fact]
    public void ARowOfThreeVideosCountsEachAndUnlocksAtTheThirdWithItsEvents()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var book = OpenBook(dress);
        var row = book.BookDict[9];
        var items = CommonData.Instance.BookTable[9].group.suitId;
        Assert.Equal(3, row.m_table.AdvUnlockNum);
        // Shipped book rows hold listed items; hide one as an item of a hidden row would be.
        dress.Entry(items[0]).Lock(false);
        var text = Row(book, 9) + "/ToBuy/AdsText";
        Assert.Equal("Videos to unlock: 3 (0/3)", dress.Driver.Text(text));
        // Reward is called directly, so the count is tested without playing a video.
        row.Reward();
        Assert.Equal("Videos to unlock: 3 (1/3)", dress.Driver.Text(text));
        row.Reward();
        Assert.False(row.IsUnlocked);
        row.Reward();
        Assert.True(row.IsUnlocked);
        Assert.False(dress.Driver.Find(Row(book, 9) + "/ToBuy")!.ActiveSelf);
        Assert.Equal(Helper.LangText(10014), dress.Driver.Text(Row(book, 9) + "/OneDress/Text"));
        // The item hidden above must be listed the moment the row unlocks, without reopening the
        // panel.
        Assert.All(items, id => Assert.True(dress.Entry(id).node.ActiveSelf, $"item {id} is listed at once"));
        Assert.Equal([9], CommonData.Instance.GameData.GetADSDressSuit());
        var events = AnalyticsRecords.Read(dress.Game.DataFolder, ProductSDK.LogFile);
        Assert.Equal("9", events.Last("BookUnlock").Text("AdsUnlockBook"));
        // Three rewards are logged, but the unlock only once, at the third.
        Assert.Equal(1, events.Count("BookUnlock"));
        Assert.Equal(3, events.Count("BookReward"));
        Assert.Equal("9", events.Last("BookReward").Text("Book"));

        // Unlocked for good: the next book, and the next dress panel, show it.
        PanelController.Instance.Close(nameof(BookPanel));
        PanelController.Instance.Close(nameof(DressPanel));
        dress.Open(DressOpenType.Create);
        Assert.All(items, id => Assert.True(dress.Entry(id).node.ActiveSelf));
        Assert.True(OpenBook(dress).BookDict[9].IsUnlocked);
    }

    [Fact]
    public void RowsOfOwnedSuitsAndRowsWithoutVideosOpenUnlockedAndOnlyOutfitRowsAreListed()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var table = CommonData.Instance.BookTable;
        // The table is changed before the book is opened, because the rows are judged as the book
        // builds them.
        table[4].AdvUnlockNum = 0;
        table[12].isSuit = SuitType.Room;
        var book = OpenBook(dress);
        Assert.Equal(Helper.LangText(10012), dress.Driver.Text(DressScreen.Book + "/BG/Head/Text"));
        Assert.Equal(11, book.BookDict.Count);
        Assert.False(book.BookDict.ContainsKey(12));
        // Row 4 is open because it now needs no video. Row 3 still asks for one and has none
        // counted, as checked below, so its unlock comes from the suit being owned.
        Assert.Equal([1, 2, 3, 4], book.BookDict.Values.Where(r => r.IsUnlocked).Select(r => r.ID).Order());
        Assert.Equal(1, table[3].AdvUnlockNum);
        Assert.Equal(0, CommonData.Instance.GameData.GetBookSuit(3));
    }

    /// <summary>
    /// One second is too short for the video to count, six seconds are enough; Escape closes the
    /// player in both cases.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(6.0, 1)]
    public void EscapeDuringAVideoClosesTheVideoAloneAndTheBookStaysOpen(double watched, int counted)
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var book = OpenBook(dress);
        dress.Driver.Click(Row(book, 4) + "/ToBuy");
        dress.Driver.Seconds(watched);
        dress.Driver.Key(Key.Escape);
        dress.Driver.Frames(2);
        Assert.Null(dress.Driver.Find(Player));
        Assert.True(dress.Driver.IsVisible(Row(book, 4)), "the book is still open");
        Assert.Equal(counted, CommonData.Instance.GameData.GetBookSuit(4));
        // With the player gone, the second Escape reaches the book and closes it, but leaves the
        // dress panel open.
        dress.Driver.Key(Key.Escape);
        dress.Driver.Frames(2);
        Assert.Null(PanelController.Instance.Get<BookPanel>()?.panelTransform);
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
    }

    [Fact]
    public void AWatchedVideoThroughTheUnlockButtonCountsForItsRow()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        var book = OpenBook(dress);
        dress.Driver.Click(Row(book, 4) + "/ToBuy");
        // Waits out the whole video before pressing its close button; row 4 needs a single video,
        // so this unlocks it.
        dress.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
        dress.Driver.Tap(Player + "/" + AdPlayer.ClosePath);
        dress.Driver.Frames(2);
        Assert.Equal(1, CommonData.Instance.GameData.GetBookSuit(4));
        Assert.True(book.BookDict[4].IsUnlocked);
    }

    [Fact]
    public void WearingARowFromTheDressPanelKeepsTheBodyAndReplacesTheRest()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Wear(1003);
        dress.Wear(8001);
        dress.Wear(17001);
        var book = OpenBook(dress);
        dress.Driver.Click(Row(book, 2) + "/OneDress");
        dress.Driver.Frames(3);
        Assert.Null(dress.Driver.Find(DressScreen.Book));
        // The expected set is the outfit of row 2 plus the chosen body 1003; 8001 and 17001 have
        // to go unless the outfit contains them.
        Assert.Equal(CommonData.Instance.BookTable[2].group.suitId.Append(1003).Order(), dress.Worn);
        Assert.Equal(dress.Worn, dress.Doll.WornIds().Order());
    }

    [Fact]
    public void WearingARowFromTheRoomOpensANewDollInIt()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Press(DressScreen.Panel + "/UI/Save");
        // Answering No leaves the dress panel for the room, where the book is then opened on its
        // own.
        dress.Driver.Click(DressScreen.SaveTip + "/bg/No");
        dress.Driver.Seconds(1.7);
        PanelController.Instance.Open<BookPanel>();
        var book = PanelController.Instance.Get<BookPanel>()!;
        dress.Driver.Frames(1);
        dress.Driver.Click(Row(book, 1) + "/OneDress");
        dress.Driver.Seconds(1.7);
        Assert.Null(PanelController.Instance.Get<RoomPanel>());
        Assert.True(dress.Screen.isAdd);
        // A new doll begins with the default body 1001, so the outfit is joined by that one and
        // not by a body chosen earlier.
        Assert.Equal(CommonData.Instance.BookTable[1].group.suitId.Append(1001).Order(), dress.Worn);
    }
}
