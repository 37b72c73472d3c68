/*
 * Writes real image files into the test platform's pictures folder, opens the gallery with the
 * room's button and checks both the panel's state and what is on disk. Files are laid down before
 * the gallery is opened, which is when the tests expect them to be listed. Decoding goes on over
 * several frames, so Settle has to run after opening, scrolling or enlarging before thumbnails or
 * the large picture are read. The Gallery property gives access to the panel's items and the
 * picture shown large, while clicks and texts go through node paths.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>The gallery over the room: the pictures folder listed newest first, a picture large, its folder, its
/// deletion, and whatever else lies in the folder.</summary>
[Collection("Game")]
public sealed class GalleryJourneys
{
    private const string Window = "CanvasRoot/CanvasWindows/GalleryPanel(Clone)";
    private const string Tiles = Window + "/bg/List/Viewport/Content";
    private const string Large = Window + "/bg/Large";
    private const string Toast = "CanvasRoot/CanvasTips/Toast(Clone)/Text";

    /// <summary>
    /// Looked up anew at each use, so it cannot hold a panel from an earlier opening. It throws
    /// once the gallery is closed, which is why closing is checked through the node path.
    /// </summary>
    private static GalleryPanel Gallery => PanelController.Instance.Get<GalleryPanel>() ?? throw new InvalidOperationException("the gallery is not open");

    private static string Tile(int i) => $"{Tiles}/GalleryItem(Clone)[{i}]";

    private static string Folder(RoomJourney room) => room.Game.Platform.PicturesFolder;

    /// <summary>A picture of one colour, as the room writes them.</summary>
    private static string Picture(RoomJourney room, string name, byte red = 255, int width = 72, int height = 128)
    {
        var rgba = new byte[width * height * 4];
        // Four bytes make a pixel. Only red varies between pictures, and the alpha byte is dropped
        // when the file is encoded.
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (red, 143, 184, 255);
        // The folder may not exist yet; creating one that does is harmless.
        Directory.CreateDirectory(Folder(room));
        var path = Path.Combine(Folder(room), name);
        File.WriteAllBytes(path, PngWriter.Encode(rgba, width, height, alpha: false));
        return path;
    }

    private static RoomJourney TheRoom() => new RoomJourney().OpenTheRoom().AnswerTheRating();

    /// <summary>Presses the room's gallery button and waits until the thumbnails in view have come.</summary>
    private static void OpenTheGallery(RoomJourney room)
    {
        room.Driver.Click(RoomJourney.Room + "/UI/Gallery");
        Settle(room);
    }

    /// <summary>Frames until no picture is being decoded any more.</summary>
    private static void Settle(RoomJourney room)
    {
        // One quiet frame may only be the gap between two decodes, so three in a row are asked
        // for. After two quiet frames and a busy one the count is back at 0 and three more are
        // needed.
        for (int i = 0, calm = 0; calm < 3; i++)
        {
            Assert.True(i < 2000, "the gallery's pictures never finished decoding");
            room.Driver.Frames(1);
            calm = Gallery.IsDecoding ? 0 : calm + 1;
            // Frames pass faster than real time, so a short sleep gives a running decode time to
            // finish.
            if (calm == 0) Thread.Sleep(1);
        }
    }

    private static List<string> Listed() => [.. Gallery.Items.Select(i => Path.GetFileName(i.Picture.Path))];

    /// <summary>
    /// Mixes four good pictures with a text file, a false PNG, a file of another kind and a damaged
    /// PNG; only the four may remain.
    /// </summary>
    [Fact]
    public void TheFolderIsListedNewestFirstAndWhatIsNoPictureIsLeftOutWithoutAFault()
    {
        using var room = TheRoom();
        Picture(room, "20261209183000.png");
        Picture(room, "20261210100000.png");
        Picture(room, "20261210100000_1.png");
        var own = Picture(room, "holiday.png");
        // This name holds no date, so the file's write time has to place it, and 2025 puts it
        // behind the pictures named for 2026. Of two pictures from the same second, the one with
        // the suffix _1 counts as newer.
        File.SetLastWriteTime(own, new DateTime(2025, 1, 1));
        File.WriteAllText(Path.Combine(Folder(room), "notes.txt"), "hello");
        File.WriteAllText(Path.Combine(Folder(room), "fake.png"), "not a picture at all");
        File.WriteAllBytes(Path.Combine(Folder(room), "Doll 1.dollbox"), [0, 1, 0, 0, 0]);
        // A picture's header over damaged data: listed at first, dropped once its decode fails.
        var good = File.ReadAllBytes(own);
        // Forty bytes reach past the PNG signature (8) and the header chunk (25), so the size can
        // still be read although the image data is ruined.
        File.WriteAllBytes(Path.Combine(Folder(room), "20261211090000.png"), [.. good[..40], .. new byte[200]]);

        OpenTheGallery(room);

        Assert.Equal(["20261210100000_1.png", "20261210100000.png", "20261209183000.png", "holiday.png"], Listed());
        Assert.All(Gallery.Items, i => Assert.True(i.HasThumbnail, Path.GetFileName(i.Picture.Path)));
        // The tile of the dropped picture may still be waiting for its destruction, so such nodes
        // are not counted.
        Assert.Equal(4, room.Driver.Require(Tiles).Children.Count(c => !c.DestroyPending));
        Assert.False(room.Game.Visible(Window + "/bg/Empty/Text"));
        Assert.Equal("My pictures", room.Driver.Text(Window + "/bg/Title/Text"));
    }

    [Fact]
    public void OnlyTheTilesInViewAreDecodedAndThoseScrolledFarAwayLetTheirPicturesGo()
    {
        using var room = TheRoom();
        // Names run hour by hour: i = 0 gives 20261201000000 and i = 59 gives 20261203110000,
        // which is listed first. The red value reaches 236 at most and fits its byte.
        for (var i = 0; i < 60; i++) Picture(room, $"202612{1 + i / 24:00}{i % 24:00}0000.png", red: (byte)(4 * i));
        OpenTheGallery(room);

        var items = Gallery.Items;
        Assert.Equal(60, items.Count);
        Assert.True(items[0].HasThumbnail);
        Assert.False(items[^1].HasThumbnail);
        var decoded = items.Count(i => i.HasThumbnail);
        Assert.InRange(decoded, 6, 15);
        // The tile's picture is the file's, shrunk to the tile.
        var sprite = room.Driver.Require(Tile(0) + "/Picture").GetComponent<Image>()!.Sprite!;
        Assert.True(sprite.Texture.Height <= 274 && sprite.Texture.Width < sprite.Texture.Height);

        // Zero is the bottom end of the list, where the oldest picture lies.
        room.Driver.Require(Window + "/bg/List").GetComponent<ScrollView>()!.NormalizedPosition = new System.Numerics.Vector2(0, 0);
        Settle(room);
        Assert.True(items[^1].HasThumbnail);
        // The same item objects are asked again after scrolling, so this shows a thumbnail that
        // was there being let go.
        Assert.False(items[0].HasThumbnail);
        Assert.InRange(items.Count(i => i.HasThumbnail), 6, 30);
    }

    [Fact]
    public void ATileShowsItsPictureLargeWithItsDateItsFolderOpensAndEscapeGoesBackThenCloses()
    {
        using var room = TheRoom();
        Picture(room, "20261209183000.png", width: 720, height: 1280);
        Picture(room, "20261210100512.png", width: 720, height: 1280);
        OpenTheGallery(room);

        room.Driver.Click(Tile(0));
        Settle(room);
        Assert.True(room.Game.Visible(Large + "/Date"));
        // The date comes from the file's name, as the file itself was written just now:
        // 20261210100512 becomes 2026-12-10 10:05, without the seconds.
        Assert.Equal("Taken 2026-12-10 10:05", room.Driver.Text(Large + "/Date"));
        Assert.Equal("20261210100512.png", Path.GetFileName(Gallery.Shown!.Path));
        var large = room.Driver.Require(Large + "/Frame/Picture").GetComponent<Image>()!.Sprite!.Texture;
        // The picture is decoded smaller than its file with its shape kept: 384 * 1280 / 720 is
        // 682.67, cut to 682.
        Assert.Equal((384, 682), (large.Width, large.Height));

        room.Driver.Click(Large + "/Folder");
        Assert.Equal([Folder(room)], room.Game.Platform.OpenedFolders);

        // Escape goes back one level at a time. Here it leaves only the large view; pressed again
        // from the list, further down, it closes the gallery.
        room.Driver.Key(Key.Escape);
        Assert.Null(Gallery.Shown);
        Assert.False(room.Game.Visible(Large + "/Date"));
        Assert.True(room.Game.Visible(Tile(1)));
        room.Driver.Click(Tile(1));
        Settle(room);
        Assert.Equal("Taken 2026-12-09 18:30", room.Driver.Text(Large + "/Date"));
        room.Driver.Click(Large + "/Back");
        room.Driver.Key(Key.Escape);
        room.Driver.Frames(1);
        Assert.Null(room.Driver.Find(Window));
        Assert.True(room.Game.Visible(RoomJourney.Room + "/UI/Gallery"));
    }

    [Fact]
    public void DeletingMovesThePictureToTheTrashAndTheListGoesOnWithoutIt()
    {
        using var room = TheRoom();
        var older = Picture(room, "20261209183000.png");
        var newer = Picture(room, "20261210100000.png");
        OpenTheGallery(room);
        room.Driver.Click(Tile(0));
        Settle(room);
        room.Driver.Click(Large + "/Delete");

        Assert.Equal([newer], room.Game.Platform.TrashedFiles);
        Assert.False(File.Exists(newer));
        Assert.Equal("Moved to the trash: 20261210100000.png", room.Driver.Text(Toast));
        Assert.Null(Gallery.Shown);
        // The large view is gone at once, but the list is read only after another frame.
        room.Driver.Frames(1);
        Assert.Equal(["20261209183000.png"], Listed());
        Assert.True(File.Exists(older));
    }

    [Fact]
    public void WithoutATrashDeletingAsksFirstAndOnlyYesDeletesForGood()
    {
        using var room = TheRoom();
        // With the trash refusing, the same question is put three times and answered with No,
        // Escape and Yes. The file must outlive the first two answers, and the large view stays
        // open behind them.
        room.Game.Platform.TrashWorks = false;
        var picture = Picture(room, "20261210100000.png");
        OpenTheGallery(room);
        room.Driver.Click(Tile(0));
        Settle(room);

        room.Driver.Click(Large + "/Delete");
        Assert.True(room.Game.Visible(Window + "/Question/bg/Text"));
        Assert.Equal("This picture cannot go to a trash here. Delete it for good?", room.Driver.Text(Window + "/Question/bg/Text"));
        room.Driver.Click(Window + "/Question/bg/No");
        Assert.True(File.Exists(picture));
        Assert.NotNull(Gallery.Shown);

        room.Driver.Click(Large + "/Delete");
        room.Driver.Key(Key.Escape);
        Assert.True(File.Exists(picture));
        Assert.NotNull(Gallery.Shown);

        room.Driver.Click(Large + "/Delete");
        room.Driver.Click(Window + "/Question/bg/Yes");
        Assert.False(File.Exists(picture));
        // An empty trash list tells this deletion for good from a move to the trash.
        Assert.Empty(room.Game.Platform.TrashedFiles);
        room.Driver.Frames(1);
        Assert.Empty(Listed());
        Assert.True(room.Game.Visible(Window + "/bg/Empty/Text"));
    }

    /// <summary>
    /// The two cases pair a missing folder with English and an existing empty one with Chinese;
    /// both must show the same kind of message.
    /// </summary>
    [Theory]
    [InlineData(false, SystemLanguage.English, "No pictures yet.\nTake one with the camera in your room!")]
    [InlineData(true, SystemLanguage.ChineseSimplified, "还没有图片。\n在房间里用相机拍一张吧！")]
    public void AnEmptyOrMissingFolderSaysSo(bool folderExists, SystemLanguage language, string text)
    {
        using var room = new RoomJourney(language: language).OpenTheRoom().AnswerTheRating();
        if (folderExists) Directory.CreateDirectory(Folder(room));
        OpenTheGallery(room);
        Assert.Empty(Gallery.Items);
        Assert.True(room.Game.Visible(Window + "/bg/Empty/Text"));
        Assert.Equal(text, room.Driver.Text(Window + "/bg/Empty/Text"));
        // Looking does not make the folder.
        Assert.Equal(folderExists, Directory.Exists(Folder(room)));
    }

    [Fact]
    public void TheKeyboardWalksTheGalleryAndNotTheRoomUnderIt()
    {
        using var room = TheRoom();
        Picture(room, "20261210100000.png");
        OpenTheGallery(room);
        var gallery = room.Driver.Require(Window);
        for (var i = 0; i < 6; i++)
        {
            room.Driver.Key(Key.Tab);
            var focused = room.Driver.Engine.Input.Focus.Node;
            // The window itself counts as inside; a focus on no node, or on one of the room's,
            // fails the test.
            Assert.True(focused != null && (focused == gallery || focused.IsDescendantOf(gallery)), $"the focus went to {focused?.Path}");
        }
        // Tabs on until the first tile has the focus, six presses at most. Running out is not
        // reported here, but then Enter opens no picture and the last check fails.
        for (var i = 0; i < 6 && room.Driver.Engine.Input.Focus.Node != room.Driver.Require(Tile(0)); i++) room.Driver.Key(Key.Tab);
        room.Driver.Key(Key.Enter);
        Settle(room);
        Assert.NotNull(Gallery.Shown);
    }
}
