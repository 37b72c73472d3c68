/*
 * Plays the game with desktop input through the test driver. One journey uses the keyboard alone,
 * from consent through the tutorial and wardrobe to the room. TabTo and EnterUntil do its walking:
 * the first looks for a node with Tab, the second presses the main button until a condition holds,
 * and both give up after a fixed number of tries. The other tests cover tooltips, the settings
 * window and the editing of a bubble's text.
 */
using DollBox.Engine;
using DollBox.Game.Tests.BlindBox;
using DollBox.Game.Tests.Dress;
using DollBox.Game.Tests.Room;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Journeys;

/// <summary>The game played as on a desktop: the keyboard alone, the pointer's hover and tooltips, a name edited with
/// the usual keys.</summary>
[Collection("Game")]
public sealed class DesktopInputJourneys
{
    private const string Hub = GameJourney.Hub;
    private const string Tooltip = "CanvasRoot/CanvasTips/TooltipLayer(Clone)/Tip/Text";

    private static Node? Focused(GameJourney game) => game.Engine.Input.Focus.Node;

    /// <summary>Tab until the node at <paramref name="path"/> has the focus, as a player looking for it would.</summary>
    private static void TabTo(GameJourney game, string path)
    {
        var target = game.Driver.Require(path);
        // Presses nothing when the target already has the focus, and stops after 60 Tabs, so a
        // node outside the focus order ends in the message below and not in an endless loop.
        for (var i = 0; i < 60 && Focused(game) != target; i++) game.Driver.Key(Key.Tab);
        Assert.True(Focused(game) == target, $"Tab never reached {path}; it went round to {Focused(game)?.Path}");
    }

    /// <summary>Enter, with nothing focused, until <paramref name="done"/> holds (the screen's main button each time).</summary>
    private static void EnterUntil(GameJourney game, Func<bool> done, string what)
    {
        // The condition is checked before each press, so no Enter is spent once it holds. Thirty
        // rounds of 0.8 seconds give the game 24 seconds at most.
        for (var i = 0; i < 30 && !done(); i++)
        {
            game.Driver.Key(Key.Enter);
            game.Driver.Seconds(0.8);
        }
        Assert.True(done(), $"Enter never got to: {what}");
    }

    [Fact]
    public void TheKeyboardAloneTakesAFreshInstallFromConsentThroughTheTutorialToADollInTheRoom()
    {
        using var game = new GameJourney().OpenTheHub();
        var prefs = game.Engine.Prefs;

        TabTo(game, Hub + "/protocol_en/Check");
        game.Driver.Key(Key.Space);
        Assert.True(game.Visible(Hub + "/protocol_en/Check/Image"));
        // One step back from the tick is the start button, and moving there by key also shows the
        // focus ring.
        game.Driver.Key(KeyChord.Parse("shift+tab"));
        Assert.Equal(game.Driver.Require(Hub + "/BG/toBox_en"), Focused(game));
        Assert.True(game.Engine.Input.Focus.RingVisible);
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(2);
        Assert.True(game.Visible(PlayPanel.Box));

        // The tutorial's hole lets Enter through to what it shows: the box, then the bag.
        EnterUntil(game, () => prefs.GetInt(BlindBoxPrefKeys.GuideIndex, 0) >= 4, "the end of the tutorial");
        // The tutorial is over by now, so the count must reach 2 by Enter on the ordinary screen.
        EnterUntil(game, () => prefs.GetInt(BlindBoxPrefKeys.BoxOpenCount, 0) >= 2, "a second box");

        // The reveal has to play out before the button to the dress panel is looked for.
        game.Driver.Seconds(PlayPanel.RevealSeconds);
        TabTo(game, PlayPanel.Path + "/toDress");
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(2);
        Assert.True(game.Visible(DressScreen.Panel + "/UI/Save"));

        // Into the wardrobe's list, one along with an arrow, and on with Enter.
        static bool InWardrobe(Node? n) => n?.Name == "DressItem(Clone)";
        // The wardrobe's entries share one node name and any of them will do, so this loop goes by
        // the name where TabTo wants one exact node.
        for (var i = 0; i < 60 && !InWardrobe(Focused(game)); i++) game.Driver.Key(Key.Tab);
        Assert.True(InWardrobe(Focused(game)));
        game.Driver.Key(Key.Down);
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(0.5);
        // A fully opaque Undo button shows that Enter changed the doll and left a step to take
        // back.
        Assert.Equal(1f, game.Driver.Require(DressScreen.Panel + "/UI/Undo").GetComponent<Image>()!.Color.A);

        TabTo(game, DressScreen.Panel + "/UI/Save");
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(0.6);
        Assert.True(game.Visible(DressScreen.Panel + "/UI/SaveTip/bg/Yes"));
        // Nothing has the focus once the question covers the button: Enter is the question's Yes.
        Assert.Null(Focused(game));
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(2);
        Assert.True(game.Visible(RoomJourney.Room + "/UI/Return"));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "BodyDir", "BodySave_1.data")));

        TabTo(game, RoomJourney.Rate + "/Google/Google/Grid/3");
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(1.6);
        // The rating window is gone from the tree, not just hidden, and Tab then reaches the
        // room's own Return button.
        Assert.Null(game.Driver.Find(RoomJourney.Rate));
        TabTo(game, RoomJourney.Room + "/UI/Return");
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Music")]
    [InlineData(SystemLanguage.ChineseSimplified, "音乐")]
    [InlineData(SystemLanguage.ChineseTraditional, "音樂")]
    public void AnIconButtonNamesItselfAfterHalfASecondUnderThePointerAndAPressTakesTheNameAway(SystemLanguage language, string name)
    {
        using var game = new GameJourney(language).OpenTheHub();
        game.Driver.Hover(Hub + "/BG/music");
        Assert.Equal(PointerCursor.Hand, game.Engine.Input.Cursor);
        // The two waits lie on either side of the half second: no tooltip at 0.3 seconds, and the
        // tooltip at 0.6. The hand cursor does not wait for it.
        game.Driver.Seconds(0.3);
        Assert.False(game.Visible(Tooltip));
        game.Driver.Seconds(0.3);
        Assert.True(game.Visible(Tooltip));
        Assert.Equal(name, game.Driver.Text(Tooltip));
        // Measures the whole tip, the parent of the text, and wants all four of its edges inside
        // the game area.
        var tip = KeyboardFocus.ScreenBox(game.Driver.Require(Tooltip).Parent!);
        var screen = game.Engine.Screen.GameArea;
        Assert.True(tip.X >= screen.X && tip.XMax <= screen.XMax && tip.Y >= screen.Y && tip.YMax <= screen.YMax, $"the tooltip at {tip} leaves the screen {screen}");

        game.Tap(Hub + "/BG/music");
        // A full second is longer than the tooltip's delay, so a name that came back after the
        // press would be showing by now.
        game.Driver.Seconds(1);
        Assert.False(game.Visible(Tooltip));
    }

    [Fact]
    public void TheSettingsWindowOpensAndTurnsTheMusicDownFromTheKeyboardAndItsNameShowsUnderThePointer()
    {
        using var game = new GameJourney().OpenTheHub();
        game.Driver.Hover(Hub + "/BG/settings");
        game.Driver.Seconds(0.6);
        Assert.Equal("Settings", game.Driver.Text(Tooltip));

        TabTo(game, Hub + "/BG/settings");
        game.Driver.Key(Key.Enter);
        game.Driver.Seconds(0.5);
        const string Window = "CanvasRoot/CanvasTips/SettingsPanel(Clone)";
        TabTo(game, Window + "/bg/Music/Slider");
        game.Driver.Key(Key.Left);
        game.Driver.Key(Key.Left);
        // The default of -1 tells a volume that was never stored from the 90 that two steps to the
        // left must leave.
        Assert.Equal(90, game.Engine.Prefs.GetInt("MusicVolume", -1));
        game.Driver.Key(Key.Escape);
        game.Driver.Seconds(0.5);
        Assert.False(game.Visible(Window + "/bg/Close"));
        // Back on the hub the keyboard starts again from its first button.
        game.Driver.Key(Key.Tab);
        Assert.Equal(game.Driver.Require(Hub + "/BG/music"), Focused(game));
    }

    [Fact]
    public void CtrlAThenTypingReplacesABubblesText()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var bubble = room.Place(4003);
        room.Drag(bubble, 60, 220);
        room.Driver.Click(RoomJourney.PathOf(bubble.Node));
        // Selects the whole text of the bubble that the click opened for editing, so that the
        // typed words take its place. Enter then finishes the edit, and the bubble's own text node
        // shows the result.
        room.Driver.Key(KeyChord.Parse("ctrl+a"));
        room.Driver.Type("Welcome to my room!");
        room.Driver.Key(Key.Enter);
        Assert.Equal("Welcome to my room!", room.Driver.Text(RoomJourney.PathOf(bubble.Node) + "/Text"));
    }
}
