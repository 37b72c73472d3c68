/*
 * Plays whole sessions against a chosen date and a preference store, and looks at whether the
 * holiday window stands over the machine. PlayPanel brings the game from start-up through the hub
 * to the machine; the tests then tap by node path and step time, since windows, ads and panel
 * changes need frames or seconds to appear. What the game remembers between runs lives in the
 * preference store, so a test sets the tutorial step there before the game starts, or hands one
 * store to two games in turn.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>When the machine offers the holiday suit: on the December days of "Limitedtime" (20 to 31 as shipped),
/// once the tutorial is over or right after its box, until the suit has been claimed.</summary>
[Collection("Game")]
public sealed class HolidayJourneys
{
    private const string Panel = PlayPanel.Path;
    private const string Window = "CanvasRoot/Canvas/ChristmasWindow(Clone)";
    private static readonly DateTime ChristmasEve = new(2026, 12, 24, 10, 0, 0);

    /// <summary>The tutorial's five box taps and bag tap, up to the reveal.</summary>
    private static void FollowTheTutorial(GameJourney game)
    {
        for (var tap = 0; tap < 5; tap++)
        {
            game.Driver.Tap(Panel + "/touchBoxImg");
            game.Driver.Seconds(0.35);
        }
        game.Driver.Seconds(0.5);
        game.Driver.Tap(Panel + "/box/boxBag/boxBag_item_img");
        game.Driver.Seconds(4.0);
    }

    /// <summary>
    /// The frame after the tap lets a window it opens appear before the caller looks for it.
    /// </summary>
    private static void Again(GameJourney game)
    {
        game.Tap(Panel + "/dressWindow/again");
        game.Driver.Frames(1);
    }

    /// <summary>
    /// The rows sit on both sides of the first day, 19 and 20 December, and on the last day; 30
    /// November shows that the month counts as well as the day.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20", true)]
    [InlineData("2026-12-24", true)]
    [InlineData("2026-12-31", true)]
    [InlineData("2026-11-30", false)]
    [InlineData("2026-12-19", false)]
    public void AFirstRunOnAHolidayDayIsOfferedTheSuitAtAgainAfterTheTutorialsBox(string date, bool offered)
    {
        using var game = new GameJourney(now: DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(10));
        // With tutorial set to true, Open leaves the tutorial step unwritten, so the first-run
        // tutorial runs.
        new PlayPanel(game).Open(tutorial: true);
        Assert.Null(game.Driver.Find(Window));
        FollowTheTutorial(game);
        // Neither the opening nor the tutorial's reveal brings the window; only "again" may.
        Assert.Null(game.Driver.Find(Window));
        Again(game);
        Assert.Equal(offered, game.Visible(Window));
        if (!offered) return;
        // Only once: the next box's "again" offers nothing more.
        game.Tap(Window + "/closeBtn");
        game.Driver.Frames(1);
        // This box needs no tap on the bag, unlike the tutorial's; the wait after it is longer
        // than PlayPanel.RevealSeconds.
        for (var tap = 0; tap < 5; tap++)
        {
            game.Tap(Panel + "/touchBoxImg");
            game.Driver.Seconds(0.35);
        }
        game.Driver.Seconds(4.0);
        Again(game);
        Assert.Null(game.Driver.Find(Window));
    }

    /// <summary>
    /// Step 4 counts as a finished tutorial. Steps 3 and 1 get no offer even on Christmas Eve, and
    /// 24 November fails on its month alone.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20", 4, true)]
    [InlineData("2026-12-31", 4, true)]
    [InlineData("2027-01-01", 4, false)]
    [InlineData("2026-11-24", 4, false)]
    [InlineData("2026-12-24", 3, false)]
    [InlineData("2026-12-24", 1, false)]
    public void ALaterRunIsOfferedTheSuitOnShowingOnlyOnHolidayDaysAfterTheTutorial(string date, int guideIndex, bool offered)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, guideIndex);
        using var game = new GameJourney(now: DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(10), prefs: prefs);
        new PlayPanel(game).Open(tutorial: true);
        Assert.Equal(offered, game.Visible(Window));
        // Holds for the unfinished steps 1 and 3 too: a later run does not bring the guide back.
        Assert.Null(game.Driver.Find("CanvasRoot/Canvas/guide(Clone)"));
    }

    [Fact]
    public void AfterTheClaimTheMachineNeverOffersItAgain()
    {
        // Both games use this store, and the first is disposed before the second starts, so the
        // claim has to be remembered here.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        using (var first = new GameJourney(now: ChristmasEve, prefs: prefs))
        {
            new PlayPanel(first).Open(tutorial: true);
            first.Tap(Window + "/board_en/btn_en");
            // The ad has to run its full length before it is closed; the reward, the window's
            // dress page, shows a frame later.
            first.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
            first.Tap("CanvasRoot/CanvasTips/AdPlayer(Clone)/" + AdPlayer.ClosePath);
            first.Driver.Frames(1);
            Assert.True(first.Visible(Window + "/dressWindow"));
            first.Tap(Window + "/dressWindow/close");
            first.Driver.Frames(1);
            // Leave for the hub and come back.
            first.Tap(Panel + "/toMenu");
            first.Driver.Seconds(PlayPanel.OpenSeconds + 3);
            first.Consent();
            first.Tap(GameJourney.Hub + "/BG/toBox_en");
            first.Driver.Seconds(PlayPanel.OpenSeconds);
            // Proves that the machine did open, so the missing window below is not just a failed
            // return.
            Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
            Assert.Null(first.Driver.Find(Window));
        }
        // 25 December is still a holiday day, so only the claim can be what holds the offer back.
        using var second = new GameJourney(now: ChristmasEve.AddDays(1), prefs: prefs);
        new PlayPanel(second).Open(tutorial: true);
        Assert.Null(second.Driver.Find(Window));
    }

    [Fact]
    public void DressingInTheHolidaySuitLeavesTheMachineForTheDressPanelWearingIt()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        using var game = new GameJourney(now: ChristmasEve, prefs: prefs);
        new PlayPanel(game).Open();
        // Grants the reward directly, without playing the ad.
        game.Driver.Require(Window).GetComponent<ChristmasWindow>()!.AdsReward();
        game.Tap(Window + "/dressWindow/dress");
        game.Driver.Seconds(PlayPanel.OpenSeconds);
        Assert.Null(game.Driver.Find(Window));
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.Null(game.Driver.Find(Panel));
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        // The suit's item ids come from the game's own book table, so the check follows the data
        // if the suit changes.
        var suit = BlindBoxData.Instance.GameData.bookDressTable[ChristmasWindow.SuitId].group.suitId;
        Assert.All(suit, id => Assert.True(DressData.Instance.RoleItemDict.ContainsKey(id), $"item {id} is on the doll"));
    }

    /// <summary>
    /// Each Escape may close only what lies on top: first the holiday window, then the book opened
    /// after it, and the machine only when neither is left.
    /// </summary>
    [Fact]
    public void EscapeClosesTheBookThenTheHolidayWindowAndOnlyThenLeavesTheMachine()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        using var game = new GameJourney(now: ChristmasEve, prefs: prefs);
        new PlayPanel(game).Open(tutorial: true);
        Assert.True(game.Visible(Window));
        game.Driver.Key(Key.Escape);
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Window));
        game.Tap(Panel + "/toBook");
        Assert.True(game.Visible(Panel + "/blindBoxBookPanel(Clone)"));
        game.Driver.Key(Key.Escape);
        // Checked without stepping a frame, so the book must hide within the key press itself,
        // whereas leaving the machine is given a second.
        Assert.False(game.Visible(Panel + "/blindBoxBookPanel(Clone)"));
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
        game.Driver.Key(Key.Escape);
        game.Driver.Seconds(1);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
    }
}
