/*
 * Follows one player through dressing two dolls, rating, furnishing the room, restarting and
 * photographing the result, as a single long test whose steps build on each other.
 * SaveADollWearing leads from the dress-up to the room, and Layout takes the snapshot that is
 * compared across the restart. The waits between clicks let panels open and close before the next
 * path is looked up.
 */
using DollBox.Engine;
using StbImageSharp;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class ComposeJourney
{
    private const string Room = RoomJourney.Room;
    private const string Dress = "CanvasRoot/Canvas/DressPanel(Clone)";

    /// <summary>Dresses a doll in the dress-up and saves it, which leads to the room.</summary>
    private static void SaveADollWearing(RoomJourney room, params int[] items)
    {
        foreach (var id in items)
        {
            // Items are chosen through their data object, so they need not be scrolled into view.
            DressData.Instance.DressAllGridItem[id].OnClickItem();
            room.Driver.Frames(3);
        }
        room.Driver.Click(Dress + "/UI/Save");
        room.Driver.Seconds(0.3);
        room.Driver.Click(Dress + "/UI/SaveTip/bg/Yes");
        room.Driver.Seconds(1.8);
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
    }

    [Fact]
    public void APlayerComposesARoomRatesOnceQuitsAndFindsItAsLeftThenSavesItsPicture()
    {
        using var room = new RoomJourney();
        PanelController.Instance.Open<DressPanel>(DressOpenType.Create);
        room.Driver.Seconds(1.8);
        SaveADollWearing(room, 4002);
        room.Driver.Click(RoomJourney.Rate + "/Google/Google/Grid/5");
        room.Driver.Seconds(0.6);
        // Losing the focus for eight seconds plays the player's absence after rating; the award
        // panel is answered on return.
        room.Driver.Focus(false);
        room.Driver.Seconds(8);
        room.Driver.Focus(true);
        room.Driver.Click("CanvasRoot/CanvasTips/RateAwardPanel(Clone)/YesButton");

        room.Driver.Click(RoomJourney.DollsList + "/AddBG/Add");
        room.Driver.Seconds(1.8);
        SaveADollWearing(room, 4005, 11003);
        // The second save must not ask for a rating again.
        Assert.Null(room.Driver.Find(RoomJourney.Rate));

        room.Driver.Click(room.DollEntry(0));
        room.Drag(room.Placed[0], 140, 0);
        room.Driver.Click(room.DollEntry(1));
        room.Drag(room.Placed[1], -140, 0);
        room.Driver.Click(room.Entry(2006));
        room.Drag(room.Place(3002), -200, 200);
        var bubble = room.Place(4003);
        room.Drag(bubble, 60, 150);
        room.Driver.Click(RoomJourney.PathOf(bubble.Node));
        // One Backspace for each character of the bubble's starting text.
        foreach (var _ in "Hi!") room.Driver.Key(Key.Backspace);
        room.Driver.Type("Our room");
        room.Driver.Key(Key.Enter);
        room.Drag(room.Place(5004), 200, -20);
        // The snapshot is taken before the focus goes and the game restarts, so it does not depend
        // on what was stored.
        var composed = Layout(room);
        room.Driver.Focus(false);

        room.Restart().OpenTheRoom();
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        Assert.Equal(composed, Layout(room));
        Assert.Equal("2006", room.Driver.SpriteName(Room + "/BG"));
        // Index 3 is the bubble: the two dolls and item 3002 were placed before it, and 2006
        // became the background.
        Assert.Equal("Our room", room.Driver.Text(RoomJourney.PathOf(room.Placed[3].Node) + "/Text"));

        room.Driver.Engine.Capture = new CanvasCapture();
        room.Driver.Click(Room + "/UI/Screen");
        room.Driver.Click(Room + "/ScreenPanel/UI/Screen");
        room.FramesAfterPicture(3);
        var picture = Assert.Single(Directory.GetFiles(room.Game.Platform.PicturesFolder));
        var image = ImageResult.FromMemory(File.ReadAllBytes(picture), ColorComponents.RedGreenBlue);
        Assert.Equal((720, 1280), (image.Width, image.Height));
    }

    /// <summary>
    /// Order, type, id and exact position count; the floats are compared without tolerance.
    /// </summary>
    private static List<(RoomMoveType, int, float, float)> Layout(RoomJourney room) =>
        [.. room.Placed.Select(p => (p.moveType, p.SaveDataID, p.Rect.LocalPosition.X, p.Rect.LocalPosition.Y))];
}
