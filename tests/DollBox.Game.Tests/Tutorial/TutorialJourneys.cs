/*
 * Plays the capsule machine's tutorial on a headless game and checks the overlay, the stored guide
 * index and the box data after each step. A test builds a GameJourney, opens the play panel
 * through PlayPanel, then taps nodes by path and advances time through the Driver. The index moves
 * from 1 on opening, to 2 at the first tap, 3 when the box opens and 4 when the bag is tapped.
 * Panels and box data are reached through static singletons, so a game must be disposed before the
 * next one starts.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.BlindBox;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Tutorial;

/// <summary>The first run on the capsule machine: the overlay leads through the first box, once.</summary>
[Collection("Game")]
public sealed class TutorialJourneys
{
    private const string Panel = PlayPanel.Path;
    private const string Overlay = "CanvasRoot/Canvas/guide(Clone)";
    private const string Box = Panel + "/touchBoxImg";
    private const string Bag = Panel + "/box/boxBag/boxBag_item_img";
    /// <summary>The wrapper's squash after a tap.</summary>
    private const double SquashSeconds = 0.35;
    /// <summary>The bag's way out, the shake and the reveal.</summary>
    private const double RevealSeconds = 4.0;

    /// <summary>
    /// Looked up through the singleton on every read, so it follows the running game and not one
    /// disposed earlier.
    /// </summary>
    private static BlindBoxGameData Data => BlindBoxData.Instance.GameData;

    /// <summary>
    /// The -1 default tells an index that was never stored from a stored 0.
    /// </summary>
    private static int GuideIndex(GameJourney game) => game.Engine.Prefs.GetInt(BlindBoxPrefKeys.GuideIndex, -1);

    private static string? Hint(GameJourney game) => game.Driver.Text(Overlay + "/tipText");

    /// <summary>
    /// This method hides the type of the same name in expressions, which is why the Shape value
    /// further down is written with its full namespace.
    /// </summary>
    private static Guide Guide(GameJourney game) => game.Driver.Require(Overlay).GetComponent<Guide>()!;

    /// <summary>
    /// Converts a node's centre from local to screen to canvas coordinates, the space guide.center
    /// uses. The overlay must be up, because its Guide does the last conversion.
    /// </summary>
    private static Vector2 CenterOnCanvas(GameJourney game, string path)
    {
        var node = game.Driver.Require(path);
        return Guide(game).ToCanvas(node.Rect.LocalToScreen(node.Rect.LocalRect.Center));
    }

    [Fact]
    public void AFreshInstallIsLedThroughItsFirstBoxAndTheOverlayThenGoes()
    {
        using var game = new GameJourney();
        new PlayPanel(game).Open(tutorial: true);
        Assert.True(game.Visible(Overlay));
        Assert.Equal(1, GuideIndex(game));
        Assert.Equal(LanguageManager.Instance.LangText(GuideConfig.TapHint), Hint(game));

        // Everything but the box is covered.
        foreach (var other in new[] { "/toMenu", "/toBook", "/toDress", "/sliderImg/bag" })
        {
            game.Driver.Tap(Panel + other);
            game.Driver.Frames(1);
        }
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.Null(game.Driver.Find(GameJourney.Hub));
        Assert.Null(game.Driver.Find(GameJourney.Toast));
        Assert.False(game.Visible(Panel + "/blindBoxBookPanel(Clone)"));
        // The covered taps neither reached the box nor moved the tutorial on.
        Assert.Equal((0, 1), (Data.TouchCount, GuideIndex(game)));

        for (var tap = 1; tap <= 4; tap++)
        {
            game.Driver.Tap(Box);
            Assert.Equal(tap, Data.TouchCount);
            Assert.Equal(2, GuideIndex(game));
            Assert.Equal(LanguageManager.Instance.LangText(GuideConfig.KeepTappingHint), Hint(game));
            game.Driver.Seconds(SquashSeconds);
        }
        game.Driver.Tap(Box);
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
        Assert.Equal(3, GuideIndex(game));
        Assert.Equal(LanguageManager.Instance.LangText(GuideConfig.BagHint), Hint(game));
        // Compared exactly and before any frame runs: the centre jumps to the bag at once, and
        // only the radius is animated.
        Assert.Equal(CenterOnCanvas(game, Bag), Guide(game).center);

        // The bag waits in the box for its tap.
        game.Driver.Seconds(2);
        Assert.Equal(BlindBoxPanel.OpenState, Data.TouchCount);
        game.Driver.Tap(Bag);
        game.Driver.Frames(1);
        Assert.Equal(4, GuideIndex(game));
        Assert.Null(game.Driver.Find(Overlay));
        game.Driver.Seconds(RevealSeconds);
        Assert.Equal(-1, Data.TouchCount);
        Assert.Equal(1, Data.BoxOpenCount);
        Assert.True(game.Visible(Panel + "/dressWindow/again"));
    }

    /// <summary>At 9:16 and 3:4 every hint lies on the screen and covers no capsule, no button and not the hole.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 960)]
    [InlineData(768, 1024)]
    public void EveryHintCoversNoCapsuleNoButtonAndNotTheHole(int width, int height)
    {
        using var game = new GameJourney(screen: new Screen(width, height, 160));
        new PlayPanel(game).Open(tutorial: true);
        AssertHintIsClear(game);
        game.Driver.Tap(Box);
        game.Driver.Seconds(SquashSeconds);
        AssertHintIsClear(game);
        // One tap is already done, so four more make the five that open the box and bring up the
        // third hint.
        for (var tap = 2; tap <= 5; tap++)
        {
            game.Driver.Tap(Box);
            game.Driver.Seconds(SquashSeconds);
        }
        Assert.Equal(3, GuideIndex(game));
        AssertHintIsClear(game);
    }

    /// <summary>
    /// Brings all rectangles into canvas coordinates before comparing them, and checks only the
    /// hint showing now, so callers repeat it at each step.
    /// </summary>
    private static void AssertHintIsClear(GameJourney game)
    {
        var guide = Guide(game);
        Rect OnCanvas(Node node)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            node.Rect.GetWorldCorners(c);
            for (var i = 0; i < 4; i++) c[i] = guide.ToCanvas(c[i]);
            return Rect.FromCorners(c);
        }
        var hint = OnCanvas(game.Driver.Require(Overlay + "/tipBg"));
        var screen = OnCanvas(game.Driver.Require(Overlay));
        // A hint equals its own intersection with the screen only if it lies wholly inside; one
        // sticking out by 10 units would come back 10 shorter.
        Assert.Equal(hint, hint.Intersect(screen));
        var r = guide.diameter;
        // Despite its name, diameter holds a radius: 100 gives a square from -100 to +100 around
        // the centre. That square encloses the round hole, so the check is slightly stricter than
        // the circle.
        var hole = new Rect(guide.center.X - r, guide.center.Y - r, 2 * r, 2 * r);
        Assert.Equal(0, hint.Intersect(hole).Width * hint.Intersect(hole).Height);
        var play = game.Driver.Require(Panel);
        // Collects paths instead of a count, so a failure names the covered nodes. Hidden nodes
        // are left out, and merely touching edges do not count as covering.
        var covered = play.GetComponentsInChildren<Button>().Select(b => b.Node)
            .Concat(PanelController.Instance.Get<BlindBoxPanel>()!.AllItems().Select(i => i.transform))
            .Where(NodeState.IsVisible)
            .Where(n => hint.Intersect(OnCanvas(n)) is { Width: > 0, Height: > 0 })
            .Select(n => n.Path);
        Assert.Empty(covered);
    }

    [Fact]
    public void TheHoleStartsAtTheFarthestCornerAndClosesOntoTheBoxWithoutOvershoot()
    {
        using var game = new GameJourney();
        new PlayPanel(game).Open(tutorial: true);
        var guide = Guide(game);
        Assert.Same(game.Driver.Require(Box).GetComponent<Image>(), guide.target);
        // Focus again from a full screen, as every step does, and watch the hole close. (The box pulses, so its
        // corners are read at the moment of focusing.)
        guide.current = 0;
        guide.FocusOn(guide.target!, DollBox.Game.Guide.Shape.Circle, guide.guideConfig!.Step);
        Span<Vector2> c = stackalloc Vector2[4];
        game.Driver.Require(Box).Rect.GetWorldCorners(c);
        // Corners 0 and 2 are opposite, so this is half the diagonal: a 300 x 400 box gives 250,
        // the smallest circle that holds it.
        var radius = Vector2.Distance(guide.ToCanvas(c[0]), guide.ToCanvas(c[2])) / 2;
        Assert.Equal(radius, guide.diameter, 0.01f);
        Assert.Equal(CenterOnCanvas(game, Box), guide.center);
        Assert.Equal(0f, guide.material!.GetFloat("_MaskType"));
        var canvas = game.Driver.Require("CanvasRoot/Canvas").Rect;
        canvas.GetWorldCorners(c);
        // A circle reaching the farthest canvas corner leaves the whole canvas uncovered, which is
        // where the closing has to start.
        var farthest = 0f;
        foreach (var corner in c) farthest = MathF.Max(farthest, Vector2.Distance(guide.ToCanvas(corner), guide.center));
        Assert.Equal(farthest, guide.current, 0.01f);
        Assert.Equal(0f, guide.material.GetFloat("_Silder"));
        // Starting at the largest float leaves the first frame bounded only from below; after that
        // the radius may neither grow nor drop under its goal.
        var last = float.MaxValue;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Driver.Frames(1);
            var shown = guide.material.GetFloat("_Silder");
            Assert.InRange(shown, radius, last);
            last = shown;
        }
        Assert.Equal(radius, last, 0.5f);
        // The closing hole writes to its material on the way, so the overlay must not use the
        // loaded one, which would be changed too.
        Assert.NotSame(game.Engine.Resources.LoadMaterial("Prefabs/guideMask"), guide.material);
    }

    [Fact]
    public void ASecondRunShowsNoOverlayAndAGameStoppedMidTutorialDoesNotShowItAgain()
    {
        // GameJourney disposes only preferences it created itself, so this store outlives the
        // first game. The second game gets a new data folder, so the index and the touch count can
        // reach it only through here.
        var prefs = new MemoryPreferenceStore();
        using (var first = new GameJourney(prefs: prefs))
        {
            new PlayPanel(first).Open(tutorial: true);
            first.Driver.Tap(Box);
            first.Driver.Seconds(SquashSeconds);
            first.Driver.Tap(Box);
            Assert.Equal(2, GuideIndex(first));
        }
        using var second = new GameJourney(prefs: prefs);
        new PlayPanel(second).Open(tutorial: true);
        Assert.Null(second.Driver.Find(Overlay));
        Assert.Equal(2, GuideIndex(second));
        Assert.Equal(2, Data.TouchCount);
        // The two taps of the first run still count, so three more open the box.
        for (var tap = 3; tap <= 5; tap++)
        {
            second.Tap(Box);
            second.Driver.Seconds(SquashSeconds);
        }
        // Without the tutorial the bag comes out by itself.
        second.Driver.Seconds(RevealSeconds);
        Assert.Equal(-1, Data.TouchCount);
        Assert.True(second.Visible(Panel + "/dressWindow/again"));
        // Opening the box without the overlay leaves the index where the first run stopped.
        Assert.Equal(2, GuideIndex(second));
    }

    [Fact]
    public void EscapeNeverSkipsTheTutorial()
    {
        using var game = new GameJourney();
        new PlayPanel(game).Open(tutorial: true);
        game.Driver.Key(Key.Escape);
        game.Driver.Frames(1);
        Assert.True(game.Visible(Overlay));
        Assert.NotNull(PanelController.Instance.Get<BlindBoxPanel>());
        Assert.Equal(1, GuideIndex(game));
    }
}
