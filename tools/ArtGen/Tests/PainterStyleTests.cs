using ArtGen.Wardrobe;
using SkiaSharp;

namespace ArtGen.Tests;

/// <summary>A painter draws every style its category names, each in a shape of its own: a style that falls through to
/// nothing, or to another style's drawing, would ship as a blank or a doubled item.</summary>
public sealed class PainterStyleTests
{
    public static TheoryData<DressCategory> StyledCategories() => [.. Categories.All.Where(c => Categories.StyleCount(c) > 1)];

    [Theory]
    [MemberData(nameof(StyledCategories))]
    public void Every_style_draws_a_picture_unlike_the_others(DressCategory category)
    {
        var pictures = Enumerable.Range(0, Categories.StyleCount(category)).Select(style => Pixels(category, style)).ToList();
        for (var style = 0; style < pictures.Count; style++)
        {
            Assert.True(pictures[style].Any(p => p.Alpha > 0), $"{category} style {style} draws nothing");
            var first = pictures.FindIndex(p => p.SequenceEqual(pictures[style]));
            Assert.True(first == style, $"{category} style {style} draws the same as style {first}");
        }
    }

    private static SKColor[] Pixels(DressCategory category, int style)
    {
        // No motif: a style must differ by its shape, not by a print only some items carry.
        var look = new Look(style, Pal.Hex("FF8FB8"), Pal.Hex("9AD7FF"), Pal.Hex("FFE08A"), Motif.None, Rarity.Base);
        var art = ItemArtist.Render(new DressItemDef(BaseWardrobe.Id(category, 0), category, look, false));
        using var main = art.Main;
        return main.Pixels;
    }
}
