/*
 * Checks how ResourceFolder turns a path without its extension into a sprite or a text, be it from
 * a lone PNG, from an atlas in the folder or by the old path of a moved folder. Each test puts its
 * files below Root, makes a ResourceFolder on it and loads by path. The file of moved folders has
 * to be there before the ResourceFolder is made, since the constructor reads it. Errors in a
 * file's content come as an AssetException naming the file, while a path with no picture gives
 * null.
 */
using System.Numerics;

namespace DollBox.Engine.Tests.Resources;

public sealed class ResourceSpriteTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-resources-").FullName;
    /// <summary>
    /// Lies one level inside the temporary folder, so that a test can put a file beside it, out of
    /// the resources' reach. It does not exist until Write or a test creates it.
    /// </summary>
    private string Root => Path.Combine(_dir, "Resources");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void APictureIsOneSpriteOfItsWholeSizeCachedPerPath()
    {
        Write("sprite/ui/close.png", BundleFixture.Png(12, 7));
        var resources = new ResourceFolder(Root);

        var sprite = resources.LoadSprite("sprite/ui/close")!;

        Assert.Equal("close", sprite.Name);
        Assert.Equal((0, 0, 12, 7), sprite.Frame);
        Assert.Equal(new Vector2(12, 7), sprite.SourceSize);
        Assert.Equal((12, 7), (sprite.Texture.Width, sprite.Texture.Height));
        // With no sidecar the pivot is the centre and there is no border.
        Assert.Equal((new Vector2(0.5f, 0.5f), false), (sprite.Pivot, sprite.HasBorder));
        Assert.Same(sprite, resources.LoadSprite("sprite/ui/close"));
    }

    [Fact]
    public void ASpriteWhoseTextureWasUnloadedIsReadAgain()
    {
        Write("sprite/ui/close.png", BundleFixture.Png(12, 7));
        var resources = new ResourceFolder(Root);
        var first = resources.LoadSprite("sprite/ui/close")!;

        // The cache still holds the sprite at this point, so the next load has to notice that its
        // texture is gone and not hand it out again.
        first.Texture.Unload();
        var again = resources.LoadSprite("sprite/ui/close")!;

        Assert.NotSame(first, again);
        Assert.False(again.Texture.IsUnloaded);
        Assert.NotNull(again.Texture.ReadPng());
    }

    [Fact]
    public void AnUnloadedFolderAtlasPageIsReadAgainOnceForAllItsSprites()
    {
        Write("sprite/hair/hair.atlas.png", BundleFixture.Png(8, 4));
        // The fixture's atlas names its page Hair.png; the replacement points it at the page
        // written above.
        Write("sprite/hair/hair.atlas.json", System.Text.Encoding.UTF8.GetBytes(BundleFixture.TwoSpriteAtlas.Replace("Hair.png", "hair.atlas.png", StringComparison.Ordinal)));
        var resources = new ResourceFolder(Root);
        var page = resources.LoadSprite("sprite/hair/101")!.Texture;
        Assert.Same(page, resources.LoadSprite("sprite/hair/101light")!.Texture);

        page.Unload();
        var again = resources.LoadSprite("sprite/hair/101")!.Texture;

        Assert.NotSame(page, again);
        Assert.False(again.IsUnloaded);
        // The first load after the unload read the page anew for the whole atlas. A second sprite
        // that still held the old page, or read a third, would fail here.
        Assert.Same(again, resources.LoadSprite("sprite/hair/101light")!.Texture);
    }

    [Fact]
    public void TheSidecarGivesBordersAndPivot()
    {
        Write("sprite/ui/frame.png", BundleFixture.Png(30, 20));
        // The four border numbers go into the Vector4 in the order written, and the pivot replaces
        // the default centre.
        Write("sprite/ui/frame.meta.json", """{"border":[4,3,5,6],"pivot":[0,1]}"""u8.ToArray());

        var sprite = new ResourceFolder(Root).LoadSprite("sprite/ui/frame")!;

        Assert.Equal(new Vector4(4, 3, 5, 6), sprite.Border);
        Assert.Equal(new Vector2(0, 1), sprite.Pivot);
    }

    [Theory]
    [InlineData("sprite/none")]
    [InlineData("../outside")]
    public void NoPictureGivesNull(string path)
    {
        // Made by hand, as this test writes nothing below Root. The picture beside Root does
        // exist, so null for "../outside" means the path was not followed out of the folder.
        Directory.CreateDirectory(Root);
        File.WriteAllBytes(Path.Combine(_dir, "outside.png"), BundleFixture.Png(1, 1));
        Assert.Null(new ResourceFolder(Root).LoadSprite(path));
    }

    /// <summary>
    /// In turn: three borders where four are needed, two borders of 20 that together exceed both
    /// sides of the 30 x 20 picture, a pivot that is no pair of numbers, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"border":[1,2,3]}""")]
    [InlineData("""{"border":[20,0,20,0]}""")]
    [InlineData("""{"pivot":"middle"}""")]
    [InlineData("""{"border":""")]
    public void AMalformedSidecarNamesItsFile(string meta)
    {
        Write("sprite/bad.png", BundleFixture.Png(30, 20));
        Write("sprite/bad.meta.json", System.Text.Encoding.UTF8.GetBytes(meta));

        var error = Assert.Throws<AssetException>(() => new ResourceFolder(Root).LoadSprite("sprite/bad"));
        Assert.Contains("bad.meta.json", error.Message);
    }

    [Fact]
    public void APictureThatIsNoPngNamesItsFile()
    {
        // The name says PNG but the bytes begin as a GIF does, so the error has to come from the
        // content.
        Write("sprite/broken.png", "GIF89a"u8.ToArray());
        Assert.Contains("broken.png", Assert.Throws<AssetException>(() => new ResourceFolder(Root).LoadSprite("sprite/broken")).Message);
    }

    [Fact]
    public void AMovedFolderAnswersToItsOldPathForPicturesAtlasesAndText()
    {
        // "Sprite" and "sprite" would be one folder on a disk that ignores case.
        Write(ResourceFolder.MovedFoldersFile, """{"Sprite": "sprite/contact"}"""u8.ToArray());
        Write("sprite/contact/contact.atlas.png", BundleFixture.Png(8, 4));
        Write("sprite/contact/contact.atlas.json", System.Text.Encoding.UTF8.GetBytes(BundleFixture.TwoSpriteAtlas.Replace("Hair.png", "contact.atlas.png", StringComparison.Ordinal)));
        Write("sprite/contact/mail.png", BundleFixture.Png(3, 3));
        Write("sprite/contact/links.json", "[]"u8.ToArray());
        Write("Spritely/mail.png", BundleFixture.Png(5, 5));
        var resources = new ResourceFolder(Root);

        // The old path "Sprite/101" becomes "sprite/contact/101", which the atlas there answers.
        // Both paths share one texture, so a move does not load a page twice.
        Assert.Same(resources.LoadSprite("sprite/contact/101")!.Texture, resources.LoadSprite("Sprite/101")!.Texture);
        Assert.Equal((3, 3), (resources.LoadSprite("Sprite/mail")!.Texture.Width, resources.LoadSprite("Sprite/mail")!.Texture.Height));
        Assert.Equal("[]", resources.LoadText("Sprite/links"));
        // "Spritely" begins with "Sprite" but is another folder: a moved name matches whole path
        // parts only. Width 5 tells its picture from the 3 x 3 one.
        Assert.Equal(5, resources.LoadSprite("Spritely/mail")!.Texture.Width);
        // The old name is matched by case, so "sprite/mail" is not sent on to the moved folder.
        Assert.Null(resources.LoadSprite("sprite/mail"));
    }

    [Theory]
    [InlineData("""{"Sprite": "../elsewhere"}""")]
    [InlineData("""{"Sprite": 3}""")]
    [InlineData("""{"Sprite":""")]
    public void AMalformedMovedFoldersFileNamesItself(string json)
    {
        Write(ResourceFolder.MovedFoldersFile, System.Text.Encoding.UTF8.GetBytes(json));
        // The constructor itself throws, before anything is loaded, for a target outside the
        // folder, a target that is no string and JSON that breaks off.
        Assert.Contains(ResourceFolder.MovedFoldersFile, Assert.Throws<AssetException>(() => new ResourceFolder(Root)).Message);
    }

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // Creates Root and the folders between on the way, so tests can write nested paths at
        // once.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
