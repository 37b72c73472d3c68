/*
 * Checks how the font stack picks a face for each character and how the layouter uses that choice.
 * Face 0 is tried before face 1, so Latin comes from the first and Chinese from the second, even
 * within one label.
 */
namespace DollBox.Engine.Raylib.Tests;

public class FontFallbackTests
{
    [Theory]
    [InlineData("A", 0)]
    [InlineData("z", 0)]
    [InlineData("?", 0)]
    [InlineData("é", 0)]
    [InlineData("中", 1)]
    [InlineData("盒", 1)]
    [InlineData("體", 1)]
    [InlineData("娃", 1)]
    [InlineData("，", 1)]
    public void Each_character_comes_from_the_first_face_that_has_it(string character, int face) =>
        Assert.Equal(face, Fonts.Stack.FaceFor(char.ConvertToUtf32(character, 0)));

    [Fact]
    public void The_cjk_face_alone_could_not_draw_latin_text_and_the_latin_face_no_chinese()
    {
        Assert.False(Fonts.Stack.Faces[1].HasGlyph('A'));
        Assert.False(Fonts.Stack.Faces[0].HasGlyph('中'));
        Assert.True(Fonts.Stack.Faces[1].Advance('中') > 0);
    }

    [Fact]
    public void One_label_mixes_both_faces_glyph_by_glyph()
    {
        var block = new TextBlock();
        new TextLayouter(Fonts.Stack).Layout("Hi 你好 OK", 20, new Rect(0, 0, 500, 40), TextAnchor.UpperLeft, true, 1, block);
        // Eight characters give six glyphs: the two spaces advance the pen but place nothing.
        Assert.Equal([0, 0, 1, 1, 0, 0], block.Glyphs.Select(g => g.Face));
        Assert.True(block.Glyphs.Zip(block.Glyphs.Skip(1)).All(p => p.Second.X > p.First.X));
    }

    [Fact]
    public void A_character_no_face_has_is_skipped_but_keeps_its_place()
    {
        var layouter = new TextLayouter(Fonts.Stack);
        var block = new TextBlock();
        // U+E000 is a private use character that neither face has; it yields no glyph, yet the
        // text measures wider than without it.
        layouter.Layout("a\uE000b", 20, new Rect(0, 0, 500, 40), TextAnchor.UpperLeft, false, 1, block);
        Assert.Equal(['a', 'b'], block.Glyphs.Select(g => (char)g.Codepoint));
        Assert.True(layouter.Measure("a\uE000b", 20, 0).X > layouter.Measure("ab", 20, 0).X);
    }
}
