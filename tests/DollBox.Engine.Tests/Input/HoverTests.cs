/*
 * Checks what follows from where the pointer rests: the hovered node, enter and exit events, the
 * button's hover and press look, the tooltip delay and the cursor shape. MoveTo queues a pointer
 * move and runs one frame, because queued input takes effect only when a frame runs. Positions are
 * screen points on a 720 × 1280 screen, so canvas x -200 at mid-height is (160, 640).
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class HoverTests
{
    /// <summary>
    /// Records enter and exit in order. The empty click handler is needed because hovering picks
    /// nodes that take clicks.
    /// </summary>
    private sealed class EnterExitLog : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerClick(PointerEvent e) { }
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter " + Node.Name);
        public void OnPointerExit(PointerEvent e) => Events.Add("exit " + Node.Name);
    }

    private static void MoveTo(TestEngine t, Vector2 at)
    {
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, at));
        t.Frames(1);
    }

    [Fact]
    public void TheNodeTakingClicksUnderThePointerIsHoveredWithEnterAndExitOnceEach()
    {
        using var t = new TestEngine();
        var a = t.Box("a", x: -200);
        var b = t.Box("b", x: 200);
        // A picture on the button: the button, not the picture, is what is hovered.
        t.Box("icon", a, w: 40, h: 40);
        var aLog = a.AddComponent<EnterExitLog>();
        var bLog = b.AddComponent<EnterExitLog>();

        MoveTo(t, new Vector2(160, 640));
        // A small move inside the same button must not bring a second enter.
        MoveTo(t, new Vector2(165, 645));
        Assert.Same(a, t.Engine.Input.Hovered);
        MoveTo(t, new Vector2(560, 640));
        Assert.Same(b, t.Engine.Input.Hovered);
        MoveTo(t, new Vector2(360, 100));
        Assert.Null(t.Engine.Input.Hovered);

        Assert.Equal(["enter a", "exit a"], aLog.Events);
        Assert.Equal(["enter b", "exit b"], bLog.Events);
    }

    [Fact]
    public void AWindowOpeningUnderAStillPointerTakesTheHoverAway()
    {
        using var t = new TestEngine();
        var button = t.Box("button").AddComponent<Button>();
        MoveTo(t, new Vector2(360, 640));
        Assert.True(button.IsHovered);
        // The pointer does not move again; the next frame alone has to notice that the window now
        // covers it. The window takes no clicks, so nothing is hovered.
        t.Box("window", w: 720, h: 1280);
        t.Frames(1);
        Assert.False(button.IsHovered);
        Assert.Null(t.Engine.Input.Hovered);
    }

    [Fact]
    public void TheHoverLookComesInOverItsTimeGoesOnExitAndAPressDarkensInstead()
    {
        using var t = new TestEngine();
        var node = t.Box("button");
        var button = node.AddComponent<Button>();
        // Something drawn on it, which takes the look with it.
        var caption = new Node("caption");
        caption.Rect.SizeDelta = new Vector2(100, 100);
        caption.AddComponent<Label>().Text = "Go";
        caption.SetParent(node);
        MoveTo(t, new Vector2(360, 640));
        // One frame has passed since the pointer arrived, so the level is on its way up but far
        // from full.
        Assert.InRange(button.HoverLevel, 0.1f, 0.3f);
        t.Driver.Seconds(Button.HoverSeconds);
        Assert.Equal(1f, button.HoverLevel);

        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, new Vector2(360, 640)));
        t.Frames(1);
        Assert.True(button.IsPressed);
        var list = new RenderList();
        list.Build(t.Engine.Scene);
        // The box itself has no sprite and draws nothing, so the caption is the single item. It
        // carries the look of the button above it.
        var drawn = Assert.Single(list.Items);
        Assert.Equal(RenderList.PressedShade, drawn.Color.R, 3);
        // While pressed, the item is shaded and the hover lightening is off, though the pointer is
        // still over it.
        Assert.Equal(0f, drawn.Lighten);
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, new Vector2(360, 640)));
        t.Frames(1);
        Assert.False(button.IsPressed);

        list.Build(t.Engine.Scene);
        var hovered = Assert.Single(list.Items);
        Assert.Equal(RenderList.HoverLighten, hovered.Lighten, 3);
        // Larger about its centre: the centre stays, a corner moves out by 4 %.
        var corner = Vector2.Transform(new Vector2(50, 50), hovered.World);
        Assert.Equal(new Vector2(360 + 52, 640 + 52), corner);
        // The growth exists only in the drawn transform, 50 × 1.04 = 52 from the centre. The
        // node's own scale stays 1, so layout code does not see it.
        Assert.Equal(Vector3.One, button.Rect.LocalScale);

        MoveTo(t, new Vector2(10, 10));
        t.Driver.Seconds(Button.HoverSeconds);
        Assert.Equal(0f, button.HoverLevel);
        list.Build(t.Engine.Scene);
        Assert.Equal(new Vector2(360 + 50, 640 + 50), Vector2.Transform(new Vector2(50, 50), Assert.Single(list.Items).World));
    }

    /// <summary>
    /// The two waits add up to 0.05 s more than the delay, so the tooltip turns due between them. A
    /// tap cancels it however long the pointer then rests, and only leaving and entering again
    /// starts a new wait.
    /// </summary>
    [Fact]
    public void ATooltipIsDueAfterHalfASecondOfHoverButNotAfterAPressUntilThePointerComesBack()
    {
        using var t = new TestEngine();
        t.Box("a", x: -200).AddComponent<Button>();
        var at = new Vector2(160, 640);
        MoveTo(t, at);
        t.Driver.Seconds(InputSystem.TooltipDelay - 0.1);
        Assert.False(t.Engine.Input.TooltipDue);
        t.Driver.Seconds(0.15);
        Assert.True(t.Engine.Input.TooltipDue);

        t.Driver.TapAt(at);
        t.Driver.Seconds(1);
        Assert.False(t.Engine.Input.TooltipDue);

        MoveTo(t, new Vector2(360, 100));
        MoveTo(t, at);
        t.Driver.Seconds(0.6);
        Assert.True(t.Engine.Input.TooltipDue);
    }

    [Fact]
    public void TheCursorIsAHandOverButtonsAnIBeamOverTextFieldsAndAnArrowElsewhere()
    {
        using var t = new TestEngine();
        t.Box("button", x: -250).AddComponent<Button>();
        // A disabled button gives the plain arrow, the same as empty space.
        t.Box("off", x: 0).AddComponent<Button>().Interactable = false;
        t.Box("field", x: 250).AddComponent<TextField>();
        t.Box("picture", y: 300);
        (float X, float Y, PointerCursor Cursor)[] cases =
        [
            (110, 640, PointerCursor.Hand), (360, 640, PointerCursor.Arrow), (610, 640, PointerCursor.IBeam),
            (360, 940, PointerCursor.Arrow), (360, 100, PointerCursor.Arrow),
        ];
        foreach (var (x, y, cursor) in cases)
        {
            MoveTo(t, new Vector2(x, y));
            // A plain condition with a message, so a failure tells which of the points went wrong.
            Assert.True(cursor == t.Engine.Input.Cursor, $"at ({x}, {y}): {t.Engine.Input.Cursor}, expected {cursor}");
        }
    }
}
