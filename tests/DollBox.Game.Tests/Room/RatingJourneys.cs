/*
 * Plays through the rating prompt that appears when the room is first opened: a low rating, a full
 * one, a store page that cannot be opened, and a dismissal. Star taps are checked through Filled
 * and openings of the store through StoreVisits. Time is simulated by the driver, and focus loss
 * followed by focus gain plays the part of a visit to the store.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class RatingJourneys
{
    private const string Grid = RoomJourney.Rate + "/Google/Google/Grid/";

    /// <summary>
    /// Gives one flag per star, from the first to the fifth. It must be called while the prompt is
    /// still open, as a star that is not found fails the test.
    /// </summary>
    private static bool[] Filled(RoomJourney room) =>
        [.. Enumerable.Range(1, 5).Select(i => room.Driver.Find(Grid + i + "/Image")!.ActiveSelf)];

    private const string StorePage = "https://www.example.com/store/apps/details?id=com.dollbox.game";

    // The desktop turns the phone store's address into the store's web page; the headless platform does the same.
    private static int StoreVisits(RoomJourney room) => room.Game.Platform.OpenedUrls.Count(u => u == StorePage);

    [Fact]
    public void ThreeStarsFillThreeThenThePromptClosesWithAThankYouAndNoStore()
    {
        using var room = new RoomJourney().OpenTheRoom();
        room.Driver.Click(Grid + "3");
        Assert.Equal([true, true, true, false, false], Filled(room));
        // The first tap decides; a second one during the delay before closing must not change the
        // stars.
        room.Driver.Click(Grid + "5");
        Assert.Equal([true, true, true, false, false], Filled(room));
        // The prompt is still there after 0.4 seconds and gone after 0.2 more, which leaves the
        // player time to see the filled stars.
        room.Driver.Seconds(0.4);
        Assert.NotNull(room.Driver.Find(RoomJourney.Rate));
        room.Driver.Seconds(0.2);
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        Assert.Equal(LanguageManager.Instance.LangText(10047), room.Driver.Text("CanvasRoot/CanvasTips/Toast(Clone)/Text"));
        Assert.Equal(0, StoreVisits(room));
        Assert.False(GameLanuch._instance!.isToStore);
        room.Driver.Focus(false);
        // Ten seconds away would earn the thank-you window after five stars, as the next test
        // shows; here isToStore is false and nothing opens.
        room.Driver.Seconds(10);
        room.Driver.Focus(true);
        Assert.Null(PanelController.Instance.Get<RateAwardPanel>());
    }

    [Fact]
    public void FiveStarsOpenTheStoreOnceAndOnlyALongEnoughAbsenceEarnsTheThankYouWindow()
    {
        using var room = new RoomJourney().OpenTheRoom();
        room.Driver.Click(Grid + "5");
        room.Driver.Click(Grid + "4");
        Assert.True(GameLanuch._instance!.isToStore);
        Assert.Equal([true, true, true, true, true], Filled(room));
        room.Driver.Seconds(0.6);
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        Assert.Equal(1, StoreVisits(room));

        room.Driver.Focus(false);
        // Two seconds away is too short, yet isToStore stays set, so a later and longer absence
        // can still earn the window. Ten seconds is enough and clears the flag.
        room.Driver.Seconds(2);
        room.Driver.Focus(true);
        Assert.Null(PanelController.Instance.Get<RateAwardPanel>());
        Assert.True(GameLanuch._instance.isToStore);

        room.Driver.Focus(false);
        room.Driver.Seconds(10);
        room.Driver.Focus(true);
        Assert.True(room.Game.Visible("CanvasRoot/CanvasTips/RateAwardPanel(Clone)/bg/award"));
        Assert.False(GameLanuch._instance.isToStore);
        room.Driver.Click("CanvasRoot/CanvasTips/RateAwardPanel(Clone)/YesButton");
        Assert.Null(room.Driver.Find("CanvasRoot/CanvasTips/RateAwardPanel(Clone)"));
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
    }

    [Fact]
    public void FiveStarsWithoutABrowserSayItCouldNotOpenTheStorePage()
    {
        using var room = new RoomJourney().OpenTheRoom();
        // With the opener failing, no address is recorded as opened, and the toast gives the
        // player the page's address instead.
        room.Game.Platform.OpenerWorks = false;
        room.Driver.Click(Grid + "5");
        room.Driver.Seconds(0.6);
        Assert.Equal(0, StoreVisits(room));
        Assert.Equal("Could not open " + StorePage, room.Driver.Text("CanvasRoot/CanvasTips/Toast(Clone)/Text"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeOrTheCloseButtonDismissesThePromptAndItNeverComesBack(bool escape)
    {
        using var room = new RoomJourney().OpenTheRoom();
        if (escape) room.Driver.Key(Key.Escape);
        else room.Driver.Click(RoomJourney.Rate + "/Google/Google/Close");
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        // Leaving and opening again within the same run shows that a dismissal counts as having
        // been asked, just as a rating does.
        room.LeaveTheRoom().OpenTheRoom();
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        Assert.Equal(0, StoreVisits(room));
    }
}
