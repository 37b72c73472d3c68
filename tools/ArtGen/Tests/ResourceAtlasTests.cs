/*
 * Writes generated sprites to a temporary folder and reads them back through the engine, checking
 * that packing into atlases changes neither their look nor the path they load by. Output supplies
 * sprites that cover trimming, borders, languages and groups, and Blob draws each as an oval.
 * Other tests cover how bundle sprites are shared out over pages. AssertSamePixels does the pixel
 * comparison, with Rgba decoding both sides the same way.
 */
using ArtGen.Pipeline;
using ArtGen.Style;
using DollBox.Engine;
using SkiaSharp;

namespace ArtGen.Tests;

/// <summary>Loose sprites written as their folders' atlases, read back through the engine's resource folder.</summary>
public sealed class ResourceAtlasTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("artgen-atlas-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// An oval leaves clear corners and soft edges, so both trimming and partly transparent pixels
    /// are exercised.
    /// </summary>
    private static SKBitmap Blob(int w, int h, SKRect shape, SKColor color) =>
        Ink.Draw(w, h, c => c.DrawOval(shape, Ink.Paint(color)));

    private static ArtOutput Output()
    {
        var output = new ArtOutput();
        // Mostly empty canvases (trimmed when packed), a 9-slice panel (kept whole), soft edges (partly transparent),
        // language variants, and a sprite at the folder root.
        output.AddResourceSprite("sprite/hub/cover_0", Blob(64, 80, SKRect.Create(10, 30, 30, 20), Palette.Blossom));
        output.AddResourceSprite("sprite/hub/cover_1", Blob(64, 80, SKRect.Create(2, 4, 60, 70), Palette.Lavender));
        output.AddResourceSprite("sprite/hub/logo_cn", Blob(40, 20, SKRect.Create(0, 0, 40, 20), Palette.Mint));
        output.AddResourceSprite("sprite/hub/logo_en", Blob(40, 20, SKRect.Create(5, 5, 30, 10), Palette.Butter));
        output.AddResourceSprite("sprite/hub/start_en_3", Blob(30, 20, SKRect.Create(1, 1, 28, 18), Palette.Sky));
        output.AddResourceSprite("sprite/hub/start_tw_3", Blob(30, 20, SKRect.Create(2, 1, 26, 18), Palette.Blossom));
        // Carries a border and a pivot at the middle of one edge, so a lost pivot cannot pass as
        // the default centre.
        output.AddResourceSprite("sprite/ui/panel", Blob(24, 24, SKRect.Create(0, 0, 24, 24), Palette.Cream),
            new SpriteMeta(new SpriteBorder(8, 6, 8, 6), (0.5f, 0f)));
        output.AddResourceSprite("sprite/blindBox_0", Blob(32, 32, SKRect.Create(8, 8, 16, 16), Palette.Plum));
        // The group sends this sprite to an atlas of its own, hub_window, instead of the folder's
        // main one.
        output.AddResourceSprite("sprite/hub/window_frame", Blob(48, 48, SKRect.Create(0, 0, 48, 48), Palette.Sky),
            new SpriteMeta(SpriteBorder.All(10), Group: "window"));
        return output;
    }

    [Fact]
    public void Every_sprite_resolves_by_its_old_path_with_the_same_pixels_size_border_and_pivot()
    {
        var output = Output();
        AssetWriter.Write(output, _dir, sheets: null);
        // Opened after the write, so the engine sees the finished files.
        var resources = new ResourceFolder(Path.Combine(_dir, "Resources"));

        foreach (var (path, bitmap) in output.ResourceSprites)
        {
            Assert.False(File.Exists(Path.Combine(_dir, "Resources", path + ".png")), $"{path} is still a loose file");
            var sprite = resources.LoadSprite(path) ?? throw new Xunit.Sdk.XunitException($"{path} does not resolve");
            Assert.Equal(path[(path.LastIndexOf('/') + 1)..], sprite.Name);
            // The engine must report the untrimmed size: cover_0 draws only a 30 by 20 oval but
            // still counts as 64 by 80.
            Assert.Equal(new System.Numerics.Vector2(bitmap.Width, bitmap.Height), sprite.SourceSize);
            // Null for sprites added without meta; the two checks below then expect a zero border
            // and a centred pivot.
            var meta = output.ResourceSpriteMeta.GetValueOrDefault(path);
            // The engine's vector runs left, bottom, right, top.
            Assert.Equal(meta?.Border is { } b ? new System.Numerics.Vector4(b.Left, b.Bottom, b.Right, b.Top) : System.Numerics.Vector4.Zero, sprite.Border);
            Assert.Equal(meta?.Pivot is { } p ? new System.Numerics.Vector2(p.X, p.Y) : new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
            // The source bitmap goes through PNG as well, so both sides are compared as stored
            // values. It is read after Write, so Write must leave the bitmaps it was given usable.
            AssertSamePixels(path, Rgba(Png.Encode(bitmap)), sprite);
        }
    }

    [Fact]
    public void A_folder_gets_one_atlas_one_per_language_and_one_per_group_and_nothing_else()
    {
        AssetWriter.Write(Output(), _dir, sheets: null);
        var resources = new ResourceFolder(Path.Combine(_dir, "Resources"));
        // A page's texture name shows which atlas a sprite was packed into.
        string PageOf(string path) => resources.LoadSprite(path)!.Texture.Name;

        Assert.Equal("sprite/hub/hub.atlas", PageOf("sprite/hub/cover_0"));
        Assert.Same(resources.LoadSprite("sprite/hub/cover_0")!.Texture, resources.LoadSprite("sprite/hub/cover_1")!.Texture);
        Assert.Equal("sprite/hub/hub_cn.atlas", PageOf("sprite/hub/logo_cn"));
        Assert.Equal("sprite/hub/hub_en.atlas", PageOf("sprite/hub/logo_en"));
        // The language mark need not end the name: start_en_3 has a number after it and still
        // joins logo_en in hub_en.
        Assert.Equal("sprite/hub/hub_en.atlas", PageOf("sprite/hub/start_en_3"));
        Assert.Equal("sprite/hub/hub_tw.atlas", PageOf("sprite/hub/start_tw_3"));
        // Atlases take their folder's name, so a sprite directly under sprite lands in
        // sprite/sprite.atlas.
        Assert.Equal("sprite/sprite.atlas", PageOf("sprite/blindBox_0"));
        Assert.Equal("sprite/hub/hub_window.atlas", PageOf("sprite/hub/window_frame"));
        // An unknown name gives null, and so does the name of an atlas page, which is not a sprite
        // itself.
        Assert.Null(resources.LoadSprite("sprite/hub/cover_2"));
        Assert.Null(resources.LoadSprite("sprite/hub/hub.atlas"));
        // GetFiles promises no order, so the names are sorted. Ordinal order puts '.' before '_',
        // hence hub.atlas ahead of hub_cn.
        var files = Directory.GetFiles(Path.Combine(_dir, "Resources", "sprite", "hub")).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["hub.atlas.json", "hub.atlas.png", "hub_cn.atlas.json", "hub_cn.atlas.png", "hub_en.atlas.json", "hub_en.atlas.png",
            "hub_tw.atlas.json", "hub_tw.atlas.png", "hub_window.atlas.json", "hub_window.atlas.png"], files);
    }

    [Fact]
    public void A_loose_picture_beside_an_atlas_wins_so_art_added_by_hand_still_shows()
    {
        AssetWriter.Write(Output(), _dir, sheets: null);
        // Uses a name that the hub atlas also holds, but at 4 by 4 instead of 64 by 80, so the
        // size shows which picture was loaded.
        File.WriteAllBytes(Path.Combine(_dir, "Resources", "sprite", "hub", "cover_0.png"), Png.Encode(Blob(4, 4, SKRect.Create(0, 0, 4, 4), Palette.Plum)));
        var sprite = new ResourceFolder(Path.Combine(_dir, "Resources")).LoadSprite("sprite/hub/cover_0")!;
        Assert.Equal("sprite/hub/cover_0", sprite.Texture.Name);
        Assert.Equal(new System.Numerics.Vector2(4, 4), sprite.SourceSize);
    }

    [Fact]
    public void A_screen_sized_bundle_picture_gets_a_page_of_its_own()
    {
        var output = new ArtOutput();
        // Two pictures of 720 by 1280 and one small one: each big picture must get its own page,
        // which leaves the third page for the small one.
        output.Bundles.Add(new GeneratedBundle("Atlas/Sources/Background/img/Bg",
        [
            new GeneratedSprite("1", Blob(720, 1280, SKRect.Create(0, 0, 720, 1280), Palette.Sky)),
            new GeneratedSprite("2", Blob(720, 1280, SKRect.Create(0, 0, 720, 1280), Palette.Mint)),
            new GeneratedSprite("3", Blob(64, 64, SKRect.Create(0, 0, 64, 64), Palette.Butter)),
        ]));
        AssetWriter.Write(output, _dir, sheets: null);

        var atlas = BundleArchive.ReadAtlas(Path.Combine(_dir, "StreamingAssets"), "Atlas/Sources/Background/img/Bg");
        Assert.Equal(3, atlas.Pages.Count);
        Assert.Equal(3, atlas.Sprites.Values.Select(s => s.Texture).Distinct().Count());
        // The atlas's main texture is the page of the small picture, not one of the big ones.
        Assert.Same(atlas.Texture, atlas.Sprites["3"].Texture);
        // A picture 720 wide must not end up on a page 1024 or more wide, which would waste
        // texture memory.
        Assert.True(atlas.Sprites["1"].Texture.Width < 1024);
        foreach (var (name, sprite) in atlas.Sprites)
            AssertSamePixels(name, Rgba(Png.Encode(output.Bundles[0].Sprites.Single(s => s.Name == name).Bitmap)), sprite);
    }

    [Fact]
    public void A_big_catalogue_fills_pages_in_its_own_order_up_to_an_area()
    {
        var sprites = Enumerable.Range(1, 7).Select(i => new GeneratedSprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Blob(100, 100, SKRect.Create(0, 0, 100, 100), Palette.Sky))).ToList();
        // Each takes 104 × 104 with its gutter: three fit 35,000 pixels, so the pages hold 1-3, 4-6 and 7.
        var pages = AtlasPacker.PackPages("b", sprites, _ => false, pageArea: 35_000);
        // One sprite takes 10,816 pixels, so three make 32,448 and a fourth would pass 35,000.
        // Names are sorted within a page because placement there is free, but the order of the
        // pages is checked.
        Assert.Equal([["1", "2", "3"], ["4", "5", "6"], ["7"]], pages.Select(p => p.Sprites.Select(s => s.Source.Name).Order().ToArray()));
        BundleWriter.Write(_dir, "box/suitbook", pages);
        var atlas = BundleArchive.ReadAtlas(_dir, "box/suitbook");
        Assert.Equal(3, atlas.Pages.Count);
        // Checks that the page split survives the trip through the bundle file: 4 and 6 share a
        // texture, while 3 and 4 do not.
        Assert.Same(atlas.Sprites["4"].Texture, atlas.Sprites["6"].Texture);
        Assert.NotSame(atlas.Sprites["3"].Texture, atlas.Sprites["4"].Texture);
    }

    /// <summary>The frame holds the picture's pixels at its trim offset, and the picture is clear outside the frame.</summary>
    private static void AssertSamePixels(string what, SKBitmap original, Sprite sprite)
    {
        using var page = Rgba(sprite.Texture.ReadPng()!);
        var (fx, fy, fw, fh) = sprite.Frame;
        var (tx, ty) = ((int)sprite.TrimOffset.X, (int)sprite.TrimOffset.Y);
        for (var y = 0; y < original.Height; y++)
            for (var x = 0; x < original.Width; x++)
            {
                // The part of the original that the frame covers, in the original's own
                // coordinates. Pixels outside it were cut away, so they must have been fully clear
                // or visible art was lost.
                var inside = x >= tx && x < tx + fw && y >= ty && y < ty + fh;
                var expected = original.GetPixel(x, y);
                if (!inside) { Assert.True(expected.Alpha == 0, $"{what}: ({x}, {y}) was trimmed away but is not clear"); continue; }
                // Moves from picture to page coordinates. With trim offset (10, 30) and a frame at
                // (50, 60), picture pixel (12, 32) is read at (52, 62).
                Assert.True(expected == page.GetPixel(fx + x - tx, fy + y - ty), $"{what}: pixel ({x}, {y}) changed");
            }
        // Takes ownership of the original, so pass a freshly decoded bitmap, not one still needed
        // elsewhere.
        original.Dispose();
    }

    /// <summary>The pixels a PNG holds, as stored (not premultiplied).</summary>
    private static SKBitmap Rgba(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        // Premultiplied storage would round the colours of partly transparent pixels, so equal PNG
        // values could no longer be compared exactly.
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Decodes straight into the bitmap's memory. Anything but full success fails the test,
        // including a picture that was cut short.
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(bitmap.Info, bitmap.GetPixels()));
        return bitmap;
    }
}
