/*
 * Plays the promotion panel through the running game: a journey opens the hub or the room, taps
 * the matrix icon, and the tests then read the node tree by path. What the panel remembers is
 * checked in two lists of the shared DataManager, ListIconItem for the row's entries and
 * ListDisItem for the cards made so far. The icon has to be tapped before a path under the panel
 * can be found, since the panel is a clone made on opening.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Room;
using DollBox.Game.Tests.Support;
using Dress_Matrix;

namespace DollBox.Game.Tests.Promo;

/// <summary>
/// The game keeps its state in singletons such as DataManager.Instance, and xUnit runs classes of
/// one collection one after another, so these tests do not change that state under another class of
/// the collection.
/// </summary>
[Collection("Game")]
public sealed class PromotionJourneys
{
    private const string Icon = GameJourney.Hub + "/BG/matrix/icon";
    private const string Panel = "CanvasRoot/CanvasTips/MatrixPanel(Clone)";
    private const string Row = Panel + "/BottomContent/Scroll View/Viewport/Content";

    /// <summary>
    /// The entries share one name, so the index, counted from 0, picks one: Entry(1) is the second
    /// game.
    /// </summary>
    private static string Entry(int i) => $"{Row}/IconItem(Clone)[{i}]";

    [Fact]
    public void TheHubsIconOpensThePromotionPanelWithTheFirstGameSelected()
    {
        using var game = new GameJourney().OpenTheHub();
        Assert.Equal("tavelle bay", game.Driver.SpriteName(Icon));
        game.Tap(Icon);
        var icons = game.Driver.Require(Row).Children.Select(e => e.Find("icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(["tavellebay", "tavellerose", "tavellecloud"], icons);
        Assert.True(game.Visible(Entry(0) + "/iconbg"));
        Assert.False(game.Visible(Entry(1) + "/iconbg"));
        Assert.Equal("More Games", game.Driver.Text(Panel + "/Title"));
        var card = Panel + "/CenterContent/tavellebay(Clone)";
        Assert.StartsWith("Open a little ice-cream stand", game.Driver.Text(card + "/bg/Text"), StringComparison.Ordinal);
        Assert.Equal("Download", game.Driver.Text(card + "/DownLoadBtn/Text"));
    }

    [Fact]
    public void EachGameGetsOneCardAndItsDownloadOpensItsStorePage()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Tap(Icon);
        // Opening has already selected game 0, so these taps make the selections 0, 1, 1, 0, 1.
        // Two cards must come of the five, because a game chosen again shows its old card.
        game.Tap(Entry(1) + "/icon");
        game.Tap(Entry(1) + "/icon");
        game.Tap(Entry(0) + "/icon");
        game.Tap(Entry(1) + "/icon");
        var cards = game.Driver.Require(Panel + "/CenterContent").Children;
        Assert.Equal(["tavellebay(Clone)", "tavellerose(Clone)"], cards.Select(c => c.Name));
        Assert.Equal([false, true], cards.Select(c => c.ActiveSelf));
        Assert.Equal(2, DataManager.Instance.ListDisItem.Count);
        Assert.Equal([false, true, false], game.Driver.Require(Row).Children.Select(e => e.Find("iconbg")!.ActiveSelf));

        game.Tap(Panel + "/CenterContent/tavellerose(Clone)/DownLoadBtn");
        // Comparing the whole list also proves that choosing entries opened no page.
        Assert.Equal(["https://www.example.com/store/apps/details?id=com.tavelle.rose"], game.Platform.OpenedUrls);
    }

    [Fact]
    public void ClosingKeepsWhatTheScreensStillShowAndForgetsThePanelsEntries()
    {
        using var game = new GameJourney().OpenTheHub();
        // The textures are taken while their nodes exist; after closing, the panel's own can no
        // longer be reached through the tree.
        var hubIcon = game.Driver.Require(Icon).GetComponent<Image>()!.Sprite!.Texture;
        var hubBackground = game.Driver.Require(GameJourney.Hub + "/Back").GetComponent<Image>()!.Sprite!.Texture;
        game.Tap(Icon);
        var dim = game.Driver.Require(Panel).GetComponent<Image>()!.Sprite!.Texture;

        game.Tap(Panel + "/close");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Panel));
        Assert.False(hubIcon.IsUnloaded || hubBackground.IsUnloaded || dim.IsUnloaded);
        Assert.Empty(DataManager.Instance.ListIconItem);
        Assert.Empty(DataManager.Instance.ListDisItem);

        // Entries left over from the first opening would make these counts 6 and 2.
        game.Tap(Icon);
        Assert.Equal(3, DataManager.Instance.ListIconItem.Count);
        Assert.Single(DataManager.Instance.ListDisItem);
    }

    [Fact]
    public void EscapeClosesThePromotionPanelThenTheContactPanelThenNothingMore()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Tap(Icon);
        // The contact panel is opened last but closed second: Escape takes the promotion panel
        // first, whatever the order of opening.
        OpenContactBtn.Open(game.Engine.Scene);
        game.Driver.Frames(2);
        game.Driver.Key(Key.Escape);
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Panel));
        Assert.NotNull(game.Driver.Find("CanvasRoot/Canvas/contactPanel(Clone)"));
        game.Driver.Key(Key.Escape);
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find("CanvasRoot/Canvas/contactPanel(Clone)"));
        Assert.True(game.Visible(GameJourney.Hub + "/BG/ball"));
    }

    [Fact]
    public void TheRoomCarriesTheIconToo()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var icon = RoomJourney.Room + "/UI/matrix/icon";
        Assert.Equal("tavelle bay", room.Driver.SpriteName(icon));
        room.Driver.Click(icon);
        Assert.True(room.Game.Visible(Panel + "/CenterContent/tavellebay(Clone)/banner"));
    }
}
