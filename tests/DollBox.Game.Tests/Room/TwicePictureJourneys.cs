/*
 * Takes two pictures of a room through its screenshot panel, one with the two-times switch on and
 * one after switching it off. The capture object is installed in the engine first, because its
 * LastScale shows which scale each picture was asked for.
 */
using StbImageSharp;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class TwicePictureJourneys
{
    private const string Screen = RoomJourney.Room + "/ScreenPanel/UI";

    [Fact]
    public void TheTwoTimesSwitchTakesTheRoomAtTwiceTheResolutionUntilItIsSwitchedOff()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var capture = new CanvasCapture();
        room.Driver.Engine.Capture = capture;
        room.Driver.Click(RoomJourney.Room + "/UI/Screen");
        Assert.Equal(RoomPanel.TwiceOff, "sprite/ui/" + room.Driver.SpriteName(Screen + "/Twice"));
        room.Driver.Click(Screen + "/Twice");
        Assert.Equal(RoomPanel.TwiceOn, "sprite/ui/" + room.Driver.SpriteName(Screen + "/Twice"));
        room.Driver.Click(Screen + "/Screen");
        room.FramesAfterPicture(3);
        Assert.Equal(2f, capture.LastScale);
        var file = Assert.Single(Directory.GetFiles(room.Game.Platform.PicturesFolder));
        var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.Default);
        // The file on disk must be large too, not just the requested scale: 1440 by 2560 is 720 by
        // 1280 doubled.
        Assert.Equal((1440, 2560), (picture.Width, picture.Height));

        room.Driver.Click(Screen + "/Twice");
        room.Driver.Click(Screen + "/Screen");
        room.FramesAfterPicture(3);
        Assert.Equal(1f, capture.LastScale);
    }
}
