/*
 * Packs small generated sprites into an atlas page, writes it as a bundle and reads it back with
 * the engine, so that writer and reader are held to the same format. Sample supplies the sprites
 * for the tests, and Dot draws each one as a solid rectangle on a clear canvas. Other tests check
 * the spacing on the page, byte-for-byte repeatable output, and how bundles sharing a name are
 * merged.
 */
using ArtGen.Pipeline;
using ArtGen.Style;
using DollBox.Engine;
using SkiaSharp;

namespace ArtGen.Tests;

/// <summary>Bundles written by the pipeline, read back by the engine's own bundle reader.</summary>
public sealed class BundleRoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so tests do not see each other's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("artgen-bundle-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The solid area is given as left, top, right, bottom, not width and height: (5, 7, 25, 17) is
    /// a 20 by 10 block.
    /// </summary>
    private static GeneratedSprite Dot(string name, int w, int h, SKRectI solid, SKColor color) =>
        new(name, Ink.Draw(w, h, c => c.DrawRect(SKRect.Create(solid.Left, solid.Top, solid.Width, solid.Height), Ink.Paint(color))));

    /// <summary>
    /// Draws new bitmaps on each call. The four cases are a picture with clear margins, one filled
    /// to its edges, one with a border, and one with nothing drawn.
    /// </summary>
    private static List<GeneratedSprite> Sample() =>
    [
        Dot("10", 40, 30, new SKRectI(5, 7, 25, 17), SKColors.Red),
        Dot("10line", 16, 16, new SKRectI(0, 0, 16, 16), SKColors.Lime),
        Dot("panel", 24, 24, new SKRectI(4, 4, 20, 20), SKColors.Blue) with { Border = new SpriteBorder(8, 6, 8, 6) },
        Dot("empty", 12, 12, new SKRectI(0, 0, 0, 0), SKColors.Transparent),
    ];

    [Fact]
    public void The_engine_reads_every_sprite_with_its_trim_source_size_and_border()
    {
        var page = AtlasPacker.Pack("Atlas/Sources/Dress/img/Hair", Sample());
        BundleWriter.Write(_dir, "Atlas/Sources/Dress/img/Hair", page);

        Assert.True(File.Exists(Path.Combine(_dir, "atlas", "sources", "dress", "img", "hair")));
        var atlas = BundleArchive.ReadAtlas(_dir, "Atlas/Sources/Dress/img/Hair");
        Assert.Equal("Hair", atlas.Name);

        var trimmed = atlas.Sprites["10"];
        // 25 - 5 by 17 - 7 leaves a 20 by 10 frame, and the offset (5, 7) with the 40 by 30 source
        // size lets the engine put it back in place.
        Assert.Equal((20, 10), (trimmed.Frame.W, trimmed.Frame.H));
        Assert.Equal(new System.Numerics.Vector2(40, 30), trimmed.SourceSize);
        Assert.Equal(new System.Numerics.Vector2(5, 7), trimmed.TrimOffset);

        var bordered = atlas.Sprites["panel"];
        // Only 16 by 16 of this picture is solid, yet the frame stays 24 by 24: border widths are
        // measured from the full picture's edges, so trimming would shift them.
        Assert.Equal((24, 24), (bordered.Frame.W, bordered.Frame.H));
        Assert.Equal(new System.Numerics.Vector4(8, 6, 8, 6), bordered.Border);

        // A wholly clear picture still gets a frame of one pixel, so its name can be looked up.
        Assert.Equal((1, 1), (atlas.Sprites["empty"].Frame.W, atlas.Sprites["empty"].Frame.H));
    }

    [Fact]
    public void Frames_keep_their_pixels_apart_with_extruded_edges()
    {
        var sprites = Sample();
        var page = AtlasPacker.Pack("b", sprites);

        // Each frame is grown by the one pixel of repeated edge around it, so frames that merely
        // keep clear of each other but share that rim also fail.
        var rects = page.Sprites.Select(p => SKRectI.Create(p.X - 1, p.Y - 1, p.Width + 2, p.Height + 2)).ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].IntersectsWith(rects[j]), $"{page.Sprites[i].Source.Name} overlaps {page.Sprites[j].Source.Name}");

        var red = page.Sprites.Single(p => p.Source.Name == "10");
        Assert.Equal(SKColors.Red, page.Picture.GetPixel(red.X, red.Y));
        // One pixel outside the frame, even diagonally, repeats the edge colour; two pixels out is
        // clear again.
        Assert.Equal(SKColors.Red, page.Picture.GetPixel(red.X - 1, red.Y - 1));
        Assert.Equal(SKColors.Red, page.Picture.GetPixel(red.X + red.Width, red.Y + red.Height - 1));
        Assert.Equal(0, page.Picture.GetPixel(red.X - 2, red.Y).Alpha);
    }

    [Fact]
    public void The_same_sprites_give_the_same_bytes()
    {
        // Separate folders let both runs use the same bundle name, so a name stored in the file
        // cannot cause a difference.
        var first = Path.Combine(_dir, "one");
        var second = Path.Combine(_dir, "two");
        BundleWriter.Write(first, "box/suitbook", AtlasPacker.Pack("box/suitbook", Sample()));
        BundleWriter.Write(second, "box/suitbook", AtlasPacker.Pack("box/suitbook", Sample()));

        Assert.Equal(File.ReadAllBytes(Path.Combine(first, "box", "suitbook")), File.ReadAllBytes(Path.Combine(second, "box", "suitbook")));
    }

    [Fact]
    public void Bundles_of_one_name_merge_and_a_name_given_twice_is_refused()
    {
        var output = new ArtOutput();
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/dresscommon", [Sample()[0]]));
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/dresscommon", [Sample()[1]]));
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/roomcommon", [Sample()[0]]));

        var merged = AssetWriter.MergedBundles(output).ToList();
        // Merged bundles come out in the order their names were first added, and their sprites in
        // the order given.
        Assert.Equal(["Atlas/Static/dresscommon", "Atlas/Static/roomcommon"], merged.Select(m => m.Name));
        Assert.Equal(["10", "10line"], merged[0].Sprites.Select(s => s.Name));

        // Repeats sprite "10", which roomcommon already has. ToList runs the whole sequence inside
        // the assertion, so an error raised only during enumeration is caught as well.
        output.Bundles.Add(new GeneratedBundle("Atlas/Static/roomcommon", [Sample()[0]]));
        Assert.Throws<InvalidOperationException>(() => AssetWriter.MergedBundles(output).ToList());
    }
}
