/*
 * Renders small scenes through RenderFixture and reads the recorded quads back to check the marks
 * drawn for hover, keyboard focus and text selection. Each test renders, changes the input or the
 * focus, then renders again; that second render replaces the recorded batches, so a value to
 * compare against must be taken from the sink first. Queued input counts only once the engine is
 * stepped. Marks are told from sprites and glyphs by the renderer's white texture or, for the
 * wash, by the shader.
 */
using System.Numerics;

namespace DollBox.Engine.Raylib.Tests;

/// <summary>What the player sees answer the pointer and the keyboard: the hover wash, the focus ring, the selection.</summary>
public class FeedbackRenderingTests
{
    /// <summary>
    /// Throws on an empty sequence, so a test whose quads were not drawn fails here instead of
    /// comparing zeros.
    /// </summary>
    private static (float MinX, float MaxX) Extent(IEnumerable<QuadVertex> vertices) =>
        (vertices.Min(v => v.X), vertices.Max(v => v.X));

    [Fact]
    public void A_hovered_button_is_drawn_larger_with_a_white_wash_of_its_own_shape_over_it()
    {
        using var f = new RenderFixture();
        var atlas = RenderFixture.Atlas();
        var image = f.Image("button", RenderFixture.Sprite(atlas, (0, 0, 100, 100)));
        image.Node.AddComponent<Button>();
        f.Render();
        var plain = Extent(f.Sink.Vertices);
        Assert.Single(f.Sink.Batches);

        // The button sits at the centre of the 720 × 1280 screen, so (360, 640) is its middle.
        f.Engine.Input.Enqueue(new InputEvent(InputEventKind.PointerMove, new Vector2(360, 640)));
        f.Engine.Step(1f);
        f.Render();
        Assert.Equal(2, f.Sink.Batches.Count);
        var (sprite, wash) = (f.Sink.Batches[0], f.Sink.Batches[1]);
        Assert.Equal(ShaderKind.Default, sprite.State.Shader);
        Assert.Equal((ShaderKind.Silhouette, (object)atlas), (wash.State.Shader, Assert.Single(wash.Textures)));
        Assert.All(wash.Vertices, v => Assert.Equal((255, 255, 255, Color.ToByte(RenderList.HoverLighten)), (v.R, v.G, v.B, v.A)));
        var hovered = Extent(sprite.Vertices);
        Assert.Equal((plain.MaxX - plain.MinX) * RenderList.HoverScale, hovered.MaxX - hovered.MinX, 2);
        // Equal midpoints show that the button grows both ways from its centre.
        Assert.Equal((plain.MinX + plain.MaxX) / 2, (hovered.MinX + hovered.MaxX) / 2, 2);
    }

    [Fact]
    public void The_focus_ring_goes_round_the_focused_node_over_everything_and_only_when_asked()
    {
        using var f = new RenderFixture();
        var atlas = RenderFixture.Atlas();
        var button = f.Image("button", RenderFixture.Sprite(atlas, (0, 0, 100, 100)), w: 200, h: 80);
        f.Image("above", RenderFixture.Sprite(atlas, (0, 0, 10, 10)), x: 300);
        f.Render();
        Assert.DoesNotContain(f.Renderer.White, f.Sink.QuadTextures);

        f.Render(focused: button.Node);
        var ring = f.Sink.VerticesOf(f.Renderer.White);
        // All white quads must form the unbroken run at the end, which puts the ring over "above"
        // too, though that sibling comes after the button.
        Assert.Equal(ring.Count / 4, f.Sink.QuadTextures.Reverse().TakeWhile(t => t == f.Renderer.White).Count());
        var (minX, maxX) = Extent(ring);
        // The button is 200 wide round x = 360, so its edges are 260 and 460; the ring must reach
        // 4 to 10 pixels past each.
        Assert.InRange(minX, 260 - 10, 260 - 4);
        Assert.InRange(maxX, 460 + 4, 460 + 10);
        Assert.Contains(ring, v => (v.R, v.G, v.B) == (255, 224, 138));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the room's bubble: the field and the label it shows are siblings
    public void A_selection_is_a_band_under_the_selected_characters_only(bool labelBesideTheField)
    {
        using var f = new RenderFixture();
        var label = f.Node("field", w: 600, h: 100).AddComponent<Label>();
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleLeft;
        // In the sibling case the field's node comes after the label's, so a band drawn in node
        // order would cover the text.
        var field = (labelBesideTheField ? f.Node("input", w: 600, h: 100) : label.Node).AddComponent<TextField>();
        field.TextLabel = label;
        field.Text = "Hello world";
        field.BeginEdit();
        f.Render();
        // Only the caret, after the text.
        Assert.Equal([f.Renderer.White], f.Sink.QuadTextures.SkipWhile(t => t != f.Renderer.White));

        // "world" selected: the band starts after "Hello " and ends with the text.
        f.Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, Key: Key.LeftShift));
        // Editing starts with the caret at the end and Shift is not released, so five steps left
        // select the last five characters.
        for (var i = 0; i < 5; i++) f.Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, Key: Key.Left));
        f.Engine.Step(0.01f);
        Assert.Equal("world", field.SelectedText);
        f.Render();
        var textures = f.Sink.QuadTextures.ToList();
        var page = textures.First(t => t != f.Renderer.White);
        Assert.True(textures.IndexOf(f.Renderer.White) < textures.IndexOf(page), "the band is drawn under the text");
        // Taking only the white quads ahead of the first glyph keeps a caret drawn later out of
        // the band.
        var band = f.Sink.Quads.TakeWhile(q => q.Texture == f.Renderer.White).SelectMany(q => q.Corners);
        var (minX, maxX) = Extent(band);
        var text = Extent(f.Sink.VerticesOf(page));
        // "Hello " is 6 of the 11 characters, so the band must start beyond 40% of the text's
        // width.
        Assert.True(minX > text.MinX + (text.MaxX - text.MinX) * 0.4f, $"band from {minX}, text from {text.MinX} to {text.MaxX}");
        // To the pen after the last character, past its drawn pixels but not beyond the label.
        Assert.InRange(maxX, text.MaxX - 4, 660);
    }
}
