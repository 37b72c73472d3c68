/*
 * Tests the part of the window the game is drawn in, and how canvas, input and AspectScaler follow
 * it. Screen computes the area from the window size, CanvasScaler turns it into canvas units based
 * on 720 x 1280, and presses in window pixels must travel back the same way to reach a button. The
 * windows range from narrow phones to wide monitors, so margins appear at the sides, above and
 * below, or not at all. Settings are made first and a frame is run before results are read.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class GameAreaTests
{
    /// <summary>Window size, then the expected game area (x, y, width, height) in pixels, y up.</summary>
    public static TheoryData<int, int, Rect> Windows => new()
    {
        { 360, 640, new Rect(0, 0, 360, 640) },
        { 540, 960, new Rect(0, 0, 540, 960) },
        { 768, 1024, new Rect(0, 0, 768, 1024) },
        { 1000, 600, new Rect(275, 0, 450, 600) },
        { 1920, 1080, new Rect(555, 0, 810, 1080) },
        { 2560, 1440, new Rect(740, 0, 1080, 1440) },
        // Taller than a phone: the area keeps 9:16 and sits in the middle.
        { 400, 1000, new Rect(0, 144, 400, 711) },
        // Between the two limits the area is the whole window.
        { 700, 1100, new Rect(0, 0, 700, 1100) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheGameAreaKeepsAPortraitAspectAndIsCentred(int width, int height, Rect expected)
    {
        var area = new Screen(width, height, 96).GameArea;
        Assert.Equal(expected, area);
        var aspect = area.Width / area.Height;
        // The area is in whole pixels, so its aspect can miss the limit slightly; the margin of
        // 0.003 allows for that.
        Assert.InRange(aspect, Screen.MinAspect - 0.003f, Screen.MaxAspect + 0.003f);
        Assert.Equal(expected.Width < width || expected.Height < height, new Screen(width, height, 96).HasMargins);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvasFillsTheAreaAndAPressAtAButtonReachesIt(int width, int height, Rect area)
    {
        using var t = new TestEngine(new Screen(width, height, 96));
        // Pixels per canvas unit. For 1000 x 600 it is 450 / 720 = 0.625, which makes the canvas
        // 600 / 0.625 = 960 units high.
        var scale = area.Width / 720f;
        var canvas = t.Canvas.Rect;
        Assert.Equal(720, canvas.Width, 0.01f);
        Assert.Equal(area.Height / scale, canvas.Height, 0.01f);
        AssertClose(area, canvas.WorldRect);

        // A button in the bottom-right corner: its centre 100 units in from both edges.
        var button = t.Box("corner", w: 120, h: 80);
        button.Rect.AnchorMin = button.Rect.AnchorMax = new Vector2(1, 0);
        button.Rect.AnchoredPosition = new Vector2(-100, 100);
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        t.Frames(1);
        // The same point in window pixels: for 1000 x 600 it is (725 - 62.5, 62.5) = (662.5,
        // 62.5).
        var centre = new Vector2(area.XMax - 100 * scale, area.Y + 100 * scale);
        Assert.Equal(centre.X, t.Driver.CenterOf(button).X, 0.01f);
        Assert.Equal(centre.Y, t.Driver.CenterOf(button).Y, 0.01f);
        Press(t, centre);
        Assert.Equal(1, clicks);
        // The first click went in as raw pointer events; this one finds the button by path, and
        // both must reach it.
        t.Driver.Click("Canvas/corner");
        Assert.Equal(2, clicks);
        // In canvas units the result is the same for every window: the centre is at (720 - 100,
        // 100), less half of 120 x 80.
        Assert.Equal(new Rect(560, 60, 120, 80), Rounded(button.Rect.CanvasRect));
    }

    [Theory]
    [InlineData(1000, 600)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    public void APressBesideTheAreaHitsNothingEvenUnderAFullScreenPanel(int width, int height)
    {
        using var t = new TestEngine(new Screen(width, height, 96));
        var panel = t.Box("panel");
        panel.Rect.Stretch();
        var clicks = 0;
        panel.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        t.Frames(1);
        var area = t.Engine.Screen.GameArea;
        // Two pixels outside: left of the area when there are side margins, otherwise above its
        // top edge.
        var beside = area.X > 0 ? new Vector2(area.X - 2, area.Center.Y) : new Vector2(area.Center.X, area.YMax + 2);
        Assert.Null(t.Engine.HitTest.Raycast(beside, out _));
        Press(t, beside);
        Press(t, area.Center);
        // The panel covers the whole canvas, so a count of 1 means that the press at the centre
        // arrived and the one beside it did not.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MatchingHeightOnAWideScreenGivesAWiderCanvasOfFullHeight()
    {
        using var t = new TestEngine(new Screen(1920, 1080, 96));
        t.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1;
        t.Frames(1);
        // Height now sets the scale: 1080 / 1280 = 0.84375, and the area's 810 pixels become 960
        // units of width.
        Assert.Equal(1080f / 1280f, t.Canvas.GetComponent<CanvasScaler>()!.ScaleFactor, 0.0001f);
        Assert.Equal(new Vector2(960, 1280), Vector2.Round(t.Canvas.Rect.Size));
        AssertClose(new Rect(555, 0, 810, 1080), t.Canvas.Rect.WorldRect);
    }

    /// <summary>
    /// Presses and releases at one point given in window pixels; both events are queued before the
    /// frame that handles them.
    /// </summary>
    private static void Press(TestEngine t, Vector2 at)
    {
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerDown, at));
        t.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerUp, at));
        t.Frames(1);
    }

    /// <summary>
    /// Rounds away float error so that rectangles can be compared for exact equality.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    /// <summary>Window, then the scale of a 720 x 1280 layout fitted into the canvas and covering it.</summary>
    [Theory]
    [InlineData(540, 960, 0f, 1f, 1f)]
    [InlineData(768, 1024, 0f, 0.75f, 1f)]
    [InlineData(1920, 1080, 0f, 0.75f, 1f)]
    [InlineData(1920, 1080, 1f, 1f, 1.3333f)]
    [InlineData(360, 900, 0f, 1f, 1f)]
    public void AnAspectScalerFitsOrCoversAReferenceLayoutWithoutSquashingIt(int width, int height, float match, float fit, float cover)
    {
        using var t = new TestEngine(new Screen(width, height, 96));
        t.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var fitted = t.Box("fitted", w: 720, h: 1280);
        fitted.AddComponent<AspectScaler>();
        var covering = t.Box("covering", w: 720, h: 1280);
        covering.AddComponent<AspectScaler>().Mode = AspectMode.Cover;
        t.Frames(1);
        // Fit takes the smaller ratio of canvas to layout, Cover the larger. At 768 x 1024 the
        // canvas is 720 x 960, so they are 960 / 1280 = 0.75 and 720 / 720 = 1. With height
        // matched at 1920 x 1080 it is 960 x 1280, giving 1 and 1.3333.
        Assert.Equal(fit, fitted.Rect.LocalScale.X, 3);
        Assert.Equal(fit, fitted.Rect.LocalScale.Y, 3);
        Assert.Equal(cover, covering.Rect.LocalScale.X, 3);
        var area = t.Engine.Screen.GameArea;
        var shown = fitted.Rect.WorldRect;
        // The fitted layout must lie inside the area and, below, the covering one must enclose it;
        // 0.01 pixel is allowed for float error.
        Assert.True(shown.X >= area.X - 0.01f && shown.XMax <= area.XMax + 0.01f && shown.Y >= area.Y - 0.01f && shown.YMax <= area.YMax + 0.01f);
        var covered = covering.Rect.WorldRect;
        Assert.True(covered.X <= area.X + 0.01f && covered.XMax >= area.XMax - 0.01f && covered.Y <= area.Y + 0.01f && covered.YMax >= area.YMax - 0.01f);
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(768, 1024, 0f)]
    [InlineData(1000, 600, 0f)]
    [InlineData(1920, 1080, 1f)]
    public void AnExpandingPanelShowsAReferenceLayoutWholeAndItsButtonsTakeClicks(int width, int height, float match)
    {
        using var t = new TestEngine(new Screen(width, height, 96));
        t.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var panel = new Node("panel");
        panel.SetParent(t.Canvas);
        panel.Rect.Stretch();
        // Expand scales the panel down and enlarges its size to match, so it still fills the area.
        // On a 720 x 960 canvas the scale is 0.75 and the panel measures 960 x 1280.
        panel.AddComponent<AspectScaler>().Mode = AspectMode.Expand;
        var fill = t.Box("fill", panel);
        fill.Rect.Stretch();
        // Placed for the 720 x 1280 reference: near its top and bottom edges.
        var top = t.Box("top", panel, y: 555, w: 120, h: 124);
        var bottom = t.Box("bottom", panel, y: -515, w: 120, h: 124);
        var clicks = 0;
        top.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Adds 10 where the other adds 1, so a total of 11 shows that each button took one click.
        bottom.AddComponent<Button>().OnClick.AddListener(() => clicks += 10);
        t.Frames(1);

        var area = t.Engine.Screen.GameArea;
        AssertClose(area, panel.Rect.WorldRect);
        AssertClose(area, fill.Rect.WorldRect);
        Assert.True(fill.Rect.Size.X >= 720 - 0.01f && fill.Rect.Size.Y >= 1280 - 0.01f);
        foreach (var n in new[] { top, bottom })
        {
            var r = n.Rect.WorldRect;
            Assert.True(r.Y >= area.Y && r.YMax <= area.YMax && r.X >= area.X && r.XMax <= area.XMax, $"{n.Name} leaves the area: {r}");
        }
        t.Driver.Click("Canvas/panel/top");
        t.Driver.Click("Canvas/panel/bottom");
        Assert.Equal(11, clicks);

        // A panel that hides by shrinking to nothing stays hidden, and is fitted again once shown.
        var scale = panel.Rect.LocalScale;
        // If the scaler wrote its own scale over zero, a panel hidden this way would reappear on
        // the next frame.
        panel.Rect.LocalScale = Vector3.Zero;
        t.Frames(1);
        Assert.Equal(Vector3.Zero, panel.Rect.LocalScale);
        panel.Rect.LocalScale = Vector3.One;
        t.Frames(1);
        Assert.Equal(scale, panel.Rect.LocalScale);
    }
}
