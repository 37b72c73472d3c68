/*
 * Exercises the room as a whole: its first visit, placing, dragging and deleting items, text in
 * bubbles, saving and loading, and the ways out. Most tests open the room, answer the rating
 * prompt so that it does not get in the way, act through the driver, and compare the panel with
 * the room file. The file is written when the room is left or the game loses focus, so tests
 * trigger one of these before reading it. Restart goes further and starts a new game on the same
 * data and preferences.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Save;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class RoomJourneys
{
    private const string Room = RoomJourney.Room;
    /// <summary>
    /// Catalogue row ids, one for each kind of item. Place looks them up, opens the tab of their
    /// category and clicks the entry.
    /// </summary>
    private const int Decoration = 3001;
    private const int Bubble = 4001;
    private const int Word = 5001;

    [Fact]
    public void TheFirstVisitAsksForARatingOnceAndLeavingWritesAnEmptyRoomWithTheDefaultBackground()
    {
        using var room = new RoomJourney().OpenTheRoom();
        Assert.True(room.Game.Visible(RoomJourney.Rate + "/Google/Google/des1"));
        Assert.Equal(CommonData.Instance.GetGlobalText(GlobalKeys.DefaultBGID), room.Driver.SpriteName(Room + "/BG"));
        Assert.True(CommonData.Instance.GameData.Saved);
        // The fallback of 1 tells a stored 0 apart from a missing key, so this passes only if the
        // value was really written.
        Assert.Equal(0, room.Game.Prefs.GetInt("Saved", 1));
        // Opening alone writes no room file; it first appears when the room is left.
        Assert.False(File.Exists(room.RoomFile));
        room.AnswerTheRating().LeaveTheRoom();

        var saved = LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!;
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID), saved.BGID);
        Assert.Empty(saved.localRoomDataItems);
        Assert.NotNull(PanelController.Instance.Get<BlindBoxStartPanel>());

        room.OpenTheRoom();
        // The rating was answered on the first visit, so the second one must not ask again.
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
    }

    /// <summary>
    /// The first row cannot be decoded at all. The second decodes well but names a background that
    /// does not exist, and holds one word item that should survive.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableRooms => new()
    {
        { "damaged file", [0, 1, 2, 3, 4, 5, 6, 7] },
        { "unknown background", SaveFileFormat.Encode(new LocalRoomData { BGID = 999, localRoomDataItems = [new() { type = RoomMoveType.Word, ID = 5002 }] }) },
    };

    [Theory]
    [MemberData(nameof(UnusableRooms))]
    public void AnUnreadableRoomOrAnUnknownBackgroundGivesTheDefaultBackground(string why, byte[] file)
    {
        using var room = new RoomJourney();
        // Written before the room opens, because the file is read at the opening.
        File.WriteAllBytes(room.RoomFile, file);
        room.OpenTheRoom();
        Assert.True(CommonData.Instance.GetGlobalText(GlobalKeys.DefaultBGID) == room.Driver.SpriteName(Room + "/BG"), why);
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID), room.Panel.BGID);
        // A damaged file gives an empty room, while an unknown background costs only the
        // background and its one item is still placed.
        Assert.Equal(why == "damaged file" ? 0 : 1, room.Placed.Count);
    }

    /// <summary>
    /// Placement number i, counted from 0, lands at (10 * i, 10 * i). The thirtieth is at 290; the
    /// next step would be 300 and wraps to 0, so the thirty-first lies on the first.
    /// </summary>
    [Fact]
    public void ThirtyOnePlacementsStepAlongTheDiagonalAndWrapAtThreeHundred()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var offsets = new List<float>();
        for (var i = 0; i < 31; i++)
        {
            offsets.Add(room.Place(Decoration).Rect.AnchoredPosition.X);
            // The stored value is the offset of the next placement, so it must be wrapped already
            // when saved: after the item at 290 it is 0 and not 300.
            Assert.InRange(room.Game.Prefs.GetInt("RoomPos", -1), 0, 290);
        }
        Assert.Equal([.. Enumerable.Range(0, 30).Select(i => i * 10f), 0f], offsets);
        Assert.All(room.Placed, item => Assert.Equal(item.Rect.AnchoredPosition.X, item.Rect.AnchoredPosition.Y));
    }

    [Fact]
    public void DeleteAllAsksFirstThenEmptiesTheCanvasKeepsTheBackgroundAndRestartsTheCascade()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        // A background other than the default is chosen first, so that its survival of the
        // deletion can be seen here and in the saved file.
        room.Driver.Click(room.Entry(2004));
        room.Place(Decoration);
        room.Place(Word);
        // Both ways of declining must close the question and leave the two items where they are.
        foreach (var answer in new[] { "No", "Close" })
        {
            room.Driver.Click(Room + "/UI/DeleteAll");
            Assert.True(room.Game.Visible(Room + "/UI/DeleteTip/bg/Text"));
            room.Driver.Click(Room + "/UI/DeleteTip/bg/" + answer);
            Assert.False(room.Game.Visible(Room + "/UI/DeleteTip/bg/Text"));
            Assert.Equal(2, room.Placed.Count);
        }
        room.Driver.Click(Room + "/UI/DeleteAll");
        room.Driver.Click(Room + "/UI/DeleteTip/bg/Yes");
        Assert.Empty(room.Placed);
        // The fallback of -1 makes sure a stored 0 is found. The next item would start again at
        // the first position.
        Assert.Equal(0, room.Game.Prefs.GetInt("RoomPos", -1));
        Assert.Equal("2004", room.Driver.SpriteName(Room + "/BG"));
        room.LeaveTheRoom();

        var saved = LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!;
        Assert.Equal(2004, saved.BGID);
        Assert.Empty(saved.localRoomDataItems);
    }

    [Fact]
    public void ABubblesOwnTextSurvivesARestartAndTheFrontItemStaysInFront()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var decoration = room.Place(Decoration);
        var bubble = room.Place(Bubble);
        // The two placements are only 10 units apart, so the bubble is moved away; otherwise the
        // clicks below could hit the wrong item.
        room.Drag(bubble, 120, 150);
        room.Driver.Click(RoomJourney.PathOf(bubble.Node));
        Assert.True(bubble.Text.IsEditing);
        // A new bubble starts with "Hi!", so three presses of Backspace empty it before the new
        // text is typed.
        foreach (var _ in "Hi!") room.Driver.Key(Key.Backspace);
        room.Driver.Type("Tea time 下午茶");
        room.Driver.Key(Key.Enter);
        // A tap brings an item to the front. The decoration was placed first but is now last in
        // the list, and the restart must keep this order.
        room.Driver.Click(RoomJourney.PathOf(decoration.Node));
        Assert.Equal([bubble, decoration], room.Placed);
        // Losing focus saves the room. Restart quits without leaving it, so without this step the
        // items would not be in the copied file.
        room.Driver.Focus(false);
        room.Restart().OpenTheRoom();

        var placed = room.Placed;
        Assert.Equal([RoomMoveType.Chat, RoomMoveType.Decorate], placed.Select(p => p.moveType));
        Assert.Equal("Tea time 下午茶", room.Driver.Text(RoomJourney.PathOf(placed[0].Node) + "/Text"));
        Assert.Equal([Bubble, Decoration], placed.Select(p => p.SaveDataID));
        // The preferences are carried over by the restart, so the rating counts as asked there
        // too.
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
    }

    [Fact]
    public void ItemsComeBackWhereTheyWereLeftInSavedOrder()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Decoration);
        room.Place(Word);
        room.Drag(room.Place(3002), 120, -40);
        var where = room.Placed.Select(p => (p.SaveDataID, p.Rect.LocalPosition.X, p.Rect.LocalPosition.Y)).ToList();
        // The third placement starts at (20, 20), and the drag by (120, -40) takes it to (140,
        // -20).
        Assert.Equal((3002, 140f, -20f), where[^1]);
        room.LeaveTheRoom().OpenTheRoom();
        // Compares ids and exact positions as one sequence, so a changed order fails as well as a
        // shifted item.
        Assert.Equal(where, room.Placed.Select(p => (p.SaveDataID, p.Rect.LocalPosition.X, p.Rect.LocalPosition.Y)));
    }

    [Fact]
    public void ADragKeepsTheGrabOffsetAndOnlyADropOnTheDeleteMarkRemovesTheItem()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Word);
        var item = room.Place(Decoration);
        Assert.False(room.Driver.Find(RoomJourney.DeleteMark)!.ActiveSelf);
        // The grab is 30 and 20 pixels off the centre. An item that snapped its centre to the
        // pointer would miss the expected position by that much.
        var grab = room.ScreenCentreOf(item.Node) + new Vector2(30, 20);
        var before = item.Rect.Position;
        // The mark is checked in the middle of the drag because it shows only while an item is
        // being dragged and is hidden again before the drag returns.
        room.Drag(grab, grab + new Vector2(-100, 150), midway: () => Assert.True(room.Driver.Find(RoomJourney.DeleteMark)!.ActiveSelf));
        Assert.Equal(before + new Vector2(-100, 150), item.Rect.Position);
        Assert.False(room.Driver.Find(RoomJourney.DeleteMark)!.ActiveSelf);
        Assert.Equal(item, room.Placed.Last());

        var mark = room.Driver.Find(RoomJourney.DeleteMark)!;
        // The mark is switched on just long enough to read its centre, then off again so that the
        // drag has to show it itself.
        mark.SetActive(true);
        var onMark = room.ScreenCentreOf(mark);
        mark.SetActive(false);
        room.Drag(room.ScreenCentreOf(item.Node), onMark);
        Assert.DoesNotContain(item, room.Placed);
        Assert.Single(room.Placed);
    }

    /// <summary>
    /// The rows pull the item far past the right, left and top edges, and past the left and bottom
    /// together.
    /// </summary>
    [Theory]
    [InlineData(2000, 0)]
    [InlineData(-2000, 0)]
    [InlineData(0, 3000)]
    [InlineData(-1500, -3000)]
    public void AnItemDraggedPastTheEdgeOfTheGameStaysInSightAtTheEdge(float dx, float dy)
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var item = room.Place(Decoration);
        var from = room.ScreenCentreOf(item.Node);
        room.Drag(from, from + new Vector2(dx, dy));
        var area = room.Driver.Engine.Screen.GameArea;
        var at = room.ScreenCentreOf(item.Node);
        Assert.True(area.Contains(at), $"the item's centre {at} lies outside the game area {area}");
        // An axis without movement must keep its exact value, and an axis with movement must
        // change, so the clamp may neither shift the other axis nor cancel the drag.
        Assert.Equal(dx == 0, at.X == from.X);
        Assert.Equal(dy == 0, at.Y == from.Y);
    }

    /// <summary>The loading screen takes its picture from the room's pictures, which the room drops as it goes.</summary>
    [Theory]
    [InlineData("UI/Return")]
    [InlineData("UI/BlindBox")]
    public void LeavingTheRoomDrawsNothingFromAPictureItDropped(string button)
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Driver.Click(RoomJourney.Room + "/" + button);
        // Every frame is checked, since a dropped picture may be on screen for a single one. The
        // 120 frames start with the click on the button.
        for (var frame = 0; frame < 120; frame++)
        {
            room.Driver.Frames(1);
            // Looks through the images under all scene roots, the loading screen's included, for a
            // sprite whose texture is already unloaded, and keeps their paths for the failure
            // message.
            var dropped = room.Driver.Engine.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Image>())
                .Where(i => i.Sprite is { Texture.IsUnloaded: true }).Select(i => RoomJourney.PathOf(i.Node)).ToArray();
            Assert.True(dropped.Length == 0, $"frame {frame} draws dropped pictures: {string.Join(", ", dropped)}");
        }
    }

    [Fact]
    public void TheTapThatEndsADragDoesNotEditABubbleAndTheNextTapDoes()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var bubble = room.Place(Bubble);
        room.Drag(bubble, 60, 60);
        // The flag outlives the release of the pointer. It marks that the gesture was a drag, so
        // the text does not open for editing; the next tap finds the bubble ready and clears it.
        Assert.True(bubble.isDrag);
        Assert.False(bubble.Text.IsEditing);
        room.Driver.Click(RoomJourney.PathOf(bubble.Node));
        Assert.True(bubble.Text.IsEditing);
        Assert.False(bubble.isDrag);
    }

    [Fact]
    public void TappingABackgroundChangesItAndPlacesNothing()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.Entry(2007));
        Assert.Empty(room.Placed);
        Assert.Equal(2007, room.Panel.BGID);
        Assert.Equal("2007", room.Driver.SpriteName(Room + "/BG"));
        // A background takes no place in the cascade, so the next item still starts at offset 0.
        Assert.Equal(0, CommonData.Instance.GameData.RoomPos);
    }

    [Fact]
    public void CollapsingHidesTheControlsDropsTheCanvasAndFlipsTheHandle()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        // The panel is fetched once and used for both states, so the second half checks that the
        // same parts return to their places.
        var panel = room.Panel;
        room.Driver.Click(Room + "/Flex/flex");
        Assert.True(panel.flexState);
        Assert.False(room.Game.Visible(Room + "/UI/Screen"));
        // With the controls hidden the canvas moves down by 230, and the handle is mirrored by a
        // vertical scale of -1. The second click must undo both exactly.
        Assert.Equal(new Vector2(0, -230), panel.ContentRect!.AnchoredPosition);
        Assert.Equal(RoomPanel.FlexCollapsed, panel.FlexRect!.AnchoredPosition);
        Assert.Equal(-1, panel.FlexImage!.Rect.LocalScale.Y);
        room.Driver.Click(Room + "/Flex/flex");
        Assert.False(panel.flexState);
        Assert.True(room.Game.Visible(Room + "/UI/Screen"));
        Assert.Equal(Vector2.Zero, panel.ContentRect.AnchoredPosition);
        Assert.Equal(RoomPanel.FlexExpanded, panel.FlexRect.AnchoredPosition);
        Assert.Equal(1, panel.FlexImage.Rect.LocalScale.Y);
    }

    [Fact]
    public void TheMusicButtonTogglesTheSwitchAndItsMark()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        // The mark means that the music is off, so it is hidden at the start and shows after the
        // first click.
        Assert.False(room.Game.Visible(Room + "/UI/Music/Image"));
        room.Driver.Click(Room + "/UI/Music");
        Assert.False(CommonData.Instance.GameData.MusicSwitch);
        Assert.True(room.Game.Visible(Room + "/UI/Music/Image"));
        room.Driver.Click(Room + "/UI/Music");
        Assert.True(CommonData.Instance.GameData.MusicSwitch);
        Assert.False(room.Game.Visible(Room + "/UI/Music/Image"));
    }

    [Fact]
    public void FocusLossSavesTheRoomAndTheRoomKeepsRunning()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Word);
        room.Driver.Focus(false);
        var saved = LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!;
        // Single also checks the count: one placed word must give exactly one saved item.
        Assert.Equal(Word, Assert.Single(saved.localRoomDataItems).ID);
        room.Driver.Focus(true);
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
    }

    [Fact]
    public void AWriteKilledHalfwayLeavesThePreviousRoomReadable()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Word);
        // This first save is the good file that must survive; focus is then returned so that it
        // can be lost a second time.
        room.Driver.Focus(false);
        room.Driver.Focus(true);
        var before = File.ReadAllBytes(room.RoomFile);
        room.Place(Decoration);
        // Replaces the writer with one that leaves half of the bytes in a neighbouring file and
        // then throws, as a process killed during the write would. The room file itself is not
        // touched.
        LocalDataManager.Instance.WriteFile = (path, bytes) =>
        {
            File.WriteAllBytes(path + ".tmp", bytes[..(bytes.Length / 2)]);
            throw new IOException("killed");
        };
        // The exception must not escape the save, or this line would fail the test.
        room.Driver.Focus(false);
        Assert.Equal(before, File.ReadAllBytes(room.RoomFile));
        // Decodes the bytes straight from disk, so the word saved first is shown to be readable
        // without help from the data manager.
        var onDisk = (LocalRoomData)SaveFileFormat.Decode(File.ReadAllBytes(room.RoomFile))!;
        Assert.Equal(Word, Assert.Single(onDisk.localRoomDataItems).ID);
    }

    [Fact]
    public void OurRoomFilesLoadInTheStandardReader()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Bubble);
        room.Place(Decoration);
        room.LeaveTheRoom();
        // Reads the file with a reader other than the game's own SaveFileFormat, so an error that
        // the game's encoder and decoder share would show here.
        var standard = (LocalRoomData)StandardFormatter.Deserialize(File.ReadAllBytes(room.RoomFile));
        Assert.Equal([RoomMoveType.Chat, RoomMoveType.Decorate], standard.localRoomDataItems.Select(i => i.type));
        Assert.Equal("Hi!", standard.localRoomDataItems[0].Text);
        // A decoration has no text, and its field must be stored as null and not as an empty
        // string.
        Assert.Null(standard.localRoomDataItems[1].Text);
    }

    [Theory]
    [InlineData(Key.Delete)]
    [InlineData(Key.Backspace)]
    public void TheDeleteKeyRemovesTheLastTouchedItemUnlessATextFieldIsBeingEdited(Key key)
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var word = room.Place(Word);
        var bubble = room.Place(Bubble);
        room.Driver.Click(RoomJourney.PathOf(bubble.Node));
        Assert.True(bubble.Text.IsEditing);
        // While the bubble is edited the key belongs to its text, so both items stay.
        room.Driver.Key(key);
        Assert.Equal(2, room.Placed.Count);
        // Enter ends the editing. The same key then removes the bubble, the last item touched.
        room.Driver.Key(Key.Enter);
        room.Driver.Key(key);
        Assert.Equal([word], room.Placed);
        // After the removal no item counts as touched, so a further press must not take the word.
        room.Driver.Key(key);
        Assert.Equal([word], room.Placed);
    }

    /// <summary>
    /// Each press of Escape undoes one layer, starting with the rating prompt, which is why it is
    /// not answered here. Only with nothing left open does the key leave the room.
    /// </summary>
    [Fact]
    public void EscapeClosesTheQuestionThenLeavesScreenshotModeThenGoesBackToTheHub()
    {
        using var room = new RoomJourney().OpenTheRoom();
        room.Driver.Key(Key.Escape);
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        room.Driver.Click(Room + "/UI/DeleteAll");
        room.Driver.Key(Key.Escape);
        Assert.False(room.Game.Visible(Room + "/UI/DeleteTip/bg/Text"));
        room.Driver.Click(Room + "/UI/Screen");
        Assert.True(room.Game.Visible(Room + "/ScreenPanel/UI/Screen"));
        room.Driver.Key(Key.Escape);
        Assert.False(room.Game.Visible(Room + "/ScreenPanel/UI/Screen"));
        Assert.True(room.Game.Visible(Room + "/UI/Screen"));
        Assert.True(room.Game.Visible(Room + "/Flex/flex"));
        room.Driver.Key(Key.Escape);
        // Leaving passes through the loading screen, so the hub is checked after that time has
        // gone by.
        room.Driver.Seconds(1.7);
        Assert.Null(PanelController.Instance.Get<RoomPanel>());
        Assert.NotNull(PanelController.Instance.Get<BlindBoxStartPanel>());
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        // The list has to be on screen to take the wheel, so its tab is opened first.
        room.OpenTab(RoomMoveType.Decorate);
        var list = room.Driver.Find(RoomJourney.Lists + "/RoomVerticalItem(Clone)[1]")!;
        var content = list.Find("Viewport/Content")!.Rect;
        var before = content.AnchoredPosition.Y;
        room.Driver.Wheel(RoomJourney.PathOf(list), -3);
        // A turn of -3 scrolls down: the content's Y grows as it moves up.
        Assert.True(content.AnchoredPosition.Y > before, "the decorations list moved up to show later rows");
    }

    [Fact]
    public void TheMachinesRoomButtonOpensTheRoomWithTheSavedDollsAndSavesNone()
    {
        using var room = new RoomJourney();
        room.SaveDoll(1, "Mia", 2001);
        // The number of saves is noted after SaveDoll, so the comparison at the end covers only
        // what the button does.
        var saved = CommonData.Instance.GameData.BodySaveSum;
        // Set before the play panel starts, so the stored guide step is in force from its
        // beginning.
        room.Game.Prefs.SetInt(BlindBoxPrefKeys.GuideIndex, 4);
        new BlindBox.PlayPanel(room.Game).Start();
        Assert.Equal("Room", room.Driver.Text(BlindBox.PlayPanel.Path + "/toRoom/Text"));
        room.Driver.Click(BlindBox.PlayPanel.Path + "/toRoom");
        room.Driver.Seconds(1.6);
        Assert.NotNull(PanelController.Instance.Get<RoomPanel>());
        Assert.Null(PanelController.Instance.Get<BlindBoxPanel>());
        // The entries are filtered by name because the list also holds its add button.
        Assert.Single(room.Driver.Require(RoomJourney.DollsList).Children, c => c.Name == "RoomGridBodyItem(Clone)");
        Assert.Equal(saved, CommonData.Instance.GameData.BodySaveSum);
        // The first visit asks for a rating, as from the dress panel.
        Assert.True(room.Game.Visible(RoomJourney.Rate + "/Google/Google/des1"));
    }
}
