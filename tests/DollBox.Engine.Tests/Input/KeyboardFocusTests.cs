/*
 * Drives the engine by keyboard and checks where the focus goes and what each key does to the
 * focused control. The helpers build visible boxes and buttons, and the buttons write their names
 * into the shared list _pressed when clicked, so a test can compare both the path of the focus and
 * the order of presses. Many tests run a frame after building or covering something, so that
 * layout and focus are up to date before the next key. Canvas y grows upwards, so a larger y is
 * nearer the top.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class KeyboardFocusTests
{
    /// <summary>Names of the buttons pressed, in order (a fresh list per test).</summary>
    private readonly List<string> _pressed = [];

    /// <summary>
    /// One sprite shared by the tests, enough to make a box count as drawn.
    /// </summary>
    private static readonly Sprite Pixel = new() { Name = "pixel", Texture = new Texture("pixel", 1, 1, null), Frame = (0, 0, 1, 1), SourceSize = Vector2.One };

    /// <summary>A box with a picture: only what a player can see takes the focus.</summary>
    private static Node Drawn(TestEngine t, string name, Node? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var node = t.Box(name, parent, x, y, w, h);
        node.GetComponent<Image>()!.Sprite = Pixel;
        return node;
    }

    /// <summary>
    /// A drawn button that notes its name in _pressed on a click, whether the click came from a key
    /// or the pointer.
    /// </summary>
    private Button Button(TestEngine t, string name, Node? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var button = Drawn(t, name, parent, x, y, w, h).AddComponent<Button>();
        button.OnClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    private static string? Focused(TestEngine t) => t.Engine.Input.Focus.Node?.Name;

    /// <summary>
    /// Presses the key count times and records the focus after each press; null stands for no
    /// focus.
    /// </summary>
    private static List<string?> Tabs(TestEngine t, int count, string key = "tab")
    {
        var seen = new List<string?>();
        for (var i = 0; i < count; i++)
        {
            t.Driver.Key(KeyChord.Parse(key));
            seen.Add(Focused(t));
        }
        return seen;
    }

    [Fact]
    public void TabWalksRowsTopFirstAndLeftToRightWrappingAndShiftTabWalksBack()
    {
        using var t = new TestEngine();
        // Out of order in the tree; a row's buttons need not line up exactly.
        Button(t, "bottom", y: -400);
        // Its centre is 10 below that of "left" and its height differs, but the two overlap
        // vertically and so form one row, read from left to right.
        Button(t, "right", x: 200, y: 300, h: 80);
        Button(t, "left", x: -200, y: 310);
        Button(t, "middle", y: 0);
        t.Box("picture", y: 150);
        var off = Button(t, "off", y: -200);
        // Disabled, so Tab skips it, just as it skips the plain picture.
        off.Interactable = false;
        t.Frames(1);

        Assert.Equal(["left", "right", "middle", "bottom", "left"], Tabs(t, 5));
        // The walk above ended on "left", the first stop, so going back wraps to the last one.
        Assert.Equal(["bottom", "middle"], Tabs(t, 2, "shift+tab"));
        Assert.True(t.Engine.Input.Focus.RingVisible);
    }

    [Fact]
    public void OnlyTheTopmostWindowIsReachableAndTheFocusLeavesWhatAWindowCovers()
    {
        using var t = new TestEngine();
        Button(t, "behind", y: 300);
        Button(t, "hub", y: -300);
        t.Driver.Key(Key.Tab);
        Assert.Equal("behind", Focused(t));

        // Large enough to cover both earlier buttons, which reach at most 350 from the centre
        // while the window reaches 450. The focus on "behind" must be gone after the next frame.
        var window = t.Box("window", w: 500, h: 900);
        Button(t, "yes", window, x: 100, y: -300);
        // Added after "yes" but placed to its left, so position and not tree order makes it the
        // first stop.
        Button(t, "no", window, x: -100, y: -300);
        t.Frames(1);
        Assert.Null(Focused(t));
        Assert.Equal(["no", "yes", "no"], Tabs(t, 3));
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedButtonAndAPointerPressTakesTheFocusAndItsRingAway()
    {
        using var t = new TestEngine();
        Button(t, "a", y: 200);
        Button(t, "b", y: -200);
        t.Driver.Key(Key.Tab);
        t.Driver.Key(Key.Enter);
        t.Driver.Key(Key.Tab);
        t.Driver.Key(Key.Space);
        Assert.Equal(["a", "b"], _pressed);

        // An empty spot near the screen corner: pressing nothing is enough to clear the focus.
        t.Driver.TapAt(new Vector2(50, 50));
        Assert.Null(Focused(t));
        Assert.False(t.Engine.Input.Focus.RingVisible);
    }

    [Fact]
    public void EnterWithNothingFocusedPressesTheTopmostReachablePrimaryButton()
    {
        using var t = new TestEngine();
        Button(t, "start", y: -300).Node.AddComponent<PrimaryButton>();
        // Higher on the screen than "start" but not marked primary, so Enter must not choose it.
        Button(t, "music", y: 300);
        t.Driver.Key(Key.Enter);
        Assert.Equal(["start"], _pressed);

        // A question over the screen: its Yes is the one now; the start behind it is out of reach.
        var question = t.Box("question", w: 600, h: 1000);
        Button(t, "yes", question).Node.AddComponent<PrimaryButton>();
        t.Frames(1);
        t.Driver.Key(Key.Enter);
        Assert.Equal(["start", "yes"], _pressed);

        // A disabled primary is passed over, and with none left Enter does nothing.
        question.Find("yes")!.GetComponent<Button>()!.Interactable = false;
        t.Driver.Key(Key.Enter);
        Assert.Equal(["start", "yes"], _pressed);
        Assert.Null(Focused(t));
    }

    /// <summary>An overlay that lets through only a tap on its target, as the tutorial does.</summary>
    private sealed class PassThrough : Component, IPointerClickHandler
    {
        public Node? Target { get; set; }

        public void OnPointerClick(PointerEvent e)
        {
            // Passes the click on only when its position lies inside the target; other taps end
            // here.
            if (Target != null && Target.Rect.ContainsScreenPoint(e.Position)) Engine.Input.DeliverClick(Target);
        }
    }

    /// <summary>
    /// The overlay fills the canvas and its centre is outside the box, which spans y -250 to -150.
    /// Enter must therefore tap at the target's own place for PassThrough to hand the click on. The
    /// second Enter shows that it works repeatedly.
    /// </summary>
    [Fact]
    public void APrimaryWithAPressTargetTapsThatTargetThroughWhatCoversIt()
    {
        using var t = new TestEngine();
        var box = Button(t, "box", y: -200);
        var overlay = Drawn(t, "overlay", w: 720, h: 1280);
        overlay.AddComponent<PassThrough>().Target = box.Node;
        overlay.AddComponent<PrimaryButton>().PressTarget = box.Node;
        t.Frames(1);
        t.Driver.Key(Key.Enter);
        t.Driver.Key(Key.Enter);
        Assert.Equal(["box", "box"], _pressed);
    }

    [Fact]
    public void ArrowsKeepToAGridsColumnAndScrollTheListToTheEntryTheyReach()
    {
        using var t = new TestEngine();
        var viewport = Drawn(t, "viewport", w: 320, h: 220);
        viewport.AddComponent<RectMask>();
        var list = viewport.AddComponent<ScrollView>();
        var content = new Node("content");
        // Anchored and pivoted at its top edge, so the content hangs down from the top of the
        // viewport and the list starts at its first row.
        content.Rect.AnchorMin = content.Rect.AnchorMax = content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(320, 600);
        content.SetParent(viewport);
        list.Content = content.Rect;
        list.Viewport = viewport.Rect;
        var grid = content.AddComponent<GridLayoutGroup>();
        // Rows are 190 + 10 apart, so the three need 590 of the content's 600, while the viewport
        // shows 220. Reaching a lower row always needs scrolling.
        grid.CellSize = new Vector2(150, 190);
        grid.CellSpacing = new Vector2(10, 10);
        grid.ColumnCount = 2;
        // Two columns, three rows; only the first row shows.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 2; col++) Button(t, $"r{row}c{col}", content);
        t.Frames(1);
        t.Driver.Key(Key.Tab);
        Assert.Equal("r0c0", Focused(t));
        // The second "down" on r2c1 checks that the last row holds the focus instead of wrapping,
        // and the way back up checks scrolling in the other direction.
        foreach (var (key, expected) in new[] { ("right", "r0c1"), ("down", "r1c1"), ("down", "r2c1"), ("down", "r2c1"), ("left", "r2c0"), ("up", "r1c0"), ("up", "r0c0") })
        {
            t.Driver.Key(KeyChord.Parse(key));
            Assert.Equal(expected, Focused(t));
            // Both boxes are in screen units, and half a unit is allowed for rounding in the
            // scroll position.
            var cell = KeyboardFocus.ScreenBox(t.Engine.Input.Focus.Node!);
            var view = KeyboardFocus.ScreenBox(viewport);
            Assert.True(cell.Y >= view.Y - 0.5f && cell.YMax <= view.YMax + 0.5f, $"{expected} at {cell} is not inside the list's {view}");
        }
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderInTwentiethsOrWholeSteps()
    {
        using var t = new TestEngine();
        var slider = Drawn(t, "volume", w: 400, h: 40).AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 50;
        t.Driver.Key(Key.Tab);
        t.Driver.Key(Key.Right);
        Assert.Equal(55, slider.Value);
        // A step is a twentieth of the range, here 5. Twelve steps down from 55 would reach -5, so
        // the value must stop at 0.
        foreach (var _ in Enumerable.Range(0, 12)) t.Driver.Key(Key.Left);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void EnterOnAFocusedTextFieldEditsItWithEverythingSelectedAndTabLeavesItForTheNext()
    {
        using var t = new TestEngine();
        var field = Drawn(t, "name", y: 200).AddComponent<TextField>();
        field.Text = "Mia";
        Button(t, "ok", y: -200);
        t.Driver.Key(Key.Tab);
        t.Driver.Key(Key.Enter);
        Assert.True(field.IsEditing);
        // Everything is selected when editing begins, so typing replaces "Mia"; otherwise the two
        // names would be joined.
        t.Driver.Type("Rose");
        Assert.Equal("Rose", field.Text);
        t.Driver.Key(Key.Tab);
        Assert.False(field.IsEditing);
        Assert.Equal("ok", Focused(t));
    }

    [Fact]
    public void F11TogglesFullscreenEvenWhileATextFieldIsEdited()
    {
        using var t = new TestEngine();
        var field = Drawn(t, "name").AddComponent<TextField>();
        t.Driver.Key(KeyChord.Parse("f11"));
        Assert.True(t.Engine.Display.Fullscreen);
        // Editing starts directly, without focus or a click, to show that the field does not
        // swallow F11 and that the toggle does not end the edit.
        field.BeginEdit();
        t.Driver.Key(Key.F11);
        Assert.False(t.Engine.Display.Fullscreen);
        Assert.True(field.IsEditing);
    }
}
