namespace DollBox.Engine.Raylib.Tests;

public class BatchingTests
{
    [Fact]
    public void Two_thousand_sprites_of_one_atlas_take_one_draw_call()
    {
        using var f = new RenderFixture();
        var atlas = RenderFixture.Atlas();
        for (var i = 0; i < 2000; i++)
            f.Image($"s{i}", RenderFixture.Sprite(atlas, (i % 32 * 32, i / 32 % 32 * 32, 32, 32)), x: i % 40 * 16 - 320, y: i / 40 * 20 - 500, w: 32, h: 32);
        Assert.Equal(1, f.Render());
        Assert.Equal(8000, f.Sink.Vertices.Count());
    }

    [Fact]
    public void Textures_share_a_batch_and_a_mask_starts_one_only_for_what_it_cannot_cut()
    {
        using var f = new RenderFixture();
        Texture a = RenderFixture.Atlas("a"), b = RenderFixture.Atlas("b");
        f.Image("a1", RenderFixture.Sprite(a, (0, 0, 8, 8)));
        f.Image("a2", RenderFixture.Sprite(a, (8, 0, 8, 8)));
        f.Image("b1", RenderFixture.Sprite(b, (0, 0, 8, 8)));
        var masked = f.Node("masked");
        masked.AddComponent<RectMask>();
        f.Image("b2", RenderFixture.Sprite(b, (0, 0, 8, 8)), masked);
        f.Image("a3", RenderFixture.Sprite(a, (0, 0, 8, 8)));
        Assert.Equal(1, f.Render());
        var batch = Assert.Single(f.Sink.Batches);
        Assert.Null(batch.State.Clip);
        Assert.Equal([a, b], batch.Textures);
        Assert.Equal([a, a, b, b, a], f.Sink.QuadTextures);

        // A turned quad cannot be cut as a rectangle: it keeps the scissor, so it batches on its own, and what lies
        // over it after it.
        f.Image("turned", RenderFixture.Sprite(b, (0, 0, 8, 8)), masked).Node.Rect.LocalRotation = 30;
        Assert.Equal(3, f.Render());
        Assert.NotNull(f.Sink.Batches[1].State.Clip);
        Assert.Equal([a, a, b, b, b, a], f.Sink.QuadTextures);
    }

    /// <summary>Overlapping items of many textures, as in a crowded room: they keep their order and fill batches of
    /// up to the texture-unit limit, each texture with one slot per batch.</summary>
    [Fact]
    public void Overlapping_quads_of_many_textures_keep_their_order_in_batches_of_up_to_sixteen_textures()
    {
        using var f = new RenderFixture();
        var atlases = Enumerable.Range(0, QuadBatcher.MaxTextures + 4).Select(i => RenderFixture.Atlas($"t{i}")).ToArray();
        var drawn = new List<Texture>();
        for (var i = 0; i < 100; i++)
        {
            // Every texture twice in a row of overlapping quads, the row repeated: 20 textures, two and a half times over.
            var texture = atlases[i / 2 % atlases.Length];
            drawn.Add(texture);
            f.Image($"q{i}", RenderFixture.Sprite(texture, (0, 0, 8, 8)), x: i % 7 * 5, y: i % 5 * 5, w: 100, h: 100);
        }
        Assert.Equal(4, f.Render());
        Assert.Equal(drawn, f.Sink.QuadTextures);
        Assert.All(f.Sink.Batches, b =>
        {
            Assert.InRange(b.Textures.Length, 1, QuadBatcher.MaxTextures);
            Assert.Equal(b.Textures.Length, b.Textures.Distinct().Count());
            Assert.All(b.Vertices, v => Assert.InRange(v.Texture, 0, b.Textures.Length - 1));
        });
    }

    [Fact]
    public void A_state_drawn_over_by_another_moves_only_as_far_as_what_it_covers_allows()
    {
        using var f = new RenderFixture();
        Texture a = RenderFixture.Atlas("a"), b = RenderFixture.Atlas("b"), c = RenderFixture.Atlas("c");
        Material Silhouette() => new(Material.SilhouetteShader) { Color = new Color(1, 0, 0) };
        // Cards on a page: a silhouette on the left card, a badge on the right one, and over the badge a silhouette,
        // then a tick over that.
        f.Image("page", RenderFixture.Sprite(a, (0, 0, 8, 8)), w: 600, h: 300);
        f.Image("picture", RenderFixture.Sprite(c, (0, 0, 8, 8)), x: -200).Material = Silhouette();
        f.Image("badge", RenderFixture.Sprite(b, (0, 0, 8, 8)), x: 200);
        f.Image("shade", RenderFixture.Sprite(c, (8, 0, 8, 8)), x: 200, w: 50, h: 50).Material = Silhouette();
        f.Image("tick", RenderFixture.Sprite(b, (8, 0, 8, 8)), x: 200, w: 20, h: 20);
        Assert.Equal(3, f.Render());
        Assert.Equal([(ShaderKind.Default, 2), (ShaderKind.Silhouette, 2), (ShaderKind.Default, 1)],
            f.Sink.Batches.Select(x => (x.State.Shader, x.Vertices.Length / 4)));
        Assert.Equal([a, b, c, c, b], f.Sink.QuadTextures);
    }

    /// <summary>One texture per batch, as on a software renderer: rows alternating two atlases still draw in two
    /// batches, as what lies between does not overlap, while what overlaps keeps its order.</summary>
    [Fact]
    public void With_one_texture_a_batch_rows_alternating_two_atlases_regroup_and_what_overlaps_keeps_its_order()
    {
        using var f = new RenderFixture(texturesPerBatch: 1);
        Texture a = RenderFixture.Atlas("a"), b = RenderFixture.Atlas("b");
        // Five rows of a background from a, an icon from b on it, and text-like quads from a beside the icon.
        for (var row = 0; row < 5; row++)
        {
            var y = row * 120 - 300;
            f.Image($"bg{row}", RenderFixture.Sprite(a, (0, 0, 8, 8)), y: y, w: 600, h: 100);
            f.Image($"icon{row}", RenderFixture.Sprite(b, (0, 0, 8, 8)), x: -200, y: y, w: 60, h: 60);
            f.Image($"tag{row}", RenderFixture.Sprite(a, (8, 0, 8, 8)), x: 100, y: y, w: 200, h: 40);
        }
        Assert.Equal(2, f.Render());
        Assert.Equal([(a, 10), (b, 5)], f.Sink.Batches.Select(x => ((Texture)Assert.Single(x.Textures), x.Vertices.Length / 4)));

        // An icon over a tag must still come after it, and a tag over that icon after the icon.
        f.Image("late", RenderFixture.Sprite(b, (0, 0, 8, 8)), x: 100, y: -300, w: 40, h: 40);
        f.Image("later", RenderFixture.Sprite(a, (16, 0, 8, 8)), x: 100, y: -300, w: 20, h: 20);
        Assert.Equal(3, f.Render());
        Assert.Equal([(a, 10), (b, 6), (a, 1)], f.Sink.Batches.Select(x => ((Texture)Assert.Single(x.Textures), x.Vertices.Length / 4)));
    }

    [Fact]
    public void With_one_texture_a_batch_a_layer_ends_with_the_texture_the_next_one_starts_with()
    {
        using var f = new RenderFixture(texturesPerBatch: 1);
        Texture a = RenderFixture.Atlas("a"), b = RenderFixture.Atlas("b"), c = RenderFixture.Atlas("c");
        // Cards on a page: a picture from c on the left card, a badge from b on the right one, and over each a
        // layer that must follow what it covers: c over the badge, then b over that.
        f.Image("page", RenderFixture.Sprite(a, (0, 0, 8, 8)), w: 600, h: 300);
        f.Image("picture", RenderFixture.Sprite(c, (0, 0, 8, 8)), x: -200);
        f.Image("badge", RenderFixture.Sprite(b, (0, 0, 8, 8)), x: 200);
        f.Image("shade", RenderFixture.Sprite(c, (8, 0, 8, 8)), x: 200, w: 50, h: 50);
        f.Image("tick", RenderFixture.Sprite(b, (8, 0, 8, 8)), x: 200, w: 20, h: 20);
        Assert.Equal(4, f.Render());
        Assert.Equal([(a, 1), (b, 1), (c, 2), (b, 1)], f.Sink.Batches.Select(x => ((Texture)Assert.Single(x.Textures), x.Vertices.Length / 4)));
    }

    [Theory]
    [InlineData(-460, 0, false)]  // wholly left of the screen
    [InlineData(0, 740, false)]   // wholly above it
    [InlineData(0, -740, false)]  // wholly below it
    [InlineData(-400, 0, true)]   // partly on it
    [InlineData(0, 0, true)]
    public void A_quad_wholly_outside_the_target_costs_no_batch(float x, float y, bool drawn)
    {
        using var f = new RenderFixture();
        Texture a = RenderFixture.Atlas("a"), b = RenderFixture.Atlas("b");
        f.Image("page", RenderFixture.Sprite(a, (0, 0, 8, 8)), w: 200, h: 200);
        f.Image("tip", RenderFixture.Sprite(b, (0, 0, 8, 8)), x: x, y: y, w: 200, h: 200);
        f.Render();
        Assert.Equal(drawn ? [a, b] : [a], f.Sink.QuadTextures);
        // A capture of the part of the screen the quad is on still draws it.
        f.Render(new RenderTarget(new(360 + x - 50, 640 + y - 50), 100, 100));
        Assert.Equal(b, f.Sink.QuadTextures.Last());
    }

    [Fact]
    public void Nested_masks_clip_to_the_intersection_in_window_pixels()
    {
        using var f = new RenderFixture();
        var outer = f.Node("outer", w: 200, h: 200);
        outer.AddComponent<RectMask>();
        var inner = f.Node("inner", outer, x: 80, w: 100, h: 300);
        inner.AddComponent<RectMask>();
        f.Image("img", RenderFixture.Sprite(RenderFixture.Atlas(), (0, 0, 8, 8)), inner, w: 500, h: 500);
        f.Render();
        // outer: x 260..460, y 540..740 from the top; inner: x 390..490. The quad is cut to it.
        var batch = Assert.Single(f.Sink.Batches);
        Assert.Null(batch.State.Clip);
        var (xs, ys) = (batch.Vertices.Select(v => v.X).ToList(), batch.Vertices.Select(v => v.Y).ToList());
        Assert.Equal((390f, 540f, 460f, 740f), (xs.Min(), ys.Min(), xs.Max(), ys.Max()));
    }

    [Fact]
    public void Silhouettes_fill_coverage_with_the_material_colour_and_still_batch()
    {
        using var f = new RenderFixture();
        var atlas = RenderFixture.Atlas();
        foreach (var (name, colour) in new[] { ("s1", new Color(1, 0, 0)), ("s2", new Color(0, 0, 1, 0.5f)) })
        {
            var material = new Material(Material.SilhouetteShader) { Color = colour };
            f.Image(name, RenderFixture.Sprite(atlas, (0, 0, 8, 8))).Material = material;
        }
        Assert.Equal(1, f.Render());
        var batch = Assert.Single(f.Sink.Batches);
        Assert.Equal(ShaderKind.Silhouette, batch.State.Shader);
        Assert.Equal((255, 0, 0, 255), (batch.Vertices[0].R, batch.Vertices[0].G, batch.Vertices[0].B, batch.Vertices[0].A));
        Assert.Equal((0, 0, 255, 128), (batch.Vertices[4].R, batch.Vertices[4].G, batch.Vertices[4].B, batch.Vertices[4].A));
    }

    [Fact]
    public void The_hole_mask_gets_its_values_and_the_map_from_pixels_to_canvas_units()
    {
        // Half-size window: one canvas unit is half a pixel.
        using var f = new RenderFixture(360, 640);
        var material = new Material(Material.HoleMaskShader);
        material.SetFloat("_MaskType", 1);
        material.SetVector("_Center", new(10, -20, 0, 0));
        material.SetFloat("_Silder", 5);
        material.SetFloat("_SliderX", 30);
        material.SetFloat("_SliderY", 40);
        var dim = f.Image("dim", RenderFixture.Sprite(RenderFixture.Atlas(), (0, 0, 8, 8)));
        dim.Node.Rect.Stretch();
        dim.Material = material;
        f.Render();
        var mask = Assert.Single(f.Sink.Batches).State.Mask;
        Assert.Equal(new HoleMask(1, new(10, -20), 5, new(30, 40), mask.PixelToCanvas), mask);
        Assert.Equal(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Transform(new(180, 320), mask.PixelToCanvas));
        Assert.Equal(new System.Numerics.Vector2(20, 40), System.Numerics.Vector2.Transform(new(190, 340), mask.PixelToCanvas));
        // A capture of the top-right quarter: its pixel (0, 0) is the screen's (180, 320).
        f.Render(new RenderTarget(new(180, 320), 180, 320));
        var captured = Assert.Single(f.Sink.Batches).State.Mask;
        Assert.Equal(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, captured.PixelToCanvas));
    }
}
