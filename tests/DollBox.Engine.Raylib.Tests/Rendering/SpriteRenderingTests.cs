/*
 * Renders single images in a RenderFixture and compares the vertices with positions, texture
 * coordinates and colours worked out by hand. The default window is 720 × 1280 at one pixel per
 * canvas unit, so a centred node sits around (360, 640), with y counted down from the top. Bounds
 * reduces a run of vertices to the rectangle they cover.
 */
using System.Numerics;

namespace DollBox.Engine.Raylib.Tests;

public class SpriteRenderingTests
{
    [Fact]
    public void A_trimmed_sprite_lands_where_its_untrimmed_size_says_with_y_flipped_to_the_window()
    {
        using var f = new RenderFixture();
        var atlas = RenderFixture.Atlas();
        // 50 × 40 pixels cut from a 100 × 100 picture, 30 from its left and 10 from its top.
        f.Image("layer", RenderFixture.Sprite(atlas, (10, 20, 50, 40), 100, 100, trimX: 30, trimY: 10));
        f.Render();
        var v = Assert.Single(f.Sink.Batches).Vertices;
        // The node spans x 310..410 and, in window pixels from the top, 590..690.
        Assert.Equal(new Vector2(340, 600), new Vector2(v[0].X, v[0].Y));
        // The trim offset moves the top-left corner to 310 + 30 and 590 + 10; the opposite corner
        // is the 50 × 40 cut further on.
        Assert.Equal(new Vector2(390, 640), new Vector2(v[2].X, v[2].Y));
        // Texture coordinates are frame pixels over the 1024 page size: the frame runs from (10,
        // 20) to (60, 60).
        Assert.Equal(10f / 1024, v[0].U, 5);
        Assert.Equal(20f / 1024, v[0].V, 5);
        Assert.Equal(60f / 1024, v[2].U, 5);
        Assert.Equal(60f / 1024, v[2].V, 5);
    }

    [Fact]
    public void Colour_is_the_tint_times_every_canvas_group_above()
    {
        using var f = new RenderFixture();
        var outer = f.Node("outer", w: 720, h: 1280);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Node("inner", outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Image("img", RenderFixture.Sprite(RenderFixture.Atlas(), (0, 0, 8, 8)), inner).Color = new Color(1, 0.5f, 0, 0.8f);
        f.Render();
        var v = f.Sink.Vertices.First();
        // Only alpha is multiplied by the groups: 0.8 × 0.5 × 0.5 = 0.2, or 51 of 255. The colour
        // channels keep the tint, with 0.5 rounding up to 128.
        Assert.Equal((255, 128, 0, 51), (v.R, v.G, v.B, v.A));
    }

    [Fact]
    public void Pivot_rotation_and_scale_come_from_the_node()
    {
        using var f = new RenderFixture();
        var image = f.Image("img", RenderFixture.Sprite(RenderFixture.Atlas(), (0, 0, 8, 8)), w: 100, h: 50);
        image.Rect.Pivot = new Vector2(0, 0);
        image.Rect.LocalRotation = 90;
        image.Rect.LocalScale = new Vector3(2, 1, 1);
        f.Render();
        var v = f.Sink.Vertices.ToArray();
        // Bottom-left stays on the pivot (the canvas centre); the 200 × 50 rect now points up, leaning left.
        Assert.Equal(360, v[1].X, 3);
        Assert.Equal(640, v[1].Y, 3);
        // The turn is counter-clockwise: the doubled width runs up from y 640 to 440, and the
        // height runs left from x 360 to 310.
        Assert.Equal(new Rect(310, 440, 50, 200), Bounds(v));
    }

    [Fact]
    public void Nine_slices_keep_their_borders()
    {
        using var f = new RenderFixture();
        // Borders of 20 on a 60 pixel frame leave a 20 pixel centre, so all nine pieces have an
        // area.
        var sprite = new Sprite { Name = "panel", Texture = RenderFixture.Atlas(), Frame = (0, 0, 60, 60), SourceSize = new(60, 60), Border = new(20, 20, 20, 20) };
        f.Image("panel", sprite, w: 300, h: 100).Type = ImageType.Sliced;
        f.Render();
        var v = f.Sink.Vertices.ToArray();
        // Nine quads of four vertices; the first is the top-left corner, still 20 × 20 although
        // the panel is stretched to 300 × 100.
        Assert.Equal(36, v.Length);
        Assert.Equal(new Rect(210, 590, 20, 20), Bounds(v.AsSpan(0, 4)));
        Assert.Equal(new Rect(210, 590, 300, 100), Bounds(v));
    }

    [Fact]
    public void A_sprite_outside_its_atlas_page_is_reported_once_not_every_frame()
    {
        using var f = new RenderFixture();
        // The frame ends at 40 + 50 = 90, beyond the 64 pixel page.
        f.Image("bad", RenderFixture.Sprite(RenderFixture.Atlas(size: 64), (40, 40, 50, 50)));
        f.Render();
        f.Render();
        var warning = Assert.Single(f.Warnings);
        Assert.Contains("outside its atlas page", warning);
    }

    /// <summary>
    /// Smallest rectangle around the vertices, in window pixels, so its Y is the top edge. Needs at
    /// least one vertex. Rounding to three decimals removes the float noise of a rotation, which
    /// would break the exact Rect comparison.
    /// </summary>
    internal static Rect Bounds(ReadOnlySpan<QuadVertex> v)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in v)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(MathF.Round(x0, 3), MathF.Round(y0, 3), MathF.Round(x1 - x0, 3), MathF.Round(y1 - y0, 3));
    }
}
