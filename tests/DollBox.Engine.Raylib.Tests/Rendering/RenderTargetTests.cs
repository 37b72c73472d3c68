/*
 * Checks how RenderTarget maps screen positions, with y up, to target pixels, with y down from the
 * top edge, for the whole window and for offset or scaled pictures.
 */
using System.Numerics;

namespace DollBox.Engine.Raylib.Tests;

public class RenderTargetTests
{
    [Theory]
    [InlineData(0, 0, 0, 960)]
    [InlineData(540, 960, 540, 0)]
    [InlineData(100, 900, 100, 60)]
    public void Screen_pixels_with_y_up_become_window_pixels_with_y_down(float x, float y, float wx, float wy)
    {
        var window = new RenderTarget(default, 540, 960);
        Assert.Equal(new Vector2(wx, wy), window.ToTarget(new Vector2(x, y)));
        Assert.Equal(new Vector2(x, y), RaylibInput.ToScreen(new Vector2(wx, wy), 960));
    }

    [Fact]
    public void A_clip_covers_every_pixel_it_touches()
    {
        var target = new RenderTarget(new Vector2(10, 20), 100, 100);
        // Edges round outwards: x 0.4 to 30.5 becomes 0 to 31, and y, measured down from the
        // target's top at 120, 49.2 to 79.8 becomes 49 to 80.
        Assert.Equal(new ClipRect(0, 49, 31, 31), target.ToClip(new Rect(10.4f, 40.2f, 30.1f, 30.6f)));
    }

    [Theory]
    [InlineData(10, 20, 0, 200)]
    [InlineData(110, 120, 200, 0)]
    [InlineData(60, 70, 100, 100)]
    public void A_picture_at_twice_the_size_spreads_each_screen_pixel_over_two(float x, float y, float tx, float ty)
    {
        // At scale 2 the 200 pixels span 100 screen pixels, so the top is at y 120 and y 70 lands
        // at (120 - 70) × 2 = 100.
        var picture = new RenderTarget(new Vector2(10, 20), 200, 200, Scale: 2);
        Assert.Equal(new Vector2(tx, ty), picture.ToTarget(new Vector2(x, y)));
        Assert.Equal(new ClipRect(0, 100, 100, 100), picture.ToClip(new Rect(10, 20, 50, 50)));
    }
}
