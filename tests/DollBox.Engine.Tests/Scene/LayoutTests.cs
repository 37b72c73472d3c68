/*
 * Checks how screen size, anchors and layout components turn into canvas rectangles. Each test
 * builds its own TestEngine, sets up nodes under its canvas and compares the resulting rects,
 * which are in canvas units with Y growing upwards.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// The factors follow from a 720 x 1280 reference: 540 / 720 = 0.75 when matching width, 1280 /
    /// 1280 = 1 when matching height, and 960 / 720 = 1.3333 for the capped area.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.75f)]
    [InlineData(1080, 1280, 1f, 1f)]
    // Wider than 3:4: the canvas spans the 960 x 1280 game area in the middle.
    [InlineData(1080, 1280, 0f, 1.3333f)]
    public void TheCanvasScalerMapsTheReferenceResolution(int w, int h, float match, float factor)
    {
        using var t = new TestEngine(new Screen(w, h, 160));
        var scaler = t.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(factor, scaler.ScaleFactor, 3);
        var area = t.Engine.Screen.GameArea;
        var size = new Vector2(area.Width, area.Height) / scaler.ScaleFactor;
        Assert.Equal(size, t.Canvas.Rect.Size);
    }

    [Fact]
    public void AnchorsPivotAndPositionPlaceTheRect()
    {
        using var t = new TestEngine();
        var n = t.Box("n", w: 200, h: 100);
        n.Rect.AnchorMin = n.Rect.AnchorMax = new Vector2(0, 1);
        n.Rect.Pivot = new Vector2(0, 1);
        n.Rect.AnchoredPosition = new Vector2(10, -20);
        // The top left corner is pinned 20 below the canvas top, and Y names the lower edge, so it
        // is 1280 - 20 - 100 = 1160.
        Assert.Equal(new Rect(10, 1280 - 20 - 100, 200, 100), n.Rect.CanvasRect);
        n.Rect.Stretch();
        Assert.Equal(new Rect(0, 0, 720, 1280), n.Rect.CanvasRect);
    }

    [Fact]
    public void AVerticalGroupWithAFitterStacksChildrenAndSizesTheContent()
    {
        using var t = new TestEngine();
        var content = new Node("content");
        content.Rect.SizeDelta = new Vector2(300, 0);
        content.SetParent(t.Canvas);
        content.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        content.AddComponent<ContentSizeFitter>().FitVertical = true;
        for (var i = 0; i < 3; i++) t.Box("item" + i, content, w: 300, h: 50);
        t.Frames(1);
        // Three heights of 50 and two gaps of 10 make 170.
        Assert.Equal(170, content.Rect.Size.Y);
        var first = content.Find("item0")!.Rect.CanvasRect;
        var second = content.Find("item1")!.Rect.CanvasRect;
        Assert.Equal(60, first.Y - second.Y, 3);
    }
}
