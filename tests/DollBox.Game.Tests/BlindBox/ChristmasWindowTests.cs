/*
 * Tests the holiday window and the rules for when it is offered. Each test starts its own game,
 * opens the window on the canvas through HolidayOffer, and taps or calls its way from the board to
 * the reward. The reward is granted after a watched video, which also marks the offer as claimed.
 * The last tests leave the window's contents aside and check the offered days, the tutorial and
 * the claim.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The holiday window on its own, over the shipped game, and the days it is offered on.</summary>
[Collection("Game")]
public sealed class ChristmasWindowTests
{
    private const string Canvas = "CanvasRoot/Canvas";
    private const string Window = Canvas + "/ChristmasWindow(Clone)";
    private const string Reward = Window + "/dressWindow";
    private const string Player = "CanvasRoot/CanvasTips/AdPlayer(Clone)";

    /// <summary>
    /// Goes straight to the window without the checks of day, tutorial or claim, and adds another
    /// window on each call.
    /// </summary>
    private static ChristmasWindow Open(GameJourney game) => HolidayOffer.Open(game.Driver.Require(Canvas));

    private static void WatchTheVideo(GameJourney game)
    {
        // The full length has to pass before the close button is tapped, so that the video counts
        // as watched; the extra frame lets the reward follow.
        game.Driver.Seconds(App.Settings.DesktopAds.DurationSeconds);
        game.Tap(Player + "/" + AdPlayer.ClosePath);
        game.Driver.Frames(1);
    }

    /// <summary>The board's words are part of its picture: traditional Chinese gets its own lettering of the Chinese
    /// board, not the simplified one.</summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "cn", "board_cn", "btn_cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "cn", "board_tw", "btn_tw")]
    [InlineData(SystemLanguage.English, "en", "board_en", "btn_en")]
    public void TheBoardsPictureIsInTheScriptOfTheDeviceLanguage(SystemLanguage language, string shown, string board, string button)
    {
        using var game = new GameJourney(language).OpenTheHub();
        Open(game);
        Assert.Equal((board, button),
            (game.Driver.SpriteName($"{Window}/board_{shown}"), game.Driver.SpriteName($"{Window}/board_{shown}/btn_{shown}")));
    }

    /// <summary>
    /// Both Chinese scripts use the cn board, and French, which has no board of its own, gets the
    /// English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "cn", "en")]
    [InlineData(SystemLanguage.ChineseTraditional, "cn", "en")]
    [InlineData(SystemLanguage.English, "en", "cn")]
    [InlineData(SystemLanguage.French, "en", "cn")]
    public void TheBoardIsLetteredInTheDeviceLanguageAndItsButtonPulses(SystemLanguage language, string shown, string hidden)
    {
        using var game = new GameJourney(language).OpenTheHub();
        Open(game);
        Assert.True(game.Visible($"{Window}/board_{shown}/btn_{shown}"));
        Assert.False(game.Visible($"{Window}/board_{hidden}"));
        Assert.False(game.Visible(Reward));
        game.Driver.Seconds(0.25);
        // A quarter second in, the button must have grown, but by no more than 5 percent. The
        // hidden board's button keeps scale 1, so only the shown one pulses.
        Assert.InRange(game.Driver.Require($"{Window}/board_{shown}/btn_{shown}").Rect.LocalScale.X, 1.001f, 1.05f);
        Assert.Equal(1f, game.Driver.Require($"{Window}/board_{hidden}/btn_{hidden}").Rect.LocalScale.X);
    }

    [Fact]
    public void AWatchedVideoGrantsTheWholeHolidaySuitShowsItAndEndsTheOffer()
    {
        using var game = new GameJourney().OpenTheHub();
        var model = BlindBoxData.Instance.GameData;
        Open(game);
        game.Tap(Window + "/board_en/btn_en");
        Assert.True(game.Visible(Player));
        // The claim is not stored when the video starts, so one that is broken off does not use up
        // the offer.
        Assert.False(game.Engine.Prefs.HasKey(BlindBoxPrefKeys.ChristmasReward));
        WatchTheVideo(game);

        Assert.True(game.Visible(Reward + "/sprImg"));
        Assert.Equal(1, game.Engine.Prefs.GetInt(BlindBoxPrefKeys.ChristmasReward));
        Assert.True(HolidayOffer.IsClaimed);
        var suit = model.bookDressTable[ChristmasWindow.SuitId];
        // Nothing was won before in this game, so the list must equal the suit's items exactly, in
        // their order.
        Assert.Equal(suit.group.suitId, model.GetBlindBoxGetDress());
        Assert.Equal(ChristmasWindow.SuitId, model.itemSuitId);
        Assert.Equal(LanguageManager.Instance.LangText(10141), game.Driver.Text(Reward + "/dressBg/Text"));
        Assert.Equal(LanguageManager.Instance.LangText(10161), game.Driver.Text(Reward + "/close/Text"));
        Assert.Equal(LanguageManager.Instance.LangText(10137), game.Driver.Text(Reward + "/dress/Text"));
        // The picture is looked up by the suit's orderID, not by its id.
        Assert.Same(LoaderManager.Instance.loader!.LoadBoxSprite(suit.orderID), game.Driver.Require(Reward + "/sprImg").GetComponent<Image>()!.Sprite);
        // The rotation is noted and compared half a second later, which shows the light turning
        // without fixing its speed.
        var light = game.Driver.Require(Reward + "/light").Rect.LocalRotation;
        game.Driver.Seconds(0.5);
        Assert.NotEqual(light, game.Driver.Require(Reward + "/light").Rect.LocalRotation);

        game.Tap(Reward + "/close");
        // Closing takes effect by the next frame, so the window is looked for only after one has
        // passed.
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Window));
        Assert.Null(HolidayOffer.OfferOnShow(game.Driver.Require(Canvas)));
    }

    [Fact]
    public void ClosingTheBoardWithoutAVideoGrantsNothing()
    {
        using var game = new GameJourney().OpenTheHub();
        Open(game);
        game.Tap(Window + "/closeBtn");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Window));
        Assert.Empty(BlindBoxData.Instance.GameData.GetBlindBoxGetDress());
        Assert.False(HolidayOffer.IsClaimed);
    }

    /// <summary>
    /// Here 0 shows the SR badge and 1 the SSR badges, so this window reads iconType the other way
    /// round from the book's slots. The SSR badge appears in two places, beside the name and on the
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void TheBadgesFollowTheHolidaySuitsRarity(int iconType, bool sr, bool ssr)
    {
        using var game = new GameJourney().OpenTheHub();
        BlindBoxData.Instance.GameData.bookDressTable[ChristmasWindow.SuitId].iconType = iconType;
        // AdsReward is called directly, which reaches the reward view without playing a video.
        Open(game).AdsReward();
        Assert.Equal(sr, game.Visible(Reward + "/dressBg/suit_sr"));
        Assert.Equal(ssr, game.Visible(Reward + "/dressBg/suit_ssr"));
        Assert.Equal(ssr, game.Visible(Reward + "/sprImg/ssr"));
    }

    [Fact]
    public void EscapeClosesTheTopHolidayWindowWhetherBoardOrReward()
    {
        using var game = new GameJourney().OpenTheHub();
        var canvas = game.Driver.Require(Canvas);
        // With no window open CloseTop returns false, which tells the caller that there was
        // nothing to close.
        Assert.False(ChristmasWindow.CloseTop(canvas));
        // Two windows are opened, one on its board and the later one on its reward, so the first
        // close must take the later one and leave the board.
        Open(game);
        Open(game).AdsReward();
        Assert.True(ChristmasWindow.CloseTop(canvas));
        game.Driver.Frames(1);
        var left = Assert.Single(canvas.GetComponentsInChildren<ChristmasWindow>());
        Assert.False(left.IsRewardShown);
        Assert.True(ChristmasWindow.CloseTop(canvas));
        game.Driver.Frames(1);
        Assert.Empty(canvas.GetComponentsInChildren<ChristmasWindow>());
    }

    // The shipped window is December 20 to 31.
    [Theory]
    [InlineData("2026-12-20", "20#31", true)]
    [InlineData("2026-12-31", "20#31", true)]
    [InlineData("2026-12-19", "20#31", false)]
    [InlineData("2027-01-01", "20#31", false)]
    [InlineData("2026-11-25", "20#31", false)]
    [InlineData("2026-12-24", "24#24", true)]
    [InlineData("2026-12-25", "1#24", false)]
    [InlineData("2026-11-20", "1#31", false)]
    public void TheOfferRunsFromDayOneToDayTwoOfDecemberBothIncluded(string date, string limitedtime, bool offered)
    {
        using var game = new GameJourney().Launch();
        // The text holds first and last day joined by #: 20#31 covers both ends and 24#24 a single
        // day. The table is changed after Launch, once it has been filled.
        CommonData.Instance.GlobalTable[GlobalKeys.Limitedtime].param1 = limitedtime;
        // Adding 23.99 hours tests late evening, so the last day must count in full and not end at
        // midnight. The November cases show that a matching day number is not enough.
        Assert.Equal(offered, HolidayOffer.IsHolidayDay(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(23.99)));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]
    public void OnShowingTheOfferWaitsForTheTutorialsEndAndStopsOnceClaimed(int? guideIndex, bool claimed, bool offered)
    {
        // The clock is set inside the holiday period, so only the tutorial and the claim decide
        // the outcome.
        using var game = new GameJourney(now: new DateTime(2026, 12, 24, 10, 0, 0)).Launch();
        // For null the key stays missing, which stands for a tutorial not yet begun; 3 is still
        // too early and 4 is enough.
        if (guideIndex is { } g) game.Engine.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, g);
        if (claimed) game.Engine.Prefs.SetInt(BlindBoxPrefKeys.ChristmasReward, 1);
        var canvas = game.Driver.Require(Canvas);
        Assert.Equal(offered, HolidayOffer.OfferOnShow(canvas) != null);
        // Looking for an offer must not create the tutorial key, or a new player would seem to
        // have progress.
        Assert.Equal(guideIndex != null, game.Engine.Prefs.HasKey(BlindBoxPrefKeys.GuideIndex));
        // The offer after the tutorial's box does not look at the guide index; only a claim holds
        // it back, so it comes even where the first call gave none.
        Assert.Equal(!claimed, HolidayOffer.OfferAfterTutorialBox(canvas) != null);
    }
}
