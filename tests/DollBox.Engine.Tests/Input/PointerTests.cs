/*
 * Checks how pointer presses become clicks or drags and which node receives them. Tests either
 * queue raw input events at screen positions and run a frame, or let the driver click and drag by
 * node path. A press on a child can end as a click on the child's button or as a drag on an
 * ancestor, depending on how far the pointer moves. The driver refuses to click a node that
 * something else covers.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Notes the drag callbacks in the order they arrive.
    /// </summary>
    private sealed class DragLog : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) => Events.Add("drag");
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    /// <summary>
    /// The limit is inclusive: 9 pixels still click, 10 already drag. Each press gives one or the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(9f, 1, 0)]
    [InlineData(10f, 0, 1)]
    [InlineData(40f, 0, 1)]
    public void AMoveOfTenPixelsTurnsAPressIntoADragAndCancelsTheClick(float distance, int clicks, int drags)
    {
        using var t = new TestEngine();
        var list = t.Box("list", w: 400, h: 400);
        var dragLog = list.AddComponent<DragLog>();
        // The button is on the entry and the drag handler on the list around it, so the drag has
        // to find its way up from the pressed node.
        var entry = t.Box("entry", list);
        var clicked = 0;
        entry.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var at = new Vector2(360, 640);
        // Press, move and release are queued together and handled in order within a single frame.
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, at + new Vector2(0, distance)));
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, at + new Vector2(0, distance)));
        t.Frames(1);
        Assert.Equal(clicks, clicked);
        Assert.Equal(drags, dragLog.Events.Count(e => e == "begin"));
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameHandler()
    {
        using var t = new TestEngine();
        var a = t.Box("a", x: -200);
        var b = t.Box("b", x: 200);
        int aClicks = 0, bClicks = 0;
        a.AddComponent<Button>().OnClick.AddListener(() => aClicks++);
        b.AddComponent<Button>().OnClick.AddListener(() => bClicks++);
        // Box a is 200 left of the centre, so its middle is at x = 360 - 200 = 160.
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, new Vector2(160, 640)));
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, new Vector2(160, 640)));
        t.Frames(1);
        Assert.Equal(1, aClicks);
        t.Driver.Click("Canvas/b");
        // Exactly one click on b also shows that the earlier press on a did not count for it.
        Assert.Equal(1, bClicks);
    }

    [Fact]
    public void ClickFailsWithWhatIsHitInsteadWhenSomethingCoversTheNode()
    {
        using var t = new TestEngine();
        t.Box("button").AddComponent<Button>();
        // Added last, so it lies on top of the button; the error names it as the node that was hit
        // instead.
        t.Box("cover");
        var e = Assert.Throws<DriverException>(() => t.Driver.Click("Canvas/button"));
        Assert.Contains("Canvas/cover", e.Message);
    }

    [Fact]
    public void ADragOnAListEntryScrollsTheList()
    {
        using var t = new TestEngine();
        var view = t.Box("view", w: 400, h: 400);
        view.AddComponent<RectMask>();
        var content = new Node("content");
        // Anchors and pivot at the top centre hang the content from the top edge of the view. It
        // is 1200 high in a view of 400, which leaves 800 to scroll.
        content.Rect.AnchorMin = content.Rect.AnchorMax = new Vector2(0.5f, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(400, 1200);
        content.SetParent(view);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        // The content's middle is 600 below its top, so 400 above that is 200 below the top, the
        // middle of the view and inside the mask.
        t.Box("entry", content, y: 400);
        t.Frames(1);
        var hit = t.Engine.HitTest.Raycast(t.Driver.CenterOf(t.Driver.Require("Canvas/view/content/entry")), out _);
        // Makes sure that the drag starts on the entry and not on the view, since otherwise the
        // test would prove nothing about entries.
        Assert.Equal("Canvas/view/content/entry", hit?.Path);
        t.Driver.Drag("Canvas/view/content/entry", 0, 100);
        // The bound is half the dragged 100, so the test asks for clear movement in the drag's
        // direction, not for an exact distance.
        Assert.True(content.Rect.AnchoredY > 50, $"content moved to {content.Rect.AnchoredY}");
    }
}
