/*
 * Follows a player from the machine's book button through the shipped book to a dressed doll. The
 * suit is granted while the book is closed, so the second opening has to show progress made in
 * between.
 */
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The book from the machine's book button, over the shipped book of eight series.</summary>
[Collection("Game")]
public sealed class BookJourneys
{
    private const string Panel = PlayPanel.Path;
    private const string Book = Panel + "/blindBoxBookPanel(Clone)";
    /// <summary>
    /// Slots are picked by an index counted from 0, so [1] is the second slot, which shows suit 2.
    /// </summary>
    private const string Slots = Book + "/ScrollView/Viewport/Content/blindBoxBookPanelItem(Clone)";

    [Fact]
    public void TheBookButtonShowsWhatWasJustWonAndACompleteSuitDressesTheDoll()
    {
        using var game = new GameJourney();
        new PlayPanel(game).Open();
        var model = BlindBoxData.Instance.GameData;
        game.Tap(Panel + "/toBook");
        Assert.True(game.Visible(Book));
        Assert.Equal("0/5", game.Driver.Text(Slots + "[1]/Text"));
        game.Tap(Book + "/closeBtn");

        model.SetRewardDressSuit(2);
        game.Tap(Panel + "/toBook");
        Assert.True(game.Visible(Slots + "[1]/btn"));
        Assert.False(game.Visible(Slots + "[1]/Text"));
        Assert.False(game.Visible(Slots + "[1]/maskImg"));
        game.Tap(Slots + "[1]/btn");
        // The wait lets the panels change over before the box panel is expected gone and the dress
        // panel present.
        game.Driver.Seconds(PlayPanel.OpenSeconds);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.All(model.bookDressTable[2].group.suitId, id => Assert.True(DressData.Instance.RoleItemDict.ContainsKey(id), $"item {id} is on the doll"));
    }
}
