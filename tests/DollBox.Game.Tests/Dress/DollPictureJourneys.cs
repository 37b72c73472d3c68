/*
 * Checks the pictures taken of a doll, both by calling DollPicture.Save directly and through the
 * Picture button. A CanvasCapture is set on the engine first and records what was rendered. Files
 * are written on a worker, so each test calls PictureWrites.Finish to wait for them and then runs
 * a frame, in which the result is announced. Only after that can the files, the toast and the
 * gallery list be checked.
 */
using System.Text.RegularExpressions;
using DollBox.Game.Tests.Room;
using StbImageSharp;

namespace DollBox.Game.Tests.Dress;

[Collection("Game")]
public sealed class DollPictureJourneys
{
    [Fact]
    public void TheDollAloneIsPicturedAtTwiceItsSizeOnATransparentBackgroundUnderAFreshName()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Wear(2003);
        var capture = new CanvasCapture();
        var engine = dress.Driver.Engine;
        engine.Capture = capture;
        var doll = dress.Doll.Node;
        var bounds = DollPicture.Bounds(doll)!.Value;

        var saved = new List<string>();
        Assert.True(DollPicture.Save(engine, doll, saved.Add));
        // A second save in the same frame meets the same clock time, so it only gets a name of its
        // own if taken names are avoided.
        Assert.True(DollPicture.Save(engine, doll, saved.Add));
        // Written on a worker and announced on a later frame, never within the press's own frame.
        Assert.Empty(saved);
        PictureWrites.Finish();
        dress.Driver.Frames(1);
        Assert.Equal(2, saved.Count);
        var (first, second) = (saved[0], saved[1]);

        Assert.Same(doll, capture.LastRoot);
        Assert.Equal(Path.GetDirectoryName(first), engine.Platform.PicturesFolder.TrimEnd('/'));
        // Only the date and hour are compared with the game's clock; the four digits after them
        // may be anything, followed by an optional counter such as _1.
        var stem = engine.Time.Now.ToString("yyyyMMddHH", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Matches(new Regex("^" + stem + @"\d{4}(_\d+)?\.png$"), Path.GetFileName(first));
        Assert.NotEqual(first, second);
        var picture = ImageResult.FromMemory(File.ReadAllBytes(first), ColorComponents.RedGreenBlueAlpha);
        // Decoding was asked for four channels and would add a missing alpha, so only SourceComp
        // shows that the file itself has one.
        Assert.Equal(ColorComponents.RedGreenBlueAlpha, picture.SourceComp);
        // The size is cut to whole units before doubling: a width of 300.7 gives 600 pixels, not
        // 601.
        Assert.Equal(((int)bounds.Width * 2, (int)bounds.Height * 2), (picture.Width, picture.Height));
        Assert.All([(0, 0), (picture.Width - 1, 0), (0, picture.Height - 1), (picture.Width - 1, picture.Height - 1)],
            corner => Assert.Equal(0, Alpha(picture, corner.Item1, corner.Item2)));
        var body = dress.Data.RoleItemDict.Values.First(i => i.m_table!.BigEquipTypeID == BigEquipType.Body).Node.Rect.WorldRect.Center;
        // World y grows upwards and picture rows grow downwards, so the row is measured from the
        // top edge. With bounds.X 100, bounds.YMax 500 and a centre at (150, 300), the pixel is
        // (100, 400).
        Assert.Equal(255, Alpha(picture, (int)((body.X - bounds.X) * 2), (int)((bounds.YMax - body.Y) * 2)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePictureButtonSavesTheDollAndSaysSoOrExplainsWithoutThePermission(bool permission)
    {
        using var dress = new DressScreen(new Support.GameJourney(storagePermission: permission)).Open(DressOpenType.Create);
        var capture = new CanvasCapture();
        dress.Driver.Engine.Capture = capture;
        dress.Press(DressScreen.Panel + "/UI/Picture");
        PictureWrites.Finish();
        dress.Driver.Frames(1);
        var folder = dress.Game.Platform.PicturesFolder;
        var pictures = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        if (permission)
        {
            var picture = Assert.Single(pictures);
            Assert.Equal((DollPicture.Scale, dress.Doll.Node), (capture.LastScale, capture.LastRoot));
            Assert.Equal("Saved to your pictures:\n" + Path.GetFileName(picture), dress.Driver.Text("CanvasRoot/CanvasTips/Toast(Clone)/Text"));
            Assert.Equal(picture, dress.Game.Platform.GalleryPictures.Last());
        }
        else
        {
            Assert.Empty(pictures);
            // Without the permission the doll must not even be rendered, not merely left unsaved.
            Assert.Equal(0, capture.Renders);
            Assert.NotNull(dress.Driver.Find("CanvasRoot/Canvas/permissionPanel(Clone)[1]"));
        }
    }

    [Fact]
    public void APictureTheDiskRefusesIsSaidInTheLogWithoutTheSavedToast()
    {
        using var dress = new DressScreen().Open(DressOpenType.Create);
        dress.Driver.Engine.Capture = new CanvasCapture();
        var platform = dress.Game.Platform;
        // A file where the folder should be: the folder cannot be made.
        platform.PicturesFolder = Path.Combine(Path.GetDirectoryName(platform.PicturesFolder)!, "taken");
        File.WriteAllText(platform.PicturesFolder, "");
        dress.Press(DressScreen.Panel + "/UI/Picture");
        PictureWrites.Finish();
        dress.Driver.Frames(2);
        Assert.Contains(dress.Driver.Engine.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("could not write a picture", StringComparison.Ordinal));
        Assert.Null(dress.Driver.Find("CanvasRoot/CanvasTips/Toast(Clone)"));
        // A picture that failed to reach the disk must not be reported to the gallery either.
        Assert.Empty(dress.Game.Platform.GalleryPictures);
    }

    /// <summary>
    /// Pixels lie row by row with four bytes each, alpha last. In a picture 10 wide, pixel (2, 1)
    /// has its alpha at (10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static byte Alpha(ImageResult image, int x, int y) => image.Data[(y * image.Width + x) * 4 + 3];
}
