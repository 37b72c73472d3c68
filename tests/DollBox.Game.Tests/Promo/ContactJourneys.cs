/*
 * Checks the contact panel in its two forms: the one built into the hub, which shows itself as a
 * reminder, and the one the contact button opens. Whether the reminder comes depends on the
 * preferences, namely the tutorial's progress and the player's earlier answers, so the tests write
 * those before Launch and then wait past the three-second mark. The remaining tests open the panel
 * by its button and read its rows, links and layout.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Promo;

[Collection("Game")]
public sealed class ContactJourneys
{
    private const string HubPanel = GameJourney.Hub + "/contactPanel";
    /// <summary>
    /// The button opens a copy directly under the canvas, apart from the panel inside the hub. The
    /// two paths let a test tell which of them is showing.
    /// </summary>
    private const string Opened = "CanvasRoot/Canvas/contactPanel(Clone)";

    /// <summary>
    /// False when the node or its component is missing. The panel's own flag and the visible
    /// background must agree, so a panel that believes it is shown but is not drawn does not count.
    /// </summary>
    private static bool Shown(GameJourney game, string path) =>
        game.Driver.Find(path)?.GetComponent<ContactPanel>() is { IsShown: true } && game.Visible(path + "/bg");

    /// <summary>
    /// Reads the rows in child order, so comparing with a list checks the order too.
    /// </summary>
    private static List<string> RowNames(GameJourney game, string panel) =>
        [.. game.Driver.Require(panel + "/ScrollView/Viewport/Content").Children.Select(r => r.Find("nameText")!.GetComponent<Label>()!.Text)];

    [Fact]
    public void TheHubsPanelShowsItselfThreeSecondsInAndItsButtonsRememberTheAnswer()
    {
        using var game = new GameJourney(contactReminder: true).PastTheTutorial().Launch();
        // The looks at 2.9 s and 3.1 s close in on the three-second delay from both sides.
        game.Driver.Seconds(2.9);
        Assert.False(Shown(game, HubPanel));
        game.Driver.Seconds(0.2);
        Assert.True(Shown(game, HubPanel));
        game.Tap(HubPanel + "/nextText");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(HubPanel));
        // "Not today" stores a flag and the current day, 10 here. The separate "never" flag must
        // stay at zero, or the reminder would not come back on another day.
        Assert.Equal((1, 10), (game.Prefs.GetInt(ContactPanel.TodayKey), game.Prefs.GetInt(ContactPanel.DayKey)));
        Assert.Equal(0, game.Prefs.GetInt(ContactPanel.NeverKey));
    }

    [Fact]
    public void TheHubsPanelShowsItselfOncePerRunNotOnEveryReturnToTheHub()
    {
        using var game = new GameJourney(contactReminder: true).PastTheTutorial().OpenTheHub();
        Assert.True(Shown(game, HubPanel));
        game.Tap(HubPanel + "/closeBtn");
        // Closing and reopening the hub builds it anew within the same run. Five seconds is well
        // past the delay, so a reminder counted per hub and not per run would have appeared.
        PanelController.Instance.Close(nameof(BlindBoxStartPanel));
        game.Driver.Frames(1);
        PanelController.Instance.Open<BlindBoxStartPanel>();
        game.Driver.Seconds(5);
        Assert.True(game.Visible(GameJourney.Hub + "/BG/ball"));
        Assert.Null(game.Driver.Find(HubPanel));
    }

    /// <summary>
    /// The numbers are the never flag, the not-today flag and the stored day, with 10 as today. An
    /// empty array stands for a store without answers.
    /// </summary>
    public static TheoryData<string, int[], bool> Reminders => new()
    {
        { "first start", [], true },
        { "never", [1, 0, 0], false },
        { "not today, today", [0, 1, 10], false },
        { "not today, the day before", [0, 1, 9], true },
        { "not today, long ago on another day", [0, 1, 28], true },
    };

    [Theory]
    [MemberData(nameof(Reminders))]
    public void TheHubsPanelStaysAwayAfterNeverAndForTheRestOfTheDayAfterNotToday(string when, int[] stored, bool shows)
    {
        using var game = new GameJourney(contactReminder: true).PastTheTutorial();
        if (stored.Length == 3)
        {
            // The answers have to be stored before Launch, so that they are in place when the hub
            // decides about its reminder.
            game.Prefs.SetInt(ContactPanel.NeverKey, stored[0]);
            game.Prefs.SetInt(ContactPanel.TodayKey, stored[1]);
            game.Prefs.SetInt(ContactPanel.DayKey, stored[2]);
        }
        game.Launch();
        game.Driver.Seconds(3.2);
        Assert.True(shows == Shown(game, HubPanel), when);
        // A reminder that is not due is removed from the hub, not only hidden.
        Assert.Equal(shows, game.Driver.Find(HubPanel) != null);
        // Showing the panel clears an outdated "not today": with 0, 1, 9 stored, the flag is 0
        // again afterwards.
        if (shows) Assert.Equal(0, game.Prefs.GetInt(ContactPanel.TodayKey));
    }

    [Fact]
    public void NoPromotionBeforePlayTheFirstRunShowsNoPanelAndTheRunAfterTheTutorialDoes()
    {
        // One store is handed to three games in turn, so each run starts from what the one before
        // left, as with a player restarting the game.
        var prefs = new MemoryPreferenceStore();
        using (var first = new GameJourney(contactReminder: true, prefs: prefs).Launch())
        {
            // Looks once a second for ten seconds, which also catches a reminder that shows late
            // and not just at the three-second mark.
            for (var t = 0; t < 10; t++)
            {
                first.Driver.Seconds(1);
                Assert.False(Shown(first, HubPanel), $"{t + 1} s in");
            }
            Assert.Null(first.Driver.Find(HubPanel));
            // The contact button still opens it at any time.
            first.Tap(GameJourney.Hub + "/BG/contact");
            Assert.True(Shown(first, Opened));
        }
        // A run stopped mid-tutorial still shows nothing; one after the tutorial's box shows it as before.
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 2);
        using (var second = new GameJourney(contactReminder: true, prefs: prefs).Launch())
        {
            second.Driver.Seconds(5);
            Assert.Null(second.Driver.Find(HubPanel));
        }
        // Guide index 2 is still within the tutorial and keeps the reminder away; 4 is past it and
        // lets the reminder come.
        prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        using var third = new GameJourney(contactReminder: true, prefs: prefs).Launch();
        third.Driver.Seconds(3.2);
        Assert.True(Shown(third, HubPanel));
    }

    [Fact]
    public void TheContactButtonShowsThePanelAtOnceWhateverThePlayerSaid()
    {
        using var game = new GameJourney().OpenTheHub();
        Assert.Null(game.Driver.Find(HubPanel));
        game.Tap(GameJourney.Hub + "/BG/contact");
        Assert.True(Shown(game, Opened));
        // The rows are counted two frames after the tap, so the list has time to be filled.
        game.Driver.Frames(2);
        Assert.Equal(7, RowNames(game, Opened).Count);
        game.Tap(Opened + "/closeBtn");
        game.Driver.Frames(1);
        Assert.Null(game.Driver.Find(Opened));
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese, new[] { "Official website", "Email us", "Player forum", "News and updates", "DollBox fan club", "Fan group", "Video channel" })]
    [InlineData(SystemLanguage.ChineseTraditional, new[] { "官方網站", "客服信箱", "玩家社群", "娃娃盒粉絲群", "影片頻道" })]
    [InlineData(SystemLanguage.ChineseSimplified, new[] { "官方网站", "客服邮箱", "官方公众号", "娃娃盒玩家群", "娃娃盒交流区" })]
    public void ThePanelListsTheChannelsOfThePlayersRegionAndOfThisGame(SystemLanguage language, string[] names)
    {
        using var game = new GameJourney(language).OpenTheHub();
        game.Tap(GameJourney.Hub + "/BG/contact");
        game.Driver.Frames(2);
        Assert.Equal(names, RowNames(game, Opened));
    }

    [Fact]
    public void ALinkRowOpensItsAddressAndACopyRowCopiesWithAToast()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Tap(GameJourney.Hub + "/BG/contact");
        game.Driver.Frames(2);
        var rows = Opened + "/ScrollView/Viewport/Content/contactItem(Clone)";
        // The rows share one node name, so the index in brackets picks among them: 0 is the
        // website, 1 the mail address.
        game.Tap(rows + "[0]/urlNameText");
        Assert.Equal(["https://www.example.com/tavelle/en"], game.Platform.OpenedUrls);
        Assert.False(game.Visible(GameJourney.Toast + "/Text"));

        game.Tap(rows + "[1]/urlNameText");
        Assert.Equal("tavelle@example.com", game.Platform.ClipboardText);
        Assert.Equal("Copied!", game.Driver.Text(GameJourney.Toast + "/Text"));
        Assert.True(game.Visible(GameJourney.Toast + "/Text"));
        // Still one opened address, so the copy row filled the clipboard without opening anything.
        Assert.Single(game.Platform.OpenedUrls);
    }

    [Fact]
    public void ATwoLineLinkSitsLowerWithItsUnderline()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Tap(GameJourney.Hub + "/BG/contact");
        game.Driver.Frames(2);
        var rows = game.Driver.Require(Opened + "/ScrollView/Viewport/Content").Children;
        var club = rows.Single(r => r.Find("nameText")!.GetComponent<Label>()!.Text == "DollBox fan club");
        var site = rows[0];
        // Link and underline are separate nodes placed at the same position, so both must move
        // down together or the line would cut through the text.
        Assert.Equal((ContactPanel.TwoLineLinkPosition, ContactPanel.TwoLineLinkPosition),
            (club.Find("urlNameText")!.Rect.AnchoredPosition, club.Find("underLine")!.Rect.AnchoredPosition));
        Assert.Equal(ContactPanel.LinkPosition, site.Find("urlNameText")!.Rect.AnchoredPosition);
        var link = site.Find("urlNameText")!.GetComponent<Label>()!;
        // The underline takes the measured width of its text, within 0.01, so it fits whatever
        // address the row shows.
        Assert.Equal(link.PreferredWidth, site.Find("underLine")!.Rect.SizeDelta.X, 0.01f);
    }
}
