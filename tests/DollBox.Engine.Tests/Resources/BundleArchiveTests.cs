/*
 * Checks reading sprite atlases from bundle files, which are zip archives holding a PNG and a JSON
 * description. A fixture writes the bundles under a temporary root; the tests then open them by
 * name and load the atlas, or do both in one call with ReadAtlas. The rest covers the life of a
 * texture after loading and the errors, which must name the bundle or the entry at fault so that a
 * bad asset can be found.
 */
using System.Numerics;

namespace DollBox.Engine.Tests.Resources;

public sealed class BundleArchiveTests : IDisposable
{
    private readonly BundleFixture _bundles = new();

    public void Dispose() => _bundles.Dispose();

    /// <summary>
    /// The path on disk is lower case, but the entries inside keep their case. Without an argument,
    /// LoadAtlas looks for the last part of the bundle name, "Hair", and asking for "Hair" by name
    /// afterwards returns the same object and not a second copy.
    /// </summary>
    [Fact]
    public void TheFileIsTheLowerCasedNameAndTheAtlasKeepsItsCase()
    {
        var file = _bundles.WriteAtlas("Atlas/Sources/Dress/img/Hair", "Hair", BundleFixture.TwoSpriteAtlas);

        using var bundle = BundleArchive.Open(_bundles.Root, "Atlas/Sources/Dress/img/Hair");
        var atlas = bundle.LoadAtlas();

        Assert.Equal(Path.Combine(_bundles.Root, "atlas", "sources", "dress", "img", "hair"), file);
        Assert.Equal(file, bundle.FilePath);
        Assert.Equal("Hair", atlas.Name);
        Assert.Equal((8, 4), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(["101", "101light"], atlas.Sprites.Keys.Order());
        Assert.Same(atlas, bundle.LoadAtlas("Hair"));
    }

    [Fact]
    public void TrimmedSpritesKeepTheirUntrimmedSize()
    {
        _bundles.WriteAtlas("box/suitbook", "suitbook", BundleFixture.TwoSpriteAtlas);
        var atlas = BundleArchive.ReadAtlas(_bundles.Root, "box/suitbook");

        var trimmed = atlas.GetSprite("101")!;
        Assert.Equal((0, 0, 6, 4), trimmed.Frame);
        Assert.Equal(new Vector2(20, 30), trimmed.SourceSize);
        // The offset and source size let a trimmed sprite be laid out as if it still had its full
        // 20 by 30 size, though just 6 by 4 pixels are stored.
        Assert.Equal(new Vector2(3, 5), trimmed.TrimOffset);
        Assert.Equal(new Vector2(0.5f, 0.25f), trimmed.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 1), trimmed.Border);
        Assert.Same(atlas.Texture, trimmed.Texture);

        var plain = atlas.GetSprite("101light")!;
        Assert.Equal((new Vector2(2, 4), Vector2.Zero, new Vector2(0.5f, 0.5f), false),
            (plain.SourceSize, plain.TrimOffset, plain.Pivot, plain.HasBorder));
        // An unknown sprite gives null, whereas an unknown atlas throws.
        Assert.Null(atlas.GetSprite("999"));
    }

    /// <summary>
    /// Unload ends both the bundle and the textures it handed out. Reading the same bundle again
    /// must give a new texture, not the unloaded one.
    /// </summary>
    [Fact]
    public void UnloadingFreesTheTextures()
    {
        _bundles.WriteAtlas("Atlas/Static/dresscommon", "dresscommon", BundleFixture.TwoSpriteAtlas);
        var bundle = BundleArchive.Open(_bundles.Root, "Atlas/Static/dresscommon");
        var texture = bundle.LoadAtlas().Texture;

        bundle.Unload();

        Assert.True(texture.IsUnloaded);
        Assert.False(texture.HasPng);
        Assert.Throws<ObjectDisposedException>(() => bundle.LoadAtlas());
        Assert.NotSame(texture, BundleArchive.ReadAtlas(_bundles.Root, "Atlas/Static/dresscommon").Texture);
    }

    /// <summary>
    /// The texture does not keep the PNG bytes but goes back to the bundle file for them. Deleting
    /// the file after a successful read therefore makes the next read fail, even though the bundle
    /// is still open.
    /// </summary>
    [Fact]
    public void APictureIsReadFromTheFileEachTimeItIsDecoded()
    {
        var picture = BundleFixture.Png(8, 4);
        // Written entry by entry, so the test holds the exact picture bytes to compare with.
        var file = _bundles.Write("Atlas/Sources/Dress/img/Hair", ("Hair.png", picture), ("Hair.json", System.Text.Encoding.UTF8.GetBytes(BundleFixture.TwoSpriteAtlas)));
        using var bundle = BundleArchive.Open(_bundles.Root, "Atlas/Sources/Dress/img/Hair");
        var texture = bundle.LoadAtlas().Texture;

        Assert.Equal(picture, texture.ReadPng());
        File.Delete(file);
        // What the texture streamer turns into a warning naming the texture, as for a resource file gone missing.
        Assert.True(texture.HasPng);
        Assert.ThrowsAny<IOException>(() => texture.ReadPng());
    }

    /// <summary>
    /// The message quotes the name as the caller wrote it, not the lower-cased file path.
    /// </summary>
    [Fact]
    public void AMissingBundleNamesTheBundle()
    {
        var error = Assert.Throws<AssetException>(() => BundleArchive.Open(_bundles.Root, "Atlas/Sources/Suit/book"));
        Assert.Contains("'Atlas/Sources/Suit/book'", error.Message);
    }

    /// <summary>
    /// The bundle holds "Other" while the default name is "book". The message must give the bundle,
    /// the atlas looked for and the entries present, which together show a naming mistake at a
    /// glance.
    /// </summary>
    [Fact]
    public void AMissingAtlasNamesTheBundleAndWhatItHolds()
    {
        _bundles.WriteAtlas("Atlas/Sources/Suit/book", "Other", BundleFixture.TwoSpriteAtlas);
        using var bundle = BundleArchive.Open(_bundles.Root, "Atlas/Sources/Suit/book");

        var error = Assert.Throws<AssetException>(() => bundle.LoadAtlas());
        Assert.Contains("'Atlas/Sources/Suit/book'", error.Message);
        Assert.Contains("'book'", error.Message);
        Assert.Contains("Other.json", error.Message);
    }

    [Fact]
    public void AFileThatIsNoZipNamesTheBundle()
    {
        // Already the lower-case path that the name maps to, so the file is found and the failure
        // comes from its content.
        var path = Path.Combine(_bundles.Root, "box", "suitbook");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not a zip archive");

        var error = Assert.Throws<AssetException>(() => BundleArchive.Open(_bundles.Root, "box/suitbook"));
        Assert.Contains("'box/suitbook'", error.Message);
    }

    /// <summary>
    /// Each row breaks one rule against the 8 by 4 picture. "outside" ends at 4 + 6 = 10, beyond
    /// the width of 8; "trim beyond source" needs 3 + 4 = 7 of a source 5 wide; "border too wide"
    /// takes 3 + 3 = 6 from a frame of 4. In "text number" the x is a string, which is not
    /// converted.
    /// </summary>
    public static TheoryData<string, string> MalformedAtlases => new()
    {
        { "not json", "{\"frames\": " },
        { "no frames", """{"meta":{"size":{"w":8,"h":4}}}""" },
        { "no meta", """{"frames":{}}""" },
        { "size mismatch", """{"frames":{},"meta":{"size":{"w":16,"h":4}}}""" },
        { "outside", """{"frames":{"1":{"frame":{"x":4,"y":0,"w":6,"h":4}}},"meta":{"size":{"w":8,"h":4}}}""" },
        { "empty frame", """{"frames":{"1":{"frame":{"x":0,"y":0,"w":0,"h":4}}},"meta":{"size":{"w":8,"h":4}}}""" },
        { "rotated", """{"frames":{"1":{"frame":{"x":0,"y":0,"w":4,"h":4},"rotated":true}},"meta":{"size":{"w":8,"h":4}}}""" },
        { "trim beyond source", """{"frames":{"1":{"frame":{"x":0,"y":0,"w":4,"h":4},"spriteSourceSize":{"x":3,"y":0,"w":4,"h":4},"sourceSize":{"w":5,"h":4}}},"meta":{"size":{"w":8,"h":4}}}""" },
        { "border too wide", """{"frames":{"1":{"frame":{"x":0,"y":0,"w":4,"h":4},"border":{"l":3,"b":0,"r":3,"t":0}}},"meta":{"size":{"w":8,"h":4}}}""" },
        { "text number", """{"frames":{"1":{"frame":{"x":"0","y":0,"w":4,"h":4}}},"meta":{"size":{"w":8,"h":4}}}""" },
    };

    /// <summary>
    /// Opening succeeds, because the JSON is not examined until the atlas is loaded. The first
    /// argument serves to label a failed check.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedAtlases))]
    public void AMalformedAtlasNamesItsFile(string why, string json)
    {
        _bundles.WriteAtlas("Atlas/Sources/Dress/img/Hair", "Hair", json);
        using var bundle = BundleArchive.Open(_bundles.Root, "Atlas/Sources/Dress/img/Hair");

        var error = Assert.Throws<AssetException>(() => bundle.LoadAtlas());
        Assert.True(error.Message.Contains("Hair.json"), $"{why}: {error.Message}");
    }

    /// <summary>
    /// The "{}" description would be refused as well, so the message also shows that the picture's
    /// fault is the one reported.
    /// </summary>
    [Fact]
    public void APictureThatIsNoPngNamesItsFile()
    {
        _bundles.Write("box/suitbook", ("suitbook.png", [1, 2, 3]), ("suitbook.json", "{}"u8.ToArray()));
        using var bundle = BundleArchive.Open(_bundles.Root, "box/suitbook");
        Assert.Contains("suitbook.png", Assert.Throws<AssetException>(() => bundle.LoadAtlas()).Message);
    }

    /// <summary>
    /// Covers climbing out of the root, directly or midway, an absolute path, a name ending in a
    /// slash and an empty name. They fail in Open with the same exception type as a missing bundle.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("Atlas/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Atlas/Sources/")]
    [InlineData("")]
    public void NamesThatAreNoBundlePathAreRefused(string name) =>
        Assert.Throws<AssetException>(() => BundleArchive.Open(_bundles.Root, name));
}
