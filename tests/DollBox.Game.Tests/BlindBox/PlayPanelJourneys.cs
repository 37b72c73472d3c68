/*
 * Plays the machine through PlayPanel and compares BlindBoxData's GameData, the live BlindBoxPanel
 * and the scene after each step. TouchCount is the thread through it all: 0 to 4 are the wrapper's
 * steps, 5, 6 and 7 the opening, shake and reveal, -1 the settled reveal, and "again" returns it
 * to 0. An earned suit enters the same sequence at 5 by a tap on the bag. Preferences that set up
 * a starting position are written before Open, and time moves only when the driver is told to
 * advance it.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.BlindBox;

/// <summary>The capsule machine from the hub's start button: tearing, opening, revealing, the reward bar, leaving and
/// coming back.</summary>
[Collection("Game")]
public sealed class PlayPanelJourneys
{
    private const string Panel = PlayPanel.Path;

    /// <summary>
    /// Looked up on each use and not kept, so it follows the current BlindBoxData instance.
    /// </summary>
    private static BlindBoxGameData Data => PlayPanel.Data;

    [Fact]
    public void TheStartButtonOpensTheMachineWithTheStartingBoxesAndAPulsingWrappedBox()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        Assert.True(game.Visible(PlayPanel.Box));
        Assert.Equal("blindBox_0", game.Driver.SpriteName(PlayPanel.Box));
        // The expected count comes from the game's own table, so a changed starting number does
        // not break this journey.
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.initialegg), Data.CanOpenCapsuleCount);
        Assert.True(game.Engine.Tweens.IsTweening(play.Panel.touchBlindBoxImg.Rect), "a ready box pulses");
        Assert.False(game.Visible(PlayPanel.Again));
        Assert.False(game.Visible(Panel + "/box"));
    }

    [Fact]
    public void WithNoBoxReadyTheWrappedBoxDoesNotPulse()
    {
        using var game = new GameJourney();
        // WithBoxes has to come before Open: it also marks the starting boxes as already given, so
        // the stored 0 stands.
        var play = new PlayPanel(game).WithBoxes(0).Open();
        Assert.False(game.Engine.Tweens.IsTweening(play.Panel.touchBlindBoxImg.Rect));
    }

    [Fact]
    public void FiveTapsOpenTheBoxAndTheFifthSquashIsNotRun()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        for (var i = 1; i <= 4; i++)
        {
            play.TapBox();
            Assert.Equal(i, Data.TouchCount);
            Assert.Equal($"blindBox_{i}", game.Driver.SpriteName(PlayPanel.Box));
            Assert.True(Data.isOnAnim, "the squash runs");
            game.Driver.Seconds(0.35);
            Assert.False(Data.isOnAnim);
        }
        // No time passes after this tap, so the checks below see what the tap itself did: the
        // wrapper is swapped for the box at once, and isOnAnim now stands for the opening.
        play.TapBox();
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
        Assert.False(game.Driver.Find(PlayPanel.Box)!.ActiveSelf);
        Assert.True(game.Driver.Find(Panel + "/box")!.ActiveSelf);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), play.Panel.touchBlindBoxImg.Rect.LocalScale);
        Assert.True(Data.isOnAnim);
    }

    [Fact]
    public void ATapDuringTheSquashIsIgnored()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        play.TapBox();
        // No time passes between the two taps, so the second falls inside the first one's squash
        // and the count stays at 1.
        play.TapBox();
        Assert.Equal(1, Data.TouchCount);
    }

    [Fact]
    public void TheOpenSequenceRunsItsStatesAndIgnoresTapsOnTheBoxUntilAgain()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        for (var i = 0; i < 4; i++)
        {
            play.TapBox();
            game.Driver.Seconds(0.35);
        }
        // The fifth tap stands outside the loop, without a wait, so that recording starts while
        // the state is still 5.
        play.TapBox();
        var seen = new List<int>();
        // A state is noted only when it differs from the last one noted, while TouchBlindBox is
        // called before every frame. A tap that got through would show up as an extra entry in the
        // list.
        for (var t = 0; t < 180; t++)
        {
            if (seen.Count == 0 || seen[^1] != Data.TouchCount) seen.Add(Data.TouchCount);
            play.Panel.TouchBlindBox();
            game.Driver.Frames(1);
        }
        Assert.Equal([5, 6, 7, -1], seen);
        Assert.Equal(1, Data.BoxOpenCount);
        Assert.Equal(4, Data.CanOpenCapsuleCount);
        // The flag outlives the animation and is cleared only by "again", so the finished reveal
        // cannot be tapped into the next box.
        Assert.True(Data.isOnAnim, "the reveal waits for a button");
        Assert.True(game.Visible(PlayPanel.Again));
        play.NextBox();
        Assert.Equal(0, Data.TouchCount);
        Assert.False(Data.isOnAnim);
        Assert.True(game.Visible(PlayPanel.Box));
        Assert.Equal("blindBox_0", game.Driver.SpriteName(PlayPanel.Box));
        Assert.False(game.Visible(PlayPanel.Again));
    }

    [Fact]
    public void AgainWhileTheRevealStillGrowsLeavesNoPictureBehind()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        // The last tap gets no wait, and the frame loop after it stops on the first frame of the
        // reveal state, so the 0.65 s below is measured from there.
        for (var i = 0; i < 5; i++)
        {
            play.TapBox();
            if (i < 4) game.Driver.Seconds(0.35);
        }
        while (Data.TouchCount != BlindBoxPanel.RevealState) game.Driver.Frames(1);
        game.Driver.Seconds(0.65);
        play.NextBox();
        // One second gives a grow tween that survived "again" time to raise the scale; it must
        // still be 0 in x and y.
        game.Driver.Seconds(1);
        Assert.Equal(Vector3.Zero with { Z = 1 }, play.Panel.sprImg.Rect.LocalScale);
        Assert.False(game.Visible(Panel + "/box"));
        Assert.Equal(0, Data.TouchCount);
    }

    [Fact]
    public void AnSsrAndThenAnSrItemAreRevealedWithTheDropDown()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        var book = Data.bookDressTable;
        // Icon type 0 goes with the SSR marks and 1 with the SR marks, as the visibility checks
        // below show. The first box must give an SSR item and the second an SR one.
        foreach (var expectedIconType in new[] { 0, 1 })
        {
            play.OpenABox();
            var item = Data.capsuitToyRewardDressId;
            var suit = book.Values.First(row => row.group.suitId.Contains(item));
            Assert.Equal(expectedIconType, suit.iconType);
            var thumb = LoaderManager.Instance.Loader.LoadDressThumbSprite((int)CommonData.Instance.DressTableData[item].BigEquipTypeID, item)!;
            Assert.Same(thumb, play.Panel.sprImg.Sprite);
            Assert.True(game.Visible(Panel + "/box/sprImg"));
            Assert.True(game.Visible(Panel + "/box/dressBg/item"));
            Assert.False(game.Visible(Panel + "/box/dressBg/suit_o"));
            Assert.Equal(expectedIconType == 0, game.Visible(Panel + "/box/sprImg/ssr"));
            // The count is 1 both times, because the two items belong to suits of different icon
            // types and each is the first of its own.
            Assert.Equal($"Collected (1/{suit.group.suitId.Length})", game.Driver.Text(Panel + "/dropDownWindow/Text"));
            Assert.Equal(0, play.Panel.dropRT.AnchoredY, 3);
            Assert.Equal(expectedIconType == 1, game.Visible(Panel + "/dropDownWindow/sr_img"));
            Assert.Equal(expectedIconType == 0, game.Visible(Panel + "/dropDownWindow/ssr_img"));
            // The drop-down rests at 0 while shown and withdraws by itself to 180 within this
            // wait, without a button.
            game.Driver.Seconds(2.6);
            Assert.Equal(180, play.Panel.dropRT.AnchoredY, 3);
            play.NextBox();
        }
    }

    /// <summary>The reveal's title reads on its own: an item's inside the card's border above the picture, clear of the
    /// ring's capsules; a suit's, whose tall picture fills the card, above it on a ribbon that covers the ring behind.
    /// Never over the picture or the buttons.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRevealTitleStandsClearOfThePictureTheRingAndTheButtons(bool suit)
    {
        using var game = new GameJourney();
        // Nine stored draws make the next box the tenth, which fills the reward bar and earns the
        // suit claimed below.
        if (suit) game.Prefs.SetInt(BlindBoxPrefKeys.BoxOpenCount, 9);
        var play = new PlayPanel(game).Open();
        play.OpenABox();
        if (suit)
        {
            play.NextBox();
            game.Tap(Panel + "/sliderImg/bag");
            game.Driver.Seconds(PlayPanel.RevealSeconds + 1);
        }
        // Canvas rectangles put objects with different parents into one space, so they can be
        // compared directly.
        Rect At(string path) => game.Driver.Require(Panel + "/" + path).Rect.CanvasRect;
        // Both sides of the intersection must be above zero, so rectangles that only share an edge
        // do not count as overlapping.
        static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
        var title = At("box/dressBg/Text");
        var card = At("box/dressBg");
        var picture = At("box/sprImg");
        Assert.True(game.Visible(Panel + "/box/dressBg/Text"));
        Assert.False(Overlap(title, picture), $"the title {title} lies over the picture {picture}");
        foreach (var button in new[] { "again", "toDress" })
            Assert.False(Overlap(title, At("dressWindow/" + button)), $"the title {title} lies over the button {button}");
        Assert.Equal(suit, game.Visible(Panel + "/box/dressBg/ribbon"));
        if (suit)
        {
            var ribbon = At("box/dressBg/ribbon");
            // Y grows upwards here: the title's lower edge must be at or above the picture's upper
            // edge.
            Assert.True(title.Y >= picture.YMax, $"the suit's title {title} is not above its picture {picture}");
            Assert.True(ribbon.X <= title.X && ribbon.XMax >= title.XMax && ribbon.YMax >= title.YMax, $"the title {title} is not on its ribbon {ribbon}");
            // The suit's SR or SSR badge, drawn under the picture, hangs below it.
            var badge = At(game.Visible(Panel + "/box/dressBg/suit_o") ? "box/dressBg/suit_o" : "box/dressBg/suit_r");
            // Less than a fifth of the badge's height may lie under the picture.
            Assert.True(picture.Intersect(badge).Height < badge.Height * 0.2f, $"the badge {badge} is hidden under the picture {picture}");
            return;
        }
        // The card's flower leaves its outer sixth to the petals and their outline.
        Assert.True(title.YMax <= card.Center.Y + card.Height / 2 * 0.84f, $"the title {title} runs onto the card's border {card}");
        Assert.True(title.Y >= picture.YMax, $"the title {title} is not above the picture {picture}");
        // Capsule returns a path that already starts with the panel, and At puts the panel in
        // front again, so the slice drops that prefix and its slash. The twelve are four on top,
        // two right, four at the bottom and two left.
        for (var i = 0; i < 12; i++)
            Assert.False(Overlap(title, At(play.Capsule(i)[(Panel.Length + 1)..])), $"the title {title} lies over capsule {i}");
        // The first box is an SSR item: its glow and the blinking highlight are drawn over the card, and neither may
        // veil the title's middle, even at full strength.
        Assert.True(game.Visible(Panel + "/box/sprImg/ssr"));
        var label = game.Driver.Require(Panel + "/box/dressBg/Text").Rect;
        // The limit of 40 is on the 0 to 255 alpha scale and is read from the sprite's own pixels,
        // so the moment of the blink does not matter.
        foreach (var veil in new[] { "box/sprImg/ssr", "box/flashImg" })
        {
            var image = game.Driver.Require(Panel + "/" + veil).GetComponent<Image>()!;
            Assert.True(MaxAlphaOver(image, label) < 40, $"{veil} veils the title");
        }
    }

    /// <summary>The highest alpha of the image's sprite under the middle half of <paramref name="over"/>.</summary>
    private static int MaxAlphaOver(Image image, RectTransform over)
    {
        var sprite = image.Sprite!;
        var pixels = StbImageSharp.ImageResult.FromMemory(sprite.Texture.ReadPng()!, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var box = over.LocalRect;
        var rect = image.Rect.LocalRect;
        var max = 0;
        // Samples a grid over the middle half of the label in steps of a twentieth, so a bright
        // spot smaller than a step can slip through.
        for (var u = 0.25f; u <= 0.75f; u += 0.05f)
        for (var v = 0.25f; v <= 0.75f; v += 0.05f)
        {
            // Goes through screen space because label and image have different parents and may
            // differ in scale.
            var screen = over.LocalToScreen(new Vector2(box.X + u * box.Width, box.Y + v * box.Height));
            var local = image.Rect.ScreenToLocal(screen);
            // Turns the point into a fraction of the image, then into a pixel of the untrimmed
            // sprite, and takes off the trimmed margin. With a source 100 wide and 10 trimmed on
            // the left, the middle gives 50 - 10 = 40 inside the frame. The row is counted from
            // the top, hence the 1 minus in y.
            var x = (local.X - rect.X) / rect.Width * sprite.SourceSize.X - sprite.TrimOffset.X;
            var y = (1 - (local.Y - rect.Y) / rect.Height) * sprite.SourceSize.Y - sprite.TrimOffset.Y;
            // Outside the trimmed frame the sprite has no pixels and veils nothing; if every
            // sample lands there, the result is 0.
            if (x < 0 || y < 0 || x >= sprite.Frame.W || y >= sprite.Frame.H) continue;
            // The frame sits inside a larger texture, so its corner is added first; a pixel takes
            // four bytes, the fourth of them alpha.
            var at = ((sprite.Frame.Y + (int)y) * pixels.Width + sprite.Frame.X + (int)x) * 4;
            max = Math.Max(max, pixels.Data[at + 3]);
        }
        return max;
    }

    /// <summary>
    /// The rows fit the new draw count modulo 11, divided by 10: draw 1 gives 0.1, draw 10 gives 1
    /// and earns the suit, draw 11 gives 0, draw 12 gives 0.1 and draw 21 is full again.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, false)]
    [InlineData(9, 1f, true)]
    [InlineData(10, 0f, false)]
    [InlineData(11, 0.1f, false)]
    [InlineData(20, 1f, true)]
    public void TheRewardBarAfterADraw(int drawsBefore, float bar, bool earned)
    {
        using var game = new GameJourney();
        game.Prefs.SetInt(BlindBoxPrefKeys.BoxOpenCount, drawsBefore);
        var play = new PlayPanel(game).Open();
        play.OpenABox();
        Assert.Equal(drawsBefore + 1, Data.BoxOpenCount);
        Assert.Equal(bar, play.Panel.slider.Value, 3);
        Assert.Equal(earned, BlindBoxPanel.CanRewardSuit);
        Assert.Equal(earned, game.Engine.Tweens.IsTweening(play.Panel.sliderBagImg.Rect));
    }

    [Fact]
    public void AnEarnedSuitKeepsTheBarFullUntilItIsClaimedAndRevealed()
    {
        using var game = new GameJourney();
        game.Prefs.SetInt(BlindBoxPrefKeys.BoxOpenCount, 9);
        var play = new PlayPanel(game).Open();
        // The second of these boxes is the eleventh draw, which would show an empty bar if nothing
        // were waiting. The unclaimed suit keeps it at 1.
        play.OpenABox().NextBox().OpenABox();
        Assert.Equal(11, Data.BoxOpenCount);
        Assert.Equal(1f, play.Panel.slider.Value);
        Assert.True(BlindBoxPanel.CanRewardSuit);
        play.NextBox();
        // Taken before the claim, to show further down that a suit costs no box.
        var boxes = Data.CanOpenCapsuleCount;

        game.Tap(Panel + "/sliderImg/bag");
        // The claim is used up by the tap itself, before the reveal, and the bar and the bag's
        // tilt are reset in the same step. The state goes straight to opening, with no wrapper to
        // tap.
        Assert.False(BlindBoxPanel.CanRewardSuit);
        var suit = Data.bookDressTable[play.Panel.suitId];
        Assert.Equal(suit.iconType == 1 ? BlindBoxPanel.DressType.Suit_sr : BlindBoxPanel.DressType.Suit_ssr, play.Panel.dressType);
        Assert.Equal(0f, play.Panel.slider.Value);
        Assert.Equal(0f, play.Panel.sliderBagImg.Rect.LocalRotation);
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
        Assert.True(game.Visible(Panel + "/box/boxBag/boxBag_suit_img"));
        Assert.False(game.Visible(Panel + "/box/boxBag/boxBag_item_img"));
        game.Driver.Seconds(PlayPanel.RevealSeconds);
        Assert.Equal(BlindBoxPanel.RevealedState, Data.TouchCount);
        Assert.True(game.Visible(Panel + "/box/shakeStar"));
        Assert.Equal(suit.iconType == 1, game.Visible(Panel + "/box/dressBg/suit_o"));
        Assert.Same(LoaderManager.Instance.Loader.LoadBoxSprite(suit.orderID), play.Panel.sprImg.Sprite);
        Assert.Equal(boxes, Data.CanOpenCapsuleCount);
        // The whole suit enters the collection at once, unlike a box, which adds a single item.
        Assert.All(suit.group.suitId, item => Assert.Contains(item, Data.GetBlindBoxGetDress()));
        play.NextBox();
        Assert.False(game.Driver.Find(Panel + "/box/shakeStar")!.ActiveSelf);
    }

    [Fact]
    public void TheBagWaitsWhileABoxIsOpening()
    {
        using var game = new GameJourney();
        // Stores an earned suit directly, so the claim can be tried without ten draws.
        game.Prefs.SetInt(BlindBoxPrefKeys.CanRewardSuit, 1);
        var play = new PlayPanel(game).Open();
        for (var i = 0; i < 5; i++)
        {
            play.TapBox();
            game.Driver.Seconds(0.35);
        }
        // With the 0.35 s after the fifth tap this makes 1.15 s: past the 1 s opening and inside
        // the 0.5 s shake.
        game.Driver.Seconds(0.8);
        Assert.Equal(BlindBoxPanel.ShakeState, Data.TouchCount);
        game.Tap(Panel + "/sliderImg/bag");
        // The tap is refused without spending the claim, and the running box stays an item draw.
        Assert.True(BlindBoxPanel.CanRewardSuit);
        Assert.Equal(BlindBoxPanel.DressType.Item, play.Panel.dressType);
        game.Driver.Seconds(PlayPanel.RevealSeconds);
        Assert.Equal(1, Data.BoxOpenCount);
        Assert.Equal(BlindBoxPanel.RevealedState, Data.TouchCount);
        // Once the reveal has settled the bag works straight away, with no "again" in between.
        game.Tap(Panel + "/sliderImg/bag");
        Assert.False(BlindBoxPanel.CanRewardSuit);
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
    }

    [Fact]
    public void ClaimingWithNothingEarnedOrEverySuitWonShowsItsToast()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        game.Tap(Panel + "/sliderImg/bag");
        Assert.Equal(LanguageManager.Instance.LangText(10155), game.Driver.Text(GameJourney.Toast + "/Text"));
        // Marks each suit that the machine can give as won, which leaves the claim below nothing
        // to hand out.
        foreach (var row in Data.bookDressTable.Values.Where(r => r.isBlindbox)) PrefsData.Instance.SetIntList(BlindBoxPrefKeys.BlindBoxGetIdList, row.ID);
        BlindBoxPanel.CanRewardSuit = true;
        game.Tap(Panel + "/sliderImg/bag");
        Assert.Equal(LanguageManager.Instance.LangText(10146), game.Driver.Text(GameJourney.Toast + "/Text"));
        // The claim is spent although no suit was left to give, and TouchCount shows that no
        // opening began.
        Assert.False(BlindBoxPanel.CanRewardSuit);
        Assert.Equal(0, Data.TouchCount);
    }

    [Fact]
    public void WithNothingLeftToWinATapOnTheBoxShowsTheToast()
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game);
        play.Open();
        // Both pools must be empty for this toast; the tap then leaves the wrapper at step 0.
        Data.srRandomPoolList.Clear();
        Data.ssrRandomPoolList.Clear();
        play.TapBox();
        Assert.Equal(LanguageManager.Instance.LangText(10146), game.Driver.Text(GameJourney.Toast + "/Text"));
        Assert.Equal(0, Data.TouchCount);
    }

    /// <summary>
    /// With 3, the ad comes after the third and sixth of seven boxes. With 0 it never comes, so
    /// zero switches it off and does not mean every box.
    /// </summary>
    [Theory]
    [InlineData("3", new[] { 3, 6 })]
    [InlineData("0", new int[0])]
    public void TheBoxInterstitialPlaysEveryBoxInsertItems(string boxInsert, int[] after)
    {
        using var game = new GameJourney();
        var ads = new RecordingAds();
        AdsController.Instance.Init(ads);
        var play = new PlayPanel(game).WithBoxes(7);
        play.OpenTheHub();
        // Changed between the hub and the machine, so the machine opens with the new value in
        // place.
        CommonData.Instance.GlobalTable[GlobalKeys.BoxInsert].param1 = boxInsert;
        play.Start();
        var played = new List<int>();
        for (var box = 1; box <= 7; box++)
        {
            play.OpenABox().NextBox();
            // Interstitials is a running total, so a box is noted when the total passes the number
            // of boxes noted so far. Two ads at box 3 would also put box 4 on the list and fail
            // the comparison.
            if (ads.Interstitials > played.Count) played.Add(box);
        }
        Assert.Equal(after, played);
    }

    /// <summary>
    /// Leaving during the shake returns the wrapper at step 4 with nothing drawn. From the reveal
    /// state on the draw is recorded, but the box is spent only at -1: leaving in 7 keeps all five
    /// boxes, leaving at -1 keeps four and starts a fresh wrapper.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 5)]
    [InlineData(6, 4, 0, 5)]
    [InlineData(7, 4, 1, 5)]
    [InlineData(-1, 0, 1, 4)]
    public void ABoxLeftInAStateComesBackAsTheWrapperOfThatStep(int leftIn, int back, int draws, int boxes)
    {
        using var game = new GameJourney();
        var play = new PlayPanel(game).Open();
        for (var i = 0; i < 5 && Data.TouchCount != leftIn; i++)
        {
            play.TapBox();
            game.Driver.Seconds(0.35);
        }
        // Goes on one frame at a time, so a short state is not stepped over; the limit turns a
        // state that never comes into a failed check below, not an endless loop.
        for (var t = 0; t < 300 && Data.TouchCount != leftIn; t++) game.Driver.Frames(1);
        Assert.Equal(leftIn, Data.TouchCount);
        play.LeaveAndComeBack();
        Assert.Equal(back, Data.TouchCount);
        Assert.Equal($"blindBox_{back}", game.Driver.SpriteName(PlayPanel.Box));
        Assert.True(game.Visible(PlayPanel.Box));
        Assert.False(game.Visible(Panel + "/box"));
        Assert.Equal(draws, Data.BoxOpenCount);
        // One item per recorded draw, so coming back neither loses the item nor adds a second one.
        Assert.Equal(draws, Data.GetBlindBoxGetDress().Count);
        Assert.Equal(boxes, Data.CanOpenCapsuleCount);
        Assert.False(Data.isOnAnim);
    }

    /// <summary>
    /// The stored step is held to the range 0 to 4: 5 and 9 come back as 4, and -7 as 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(9, 4)]
    [InlineData(-7, 0)]
    public void AStoredStepOutsideTheWrapperComesBackAsAWrapper(int stored, int shown)
    {
        using var game = new GameJourney();
        game.Prefs.SetInt(BlindBoxPrefKeys.TouchBlindBoxCount, stored);
        new PlayPanel(game).Open();
        Assert.Equal(shown, Data.TouchCount);
        Assert.Equal($"blindBox_{shown}", game.Driver.SpriteName(PlayPanel.Box));
        Assert.True(game.Visible(PlayPanel.Box));
    }

    [Fact]
    public void TheDressButtonLeavesForANewDoll()
    {
        using var game = new GameJourney();
        new PlayPanel(game).Open();
        game.Tap(Panel + "/toDress");
        game.Driver.Seconds(PlayPanel.OpenSeconds);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        var dress = PanelController.Instance.Get<DressPanel>();
        // The pattern also fails when the dress panel or its view is missing, so this one check
        // covers both existence and visibility.
        Assert.True(dress?.panelTransform is { } view && game.Visible(view.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TryingOnTheRevealLeavesForTheDressPanelWithTheItemInItsListOrTheSuitOnTheDoll(bool suit)
    {
        using var game = new GameJourney();
        game.Prefs.SetInt(BlindBoxPrefKeys.BoxOpenCount, suit ? 9 : 0);
        var play = new PlayPanel(game).Open().OpenABox();
        // Item and suit id are read while the machine is open; after it closes, play.Panel would
        // throw.
        var item = Data.capsuitToyRewardDressId;
        if (suit)
        {
            play.NextBox();
            game.Tap(Panel + "/sliderImg/bag");
            game.Driver.Seconds(PlayPanel.RevealSeconds);
        }
        var suitId = play.Panel.suitId;
        game.Tap(Panel + "/dressWindow/toDress");
        game.Driver.Seconds(PlayPanel.OpenSeconds);
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        // Subset takes the larger set first: the suit must be among the worn items, and the doll
        // may wear others too. A single item is not checked on the doll, only that the list opened
        // at its group.
        if (suit)
            Assert.Subset(DressRole.Live.WornIds().ToHashSet(), Data.bookDressTable[suitId].group.suitId.ToHashSet());
        else
            Assert.Equal(CommonData.Instance.DressTableData[item].BigEquipTypeID, DressData.Instance.currentOpenGroup);
    }

    /// <summary>Counts the box interstitials; rewarded videos pay at once.</summary>
    private sealed class RecordingAds : IAds
    {
        public int Interstitials { get; private set; }
        public void InitAds() { }
        public bool PlayStimulateAds(Action? callBack, string stimulateID)
        {
            callBack?.Invoke();
            return true;
        }
        /// <summary>
        /// Only counts and never invokes the callback, whereas a rewarded video above calls back at
        /// once and reports success.
        /// </summary>
        public void PlayBoxInsertAds(Action? callBack, string insertID) => Interstitials++;
        public void JumpToPrivacyPolicyView() { }
        public void JumpToUserAgreementView() { }
    }
}
