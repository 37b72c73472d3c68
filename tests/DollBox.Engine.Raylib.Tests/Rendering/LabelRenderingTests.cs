/*
 * Checks how labels become glyph quads, using the recording sink for what is drawn and FakeGlyphs
 * for what is loaded. Each render clears the sink but not the glyph record, so vertex counts are
 * per frame while commits add up over a test. A drawn glyph is one quad of four vertices, and
 * spaces add none.
 */
namespace DollBox.Engine.Raylib.Tests;

public class LabelRenderingTests
{
    /// <summary>
    /// On the default 720 × 1280 screen the size is also the pixel size, so 40 asks for 40-pixel
    /// glyphs.
    /// </summary>
    private static Label Label(RenderFixture f, string text, float size = 40)
    {
        var label = f.Node("label", w: 600, h: 100).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    [Fact]
    public void Glyphs_are_asked_for_at_the_drawn_pixel_size_and_drawn_in_the_same_frame()
    {
        // Half-size window: 40 canvas units are 20 pixels.
        using var f = new RenderFixture(360, 640);
        Label(f, "Hi 你好");
        f.Render();
        Assert.Equal(1, f.Glyphs.Commits);
        // Latin letters come from face 0 and the Chinese ones from face 1, the order in which the
        // font stack lists them.
        Assert.Equal([(0, 20, 'H'), (0, 20, 'i'), (1, 20, '你'), (1, 20, '好')], f.Glyphs.Loaded.OrderBy(g => g.Face).ThenBy(g => g.Codepoint));
        Assert.Equal(16, f.Sink.Vertices.Count());
        Assert.Single(f.Sink.Batches);
        Assert.Equal([f.Glyphs.Pages[0], f.Glyphs.Pages[0], f.Glyphs.Pages[1], f.Glyphs.Pages[1]], f.Sink.QuadTextures);
    }

    [Fact]
    public void A_mixed_label_draws_face_by_face_in_one_batch()
    {
        using var f = new RenderFixture();
        Label(f, "A 中 B 文 C");
        Assert.Equal(1, f.Render());
        // A, B and C come first and the two Chinese glyphs after them: quads are grouped by face,
        // not in reading order.
        Assert.Equal([f.Glyphs.Pages[0], f.Glyphs.Pages[0], f.Glyphs.Pages[0], f.Glyphs.Pages[1], f.Glyphs.Pages[1]], f.Sink.QuadTextures);
    }

    [Fact]
    public void Characters_typed_later_are_added_to_the_atlas_not_dropped()
    {
        using var f = new RenderFixture();
        var label = Label(f, "ab");
        f.Render();
        label.Text = "ab新";
        f.Render();
        Assert.Equal(2, f.Glyphs.Commits);
        Assert.Contains((1, 40, '新'), f.Glyphs.Loaded);
        Assert.Equal(12, f.Sink.Vertices.Count());
        // A frame with no new characters must not commit again, so the count stays at 2.
        f.Render();
        Assert.Equal(2, f.Glyphs.Commits);
    }

    [Fact]
    public void Unrotated_glyphs_land_on_whole_pixels()
    {
        using var f = new RenderFixture();
        var label = Label(f, "abc");
        // One canvas unit is one pixel here, so without rounding this offset would leave the
        // corners between pixels.
        label.Node.Rect.AnchoredPosition = new(0.37f, 0.61f);
        f.Render();
        Assert.All(f.Sink.Vertices, v => Assert.Equal(MathF.Round(v.X), v.X, 4));
        Assert.All(f.Sink.Vertices, v => Assert.Equal(MathF.Round(v.Y), v.Y, 4));
    }

    [Fact]
    public void An_outline_draws_the_glyphs_eight_times_behind_the_text()
    {
        using var f = new RenderFixture();
        var label = Label(f, "A");
        label.OutlineColor = new Color(0, 0, 0);
        label.OutlineWidth = 2;
        f.Render();
        var v = f.Sink.Vertices.ToArray();
        // Eight outline copies and the text itself make 9 quads, or 36 vertices; the text is the
        // last quad, so it starts at index 32.
        Assert.Equal(36, v.Length);
        Assert.Equal((0, 0, 0), (v[0].R, v[0].G, v[0].B));
        Assert.Equal((255, 255, 255), (v[32].R, v[32].G, v[32].B));
    }

    [Fact]
    public void The_field_being_edited_shows_a_caret_after_its_text()
    {
        using var f = new RenderFixture();
        var label = Label(f, "name");
        var field = label.Node.AddComponent<TextField>();
        field.TextLabel = label;
        field.Text = "name";
        field.BeginEdit();
        f.Render();
        Assert.Same(f.Renderer.White, f.Sink.QuadTextures.Last());
        var vertices = f.Sink.Vertices.ToList();
        // The caret is the last quad, so ^4 is its first corner; it may start at most one pixel
        // left of the rightmost glyph edge.
        Assert.True(vertices[^4].X > vertices.SkipLast(4).Max(v => v.X) - 1);
    }
}
