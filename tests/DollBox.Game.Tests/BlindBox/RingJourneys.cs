/*
 * Drives the blind box machine's panel through its real screens and checks the ring, the refill
 * and the ad window against the shared game data. Two values decide nearly everything:
 * CanOpenCapsuleCount, the boxes ready, and CoolingTime, the base from which the next box's
 * waiting time is counted. Capsules with an index below the count are ready, the one at the count
 * shows the countdown, and it and all later ones offer an ad. A test that needs a certain state at
 * the opening sets it before Open or Start, because time away is credited there. Later changes are
 * made on the open panel and followed by moving the driver's clock.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The ring of twelve capsules, the refill by wall-clock time and the box ad window.</summary>
[Collection("Game")]
public sealed class RingJourneys
{
    private const string Panel = PlayPanel.Path;
    /// <summary>
    /// Seconds per refilled box, written out here instead of read from the global table, so a
    /// different loaded setting makes these tests fail.
    /// </summary>
    private const int Period = 600;

    private static BlindBoxGameData Data => PlayPanel.Data;

    /// <summary>Puts the refill's base time so that exactly <paramref name="seconds"/> whole seconds have passed
    /// (negative: still to come); the base is stored to the second.</summary>
    private static void BaseSecondsAgo(GameJourney game, int seconds)
    {
        // CoolingTimeInt drops the fraction towards zero, so a base still to come needs one second
        // more when the clock is between seconds. With the clock at 10:00:00.4 and seconds = -5,
        // the base becomes 10:00:06, the elapsed time is -5.6 and it reads as -5. For seconds = 5
        // the base is 09:59:55, and 5.4 reads as 5 without help.
        var now = game.Engine.Time.Now;
        var whole = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        var ahead = seconds < 0 && whole != now ? 1 : 0;
        Data.CoolingTime = whole.AddSeconds(-seconds + ahead);
        Assert.Equal(seconds, Data.CoolingTimeInt);
    }

    /// <summary>
    /// The panel hides nodes by scaling them to zero, so the scale is what tells. Only the node's
    /// own scale counts here: a badge inside a hidden capsule can still report true.
    /// </summary>
    private static bool Shown(Node node) => node.Rect.LocalScale.X > 0;

    private static (bool Capsule, bool Countdown, bool Ad) Look(PlayPanel play, int index)
    {
        var node = play.Driver.Find(play.Capsule(index))!;
        return (Shown(node), Shown(node.Find("cooling")!), Shown(node.Find("adImg")!));
    }

    [Fact]
    public void TheCapsulesRunClockwiseFromTheTopLeftCorner()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        var centres = Enumerable.Range(0, 12).Select(i => game.Driver.CenterOf(game.Driver.Find(play.Capsule(i))!)).ToList();
        var middle = centres.Aggregate(Vector2.Zero, (a, b) => a + b) / centres.Count;
        // Screen points have y up: clockwise is a falling angle.
        var angles = centres.Select(p => MathF.Atan2(p.Y - middle.Y, p.X - middle.X)).ToList();
        // Atan2 jumps from -pi to pi on the left side, so a full turn is added and the remainder
        // taken: from -3.0 to 3.0 the plain difference is -6, which becomes about 0.28. A step the
        // wrong way round would come out above pi and fail the range. The closing step from
        // capsule 11 to 0 is not among these eleven.
        var turns = angles.Zip(angles.Skip(1), (a, b) => (a - b + 2 * MathF.PI) % (2 * MathF.PI)).ToList();
        Assert.All(turns, t => Assert.InRange(t, 0.05f, MathF.PI));
        Assert.Equal(centres[0].Y, centres[3].Y, 1);
        // Capsules 0 to 3 run rightwards along the top, 6 to 9 leftwards along the bottom, and 10
        // to 11 climb the left side.
        Assert.True(centres[0].X < centres[3].X && centres[9].X < centres[6].X && centres[11].Y > centres[10].Y);
        Assert.Equal(Enumerable.Range(0, 12), play.Panel.AllItems().Select(i => i.index).Order());
        // In the bottom row the array follows the ring but the siblings follow the screen, so
        // array entry 3, ring index 9, is the first child. Reordering either one alone breaks the
        // match between index and place.
        Assert.Equal(9, play.Panel.bottomHorizontal[3].index);
        Assert.Equal(0, play.Panel.bottomHorizontal[3].transform.SiblingIndex);
    }

    [Fact]
    public void WithThreeReadyTheFourthCountsDownAndTheRestOfferAnAd()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(3).Open();
        // Capsule 3 is the first one not ready, so it alone has both the countdown and the ad
        // badge.
        for (var i = 0; i < 12; i++)
            Assert.Equal((true, i == 3, i >= 3), Look(play, i));
        Assert.Equal("capsule", game.Driver.SpriteName(play.Capsule(2) + "/capsuleToy"));
        Assert.Equal("capsule_empty", game.Driver.SpriteName(play.Capsule(3) + "/capsuleToy"));
        // Opening the panel uses up a few seconds of the period, hence any text from 9:50 to
        // 10:00.
        Assert.Matches(@"^(9:5\d|10:00)$", game.Driver.Text(play.Capsule(3) + "/cooling/coolingText"));
        // A ready capsule's badge is hidden; were it pressed, it would offer nothing.
        Helper.Need<Button>(game.Driver.Find(play.Capsule(1))!, "adImg").OnClick.Invoke();
        Assert.False(play.Panel.blindBoxAdWindow.IsOpen);
        // OnClick is invoked directly, past any hit test, so it is the capsule's own state that
        // lets index 3 open the window and kept index 1 from doing so.
        Helper.Need<Button>(game.Driver.Find(play.Capsule(3))!, "adImg").OnClick.Invoke();
        Assert.True(play.Panel.blindBoxAdWindow.IsOpen);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(15)]
    public void WithTwelveOrMoreReadyNoCapsuleCountsDown(int ready)
    {
        // The countdown belongs to the capsule whose index equals the ready count, and with 12 or
        // 15 ready the ring, ending at index 11, has none.
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(ready).Open();
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal((true, false, false), Look(play, i)));
    }

    [Fact]
    public void CapsulesBeyondTheItemsLeftToWinAreHidden()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game);
        play.OpenTheHub();
        var items = Data.bookDressTable.Values.Where(r => r.isBlindbox).SelectMany(r => r.group.suitId).ToList();
        // Marks all but five of the winnable items as won. This happens before Start, so the panel
        // is built with five items left and shows capsules 0 to 4 only.
        foreach (var item in items.Skip(5)) PrefsData.Instance.SetIntList(BlindBoxPrefKeys.BlindBoxDress, item);
        play.Start();
        Assert.Equal(5, Data.GetRemainingCapsuleRewardCount());
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(i < 5, Look(play, i).Capsule));
    }

    [Fact]
    public void TimeAwayIsCreditedByWholePeriodsAtTheOpening()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(2);
        play.OpenTheHub();
        // The base is measured from the moment the opening will have finished, not from now, so
        // that the opening's own seconds don't shift the expected remainder.
        var opened = game.Engine.Time.Now.AddSeconds(PlayPanel.OpenSeconds);
        Data.CoolingTime = opened.AddSeconds(-3.5 * Period);
        play.Start();
        // 3.5 periods are 2100 seconds: three whole ones add 3 boxes to the 2, and the 300 seconds
        // left over stay on the clock. The countdown therefore starts near 600 - 300 = 300
        // seconds, or 5:00.
        Assert.Equal(5, Data.CanOpenCapsuleCount);
        Assert.InRange(Data.CoolingTimeInt, Period / 2 - 2, Period / 2 + 1);
        Assert.Matches(@"^(4:5\d|5:0\d)$", game.Driver.Text(play.Capsule(5) + "/cooling/coolingText"));
        Assert.Equal((true, true, true), Look(play, 5));
    }

    [Theory]
    [InlineData(10, 3, 12)]
    [InlineData(15, 2, 15)]
    public void TheRefillStopsAtTheCapButNeverTakesBoxesAway(int ready, int periods, int after)
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(ready);
        play.OpenTheHub();
        // The extra 10 seconds put the elapsed time clearly past the last whole period. 10 boxes
        // and 3 periods would make 13 and stop at 12, while 15 are already above the cap and stay
        // 15.
        Data.CoolingTime = game.Engine.Time.Now.AddSeconds(-periods * Period - 10);
        play.Start();
        Assert.Equal(after, Data.CanOpenCapsuleCount);
        // Periods that brought no box are used up as well, so time spent at the cap is not saved
        // for later.
        Assert.InRange(Data.CoolingTimeInt, 0, Period - 1);
    }

    [Fact]
    public void TheCountdownShowsHoursMinutesAndSecondsFromAnHourUp()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(0).Open();
        // An elapsed time of 600 - 3725 = -3125 seconds, a base in the future, leaves 600 + 3125 =
        // 3725 seconds to wait, which is 1 hour, 2 minutes and 5 seconds.
        BaseSecondsAgo(game, Period - 3725);
        play.Panel.RushItemText();
        Assert.Equal("1:02:05", game.Driver.Text(play.Capsule(0) + "/cooling/coolingText"));
        var item = play.Panel.ItemAt(0)!;
        Assert.Equal((3725, 1, 2, 5), (item.showTime, item.hour, item.min, item.sec));
    }

    /// <summary>
    /// Minutes are padded to two digits only once hours are shown, so 3599 gives 59:59 and 3600
    /// gives 1:00:00. The last row is 10 * 3600 + 2 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(599, "9:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(36125, "10:02:05")]
    public void TheCountdownIsMinutesAndSecondsUnderAnHour(int seconds, string shown) =>
        Assert.Equal(shown, BlindBoxPanelItem.CountdownText(seconds));

    [Fact]
    public void TheCountdownMovesOnEverySecondAndABoxArrivesWhenItEnds()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(1).Open();
        BaseSecondsAgo(game, Period - 3);
        game.Driver.Seconds(2.05);
        // Three seconds were left and just over two have passed; whether 1 or 2 shows depends on
        // where the last tick fell.
        Assert.Matches("^0:0[12]$", game.Driver.Text(play.Capsule(1) + "/cooling/coolingText"));
        // Now about five seconds have passed, beyond the three that were left: capsule 1 turns
        // ready and the countdown moves on to capsule 2.
        game.Driver.Seconds(3);
        Assert.Equal(2, Data.CanOpenCapsuleCount);
        Assert.Equal((true, false, false), Look(play, 1));
        Assert.Equal((true, true, true), Look(play, 2));
    }

    [Fact]
    public void AnAdBadgeOpensTheWindowAndAWatchedVideoGrantsBoxesWithinTheRange()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(3).Open();
        Assert.False(game.Visible(PlayPanel.AdWindow));
        game.Tap(play.Capsule(7) + "/adImg");
        Assert.True(game.Visible(PlayPanel.AdWindow + "/bg/Text"));
        Assert.Equal(LanguageManager.Instance.LangText(10139), game.Driver.Text(PlayPanel.AdWindow + "/bg/Text"));
        game.Tap(PlayPanel.AdWindow + "/bg/Yes");
        const string player = "CanvasRoot/CanvasTips/AdPlayer(Clone)";
        // The clock runs for the video's full length before the close button is tapped, as this
        // test is about a video watched to its end.
        game.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
        game.Tap(player + "/" + AdPlayer.ClosePath);
        game.Driver.Frames(1);
        var window = play.Panel.blindBoxAdWindow;
        Assert.InRange(window.rewardCount, 2, 4);
        Assert.Equal(3 + window.rewardCount, Data.CanOpenCapsuleCount);
        Assert.False(game.Visible(PlayPanel.AdWindow));
        // With a reward of 2 there are 5 boxes ready, so index 4 is the last capsule the reward
        // turned ready.
        Assert.Equal((true, false, false), Look(play, 3 + window.rewardCount - 1));
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    public void TheAdRewardIsUniformOverBothBoundsInEitherOrder(int eggmin, int eggmax)
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        // The bounds are changed with the panel already open, so the reward has to read them from
        // the table when it is granted.
        CommonData.Instance.GlobalTable[GlobalKeys.eggmin].param1 = eggmin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CommonData.Instance.GlobalTable[GlobalKeys.eggmax].param1 = eggmax.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var seen = new SortedSet<int>();
        // With three possible values, the chance that sixty draws miss one is below one in a
        // billion. The set records which values came up, not how often.
        for (var i = 0; i < 60; i++)
        {
            play.Panel.blindBoxAdWindow.AdsReward();
            seen.Add(play.Panel.blindBoxAdWindow.rewardCount);
        }
        // For 4 and 2 this is Range(2, 3), that is 2, 3 and 4, the same as for 2 and 4. Equal
        // bounds leave a single value.
        Assert.Equal(Enumerable.Range(Math.Min(eggmin, eggmax), Math.Abs(eggmax - eggmin) + 1), seen);
    }

    [Fact]
    public void WithNoBoxReadyTheBoxOffersTheAdAndNoAndCloseShutTheWindow()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(0).Open();
        foreach (var shut in new[] { "bg/No", "bg/closeBtn" })
        {
            play.TapBox();
            Assert.True(game.Visible(PlayPanel.AdWindow + "/bg"));
            // The tap on an empty machine goes to the ad offer and does not count as a touch of
            // the box.
            Assert.Equal(0, Data.TouchCount);
            game.Tap(PlayPanel.AdWindow + "/" + shut);
            Assert.False(game.Visible(PlayPanel.AdWindow));
        }
        Assert.Equal(0, Data.CanOpenCapsuleCount);
    }

    [Fact]
    public void EscapeClosesTheAdWindowFirstThenGoesBackToTheHub()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(0).Open();
        play.TapBox();
        // One key press closes one layer: the first takes the window and leaves the panel
        // registered, the second takes the panel.
        game.Driver.Key(Key.Escape);
        Assert.False(game.Visible(PlayPanel.AdWindow));
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
        game.Driver.Key(Key.Escape);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        game.Driver.Seconds(PlayPanel.OpenSeconds);
        Assert.True(game.Visible(GameJourney.Hub + "/BG/ball"));
    }

    [Fact]
    public void LeavingStopsTheRefillAndTheListeners()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).WithBoxes(2).Open();
        // Kept before leaving, because the checks below need the closed panel itself.
        var panel = play.Panel;
        game.Tap(Panel + "/toMenu");
        game.Driver.Frames(1);
        Assert.Null(Data.refillRoutine);
        Assert.True(panel.IsDestroyed);
        // Two periods are owed again, so a refill still running would raise the count from 2 to 4
        // during the next two seconds.
        Data.CoolingTime = game.Engine.Time.Now.AddSeconds(-2 * Period);
        game.Driver.Seconds(2);
        Assert.Equal(2, Data.CanOpenCapsuleCount);
        EventCenter.Broadcast(EventType.OpenBlindBoxAdWindow);
        Assert.False(panel.blindBoxAdWindow.IsOpen, "the closed machine no longer listens");
    }
}
