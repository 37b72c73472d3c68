/*
 * Drives the room's screenshot mode through simulated clicks and checks the files, toasts, gallery
 * entries and share results that follow. InScreenshotMode hands over a room with a known
 * background and one placed item, together with the CanvasCapture installed in the engine. A
 * successful press leads to a file written by a worker, so the tests call FramesAfterPicture
 * before they look into the pictures folder. The last two tests need no room and call PictureFile
 * directly with a fixed time.
 */
using DollBox.Engine;
using StbImageSharp;

namespace DollBox.Game.Tests.Room;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they go through shared instances such as LanguageManager.Instance.
/// </summary>
[Collection("Game")]
public sealed class PictureJourneys
{
    private const string Room = RoomJourney.Room;
    private const string Screen = Room + "/ScreenPanel";
    private const string Toast = "CanvasRoot/CanvasTips/Toast(Clone)";

    /// <summary>
    /// The caller owns the returned room and must dispose it. The rating prompt is answered before
    /// anything else is clicked, and the capture is installed before the mode opens, so it is in
    /// place for the first picture.
    /// </summary>
    private static (RoomJourney Room, CanvasCapture Capture) InScreenshotMode(bool permission = true)
    {
        var room = new RoomJourney(permission).OpenTheRoom().AnswerTheRating();
        var capture = new CanvasCapture();
        room.Driver.Engine.Capture = capture;
        // Row 2005 becomes the background and row 3001 an item on top of it, which gives the pixel
        // checks two known colours to look for.
        room.Driver.Click(room.Entry(2005));
        room.Place(3001);
        room.Driver.Click(Room + "/UI/Screen");
        return (room, capture);
    }

    /// <summary>
    /// Directory.GetFiles throws on a missing folder, so a folder that does not exist yet counts as
    /// holding no pictures.
    /// </summary>
    private string[] Pictures(RoomJourney room) =>
        Directory.Exists(room.Game.Platform.PicturesFolder) ? Directory.GetFiles(room.Game.Platform.PicturesFolder) : [];

    [Fact]
    public void ScreenshotModeCollapsesTheControlsAndCloseBringsThemBack()
    {
        var (room, _) = InScreenshotMode();
        // A deconstructed tuple cannot be declared with using, so this second local is what
        // disposes the room at the end of the test.
        using var _r = room;
        Assert.True(room.Panel.flexState);
        Assert.False(room.Game.Visible(Room + "/UI/Screen"));
        Assert.False(room.Driver.Find(Room + "/Flex")!.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.LangText(10144), room.Driver.Text(Screen + "/UI/Screen/Text"));
        room.Driver.Click(Screen + "/UI/Close");
        Assert.False(room.Panel.flexState);
        Assert.True(room.Game.Visible(Room + "/UI/Screen"));
        Assert.True(room.Driver.Find(Room + "/Flex")!.ActiveSelf);
        Assert.False(room.Game.Visible(Screen + "/UI/Screen"));
    }

    [Fact]
    public void EachPressWritesOnePngWithAFreshNameHoldingTheCanvasWithoutTheButtons()
    {
        var (room, capture) = InScreenshotMode();
        using var _r = room;
        // Both points are read before the press hides the buttons. One is where a button would
        // spoil the picture, the other where the placed item must appear.
        var button = room.ScreenCentreOf(room.Driver.Find(Screen + "/UI/Screen")!);
        var item = room.ScreenCentreOf(room.Placed.Single().Node);
        room.Driver.Click(Screen + "/UI/Screen");
        Assert.True(room.Driver.Find(Screen + "/flash")!.ActiveSelf);
        Assert.False(room.Driver.Find(Screen + "/UI")!.ActiveSelf);
        // Waits for the first write to finish and lets the controls return; otherwise the second
        // click would find its button still hidden.
        room.FramesAfterPicture(3);
        room.Driver.Click(Screen + "/UI/Screen");
        room.FramesAfterPicture(3);

        Assert.Equal(2, capture.Renders);
        Assert.Same(room.Driver.Find(Room), capture.LastRoot);
        // Ordinal order puts the later file last even when both fall in the same second, because
        // the dot of "x.png" sorts before the underscore of "x_1.png".
        var files = Pictures(room).Order(StringComparer.Ordinal).ToArray();
        // Eleven characters cover the year down to the tens of minutes; the last minute digit, the
        // seconds and a possible suffix are left free because they depend on when the press came.
        Assert.Equal(["20261210100", "20261210100"], files.Select(f => Path.GetFileName(f)[..11]));
        Assert.Equal(2, files.Distinct().Count());
        Assert.All(files, f => Assert.EndsWith(".png", f, StringComparison.Ordinal));
        // The toast names the file and stays to be read.
        Assert.Equal("Saved to your pictures:\n" + Path.GetFileName(files[1]), room.Driver.Text(Toast + "/Text"));
        // The toast must still show after 3.5 seconds and be gone one second later, so its display
        // time is held between these two points.
        room.Driver.Seconds(3.5);
        Assert.True(room.Game.Visible(Toast + "/Text"));
        // It rests at the bottom of the picture, clear of its middle and of the buttons below.
        var toast = room.Driver.Find(Toast)!.Rect.CanvasRect;
        var twice = room.Driver.Find(Screen + "/UI/Twice")!.Rect.CanvasRect;
        // The lower bound is the top edge of the Twice button; the upper one leaves room for the
        // toast's whole height below 640, the middle of the 1280 high canvas.
        Assert.InRange(toast.Y, twice.Y + twice.Height, 1280 / 2f - toast.Height);
        room.Driver.Seconds(1);
        Assert.False(room.Game.Visible(Toast + "/Text"));
        Assert.True(room.Driver.Find(Screen + "/UI")!.ActiveSelf);
        Assert.False(room.Driver.Find(Screen + "/flash")!.ActiveSelf);
        Assert.Equal(files.Last(), room.Game.Platform.GalleryPictures.Last());

        // Default keeps the channels stored in the file. The check for RedGreenBlue therefore also
        // proves three bytes a pixel, which Pixel needs for its index.
        var picture = ImageResult.FromMemory(File.ReadAllBytes(files[0]), ColorComponents.Default);
        Assert.Equal(ColorComponents.RedGreenBlue, picture.SourceComp);
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        // The background's colour at the button's centre shows that the buttons were left out of
        // the picture.
        Assert.Equal(CanvasCapture.ColourOf("2005"), Pixel(picture, button));
        Assert.Equal(CanvasCapture.ColourOf("3001"), Pixel(picture, item));
    }

    [Fact]
    public void ShareSavesThePictureFirstThenHandsItsPathToTheShareSheet()
    {
        var (room, _) = InScreenshotMode();
        using var _r = room;
        room.Driver.Click(Screen + "/UI/Share");
        room.FramesAfterPicture(4);
        var file = Assert.Single(Pictures(room));
        // The shared path equals the one file on disk, and the same path went to the gallery, so
        // sharing makes no second copy.
        Assert.Equal([file], room.Game.Platform.SharedPictures);
        Assert.Equal([file], room.Game.Platform.GalleryPictures);
        // No share sheet here: the toast says what sharing did instead.
        Assert.Equal(file, room.Game.Platform.ClipboardText);
        Assert.Equal([Path.GetDirectoryName(file)!], room.Game.Platform.OpenedFolders);
        Assert.Equal("Path copied, folder opened", room.Driver.Text(Toast + "/Text"));
    }

    [Fact]
    public void ShareWithoutAFileManagerSaysItCouldNotOpenTheFolder()
    {
        var (room, _) = InScreenshotMode();
        using var _r = room;
        // Set before the click, since the share tries to open the folder within the frames that
        // follow. The picture is still saved; only the toast's message changes.
        room.Game.Platform.OpenerWorks = false;
        room.Driver.Click(Screen + "/UI/Share");
        room.FramesAfterPicture(4);
        var file = Assert.Single(Pictures(room));
        Assert.Equal("Could not open " + Path.GetDirectoryName(file), room.Driver.Text(Toast + "/Text"));
    }

    [Theory]
    [InlineData("Screen")]
    [InlineData("Share")]
    public void WithoutThePermissionBothButtonsExplainAndNothingIsWritten(string button)
    {
        var (room, capture) = InScreenshotMode(permission: false);
        using var _r = room;
        room.Driver.Click(Screen + "/UI/" + button);
        // Plain frames are enough here, as no picture is rendered and there is no write to wait
        // for.
        room.Driver.Frames(4);
        Assert.Equal(0, capture.Renders);
        Assert.Empty(Pictures(room));
        // The hub asked once already at start; the room's window lies on top of it.
        const string Window = "CanvasRoot/Canvas/permissionPanel(Clone)[1]";
        Assert.True(room.Game.Visible(Window + "/Text"));
        room.Driver.Click(Window + "/cancelBtn");
        Assert.Null(room.Driver.Find(Window));
        Assert.Empty(room.Game.Platform.SharedPictures);
    }

    /// <summary>
    /// The rows cover a free name, one taken name, a run of taken names that ends in the first free
    /// suffix, and a file from 01:05:09, which must not clash with 13:05:09 as it would on a
    /// twelve-hour clock.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "20261224130509.png")]
    [InlineData(new[] { "20261224130509.png" }, "20261224130509_1.png")]
    [InlineData(new[] { "20261224130509.png", "20261224130509_1.png", "20261224130509_2.png" }, "20261224130509_3.png")]
    [InlineData(new[] { "20261224010509.png" }, "20261224130509.png")]
    public void PictureNamesUseTheTwentyFourHourClockAndNeverOverwrite(string[] existing, string expected)
    {
        using var folder = new Support.TempFolder();
        // Old files hold the single byte 1 and the new one holds 7, 7, so an overwritten file
        // would show in the last check.
        foreach (var name in existing) File.WriteAllBytes(Path.Combine(folder.Path, name), [1]);
        var path = PictureFile.Write(folder.Path, new DateTime(2026, 12, 24, 13, 5, 9), [7, 7]);
        Assert.Equal(expected, Path.GetFileName(path));
        Assert.Equal([7, 7], File.ReadAllBytes(path));
        Assert.All(existing, name => Assert.Equal([1], File.ReadAllBytes(Path.Combine(folder.Path, name))));
    }

    [Fact]
    public void APictureTheDiskRefusesIsNoFileAndAWarningNamingTheFolder()
    {
        using var game = new Support.GameFixture();
        using var folder = new Support.TempFolder();
        // The target folder lies beneath a path that is already a plain file, so it cannot be
        // created and the write must fail.
        var blocked = Path.Combine(folder.Write("Pictures", "a file where the folder should be"), "DollBox");

        Assert.Null(PictureFile.TryWrite(blocked, new DateTime(2026, 12, 24, 13, 5, 9), [7, 7]));

        // Only the start of the message is compared, because the text after the colon comes from
        // the failure itself.
        Assert.Contains(game.Logged(LogLevel.Warning), m => m.StartsWith($"could not write a picture into {blocked}: ", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Screen points count rows from the bottom and image data from the top, so y is flipped. In a
    /// 720 by 1280 picture, point (360, 0) is in row 1279 and its red byte is at (1279 * 720 + 360)
    /// * 3 = 2763720. The image must have three channels and the size of the screen.
    /// </summary>
    private static (byte, byte, byte) Pixel(ImageResult image, System.Numerics.Vector2 screen)
    {
        var (x, y) = ((int)screen.X, image.Height - 1 - (int)screen.Y);
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
