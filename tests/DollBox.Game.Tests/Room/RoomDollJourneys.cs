/*
 * Follows saved dolls through the room: listing, placing, renaming, deleting and editing them. The
 * tests write dolls into slot files with SaveDoll before opening the room, because the list is
 * checked as built at the opening. They then act through clicks and keys, and compare the screen
 * with the slot files and the room file. A doll is identified by its slot number, which appears as
 * SaveDataID on a placed copy and as currentSaveID in the dress-up.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class RoomDollJourneys
{
    /// <summary>Wings (animated), back hair, body, face, a dress, front hair, a bag held in the hand.</summary>
    private static readonly int[] Outfit = [17101, 3001, 1001, 4001, 5001, 6001, 11001, 2001, 16001];

    [Fact]
    public void SavedDollsAreListedNewestFirstWithTheirNamesAfterTheAddButton()
    {
        using var room = new RoomJourney();
        room.SaveDoll(1, "Mia", Outfit);
        room.SaveDoll(2, "Lulu", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        var list = room.Driver.Find(RoomJourney.DollsList)!;
        Assert.Equal(["AddBG", "RoomGridBodyItem(Clone)", "RoomGridBodyItem(Clone)"], list.Children.Select(c => c.Name));
        // Mia was saved first and Lulu second, so entry 0 is Lulu and entry 1 is Mia.
        Assert.Equal("Lulu", room.Driver.Text(room.DollEntry(0) + "/InputField/Text"));
        Assert.Equal("Mia", room.Driver.Text(room.DollEntry(1) + "/InputField/Text"));
        var thumbnail = room.Driver.Find(room.DollEntry(0) + "/Player/RoomGridRole(Clone)")!;
        // The thumbnail has one child per outfit id, in the order of Outfit, so index 7 is the
        // front hair, 2001.
        Assert.Equal(Outfit.Length, thumbnail.Children.Count);
        Assert.Equal("2001", thumbnail.Children[7].GetComponent<Image>()!.Sprite!.Name);
    }


    [Fact]
    public void APlacedDollIsDrawnLayerByLayerAndItsAnimatedItemsMove()
    {
        using var room = new RoomJourney();
        room.SaveDoll(4, "Mia", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0));
        var doll = Assert.Single(room.Placed);
        // For a doll SaveDataID holds the slot, here 4, and not the id of a catalogue row.
        Assert.Equal((RoomMoveType.Body, 4), (doll.moveType, doll.SaveDataID));
        var layers = doll.Node.Children;
        // Children are drawn in order, so comparing the sprite names as a sequence also proves the
        // layering, from the wings at the back to the bag at the front.
        Assert.Equal(Outfit.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)), layers.Select(l => l.GetComponent<Image>()!.Sprite?.Name));
        // An animated layer carries a RoleItem; the wings at index 0 have one and the still layer
        // at index 2 has none.
        Assert.NotNull(layers[0].GetComponent<RoleItem>());
        Assert.Null(layers[2].GetComponent<RoleItem>());
        // The bag's layer has one child, the hand, which must take the doll's skin colour.
        // SaveDoll stores BodyColor 1, hence index 1 in the colour table.
        var hand = layers[8].Children.Single().GetComponent<Image>()!;
        Assert.Equal(RoomRoleBuilder.ParseColor(CommonData.Instance.BodyColor[1].colorLabel), hand.Color);
        // SaveDoll stores the hair colour without the leading mark, and the back hair at index 1
        // must be tinted with it.
        Assert.Equal(Color.FromHtml("#8A5A44"), layers[1].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void RenamingRewritesTheDollsFileAndTheNameShowsAtTheNextOpening()
    {
        using var room = new RoomJourney();
        room.SaveDoll(3, "Mia", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0) + "/InputField");
        // The click put the caret inside the name: to its end, then rub it out.
        room.Driver.Key(Key.End);
        // One Backspace per letter of the old name, which empties the field.
        foreach (var _ in "Mia") room.Driver.Key(Key.Backspace);
        room.Driver.Type("Rose 玫瑰");
        room.Driver.Key(Key.Enter);
        // Reads the file before the room is left, so the rename must have been saved by the
        // editing itself.
        var onDisk = LocalDataManager.Instance.ReadData<LocalRoleData>("BodyDir/BodySave_3.data")!;
        Assert.Equal("Rose 玫瑰", onDisk.NickName);
        Assert.Equal(Outfit, onDisk.RoleDataIDList);
        // A single file in the folder shows that the slot was rewritten and no second doll was
        // created.
        Assert.Single(Directory.GetFiles(Path.Combine(room.DataFolder, "BodyDir")));
        room.LeaveTheRoom().OpenTheRoom();
        Assert.Equal("Rose 玫瑰", room.Driver.Text(room.DollEntry(0) + "/InputField/Text"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ANameErasedAndLeftBlankComesBackOnScreenAndOnDisk(string typed)
    {
        using var room = new RoomJourney();
        room.SaveDoll(3, "Mia", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0) + "/InputField");
        // The click put the caret inside the name: to its end, then rub it out.
        room.Driver.Key(Key.End);
        foreach (var _ in "Mia") room.Driver.Key(Key.Backspace);
        room.Driver.Type(typed);
        // The file already holds the blank name before Enter, so the name is saved while typing.
        // Enter must then put "Mia" back both in the field and in the file; checking the screen
        // alone would miss a blank left on disk.
        Assert.Equal(typed, LocalDataManager.Instance.ReadData<LocalRoleData>("BodyDir/BodySave_3.data")!.NickName);
        room.Driver.Key(Key.Enter);
        Assert.Equal("Mia", room.Driver.Text(room.DollEntry(0) + "/InputField/Text"));
        Assert.Equal("Mia", LocalDataManager.Instance.ReadData<LocalRoleData>("BodyDir/BodySave_3.data")!.NickName);
    }

    [Fact]
    public void DeletingADollAsksNothingItsCopiesStayUntilTheRoomIsLeftThenTheyAreGone()
    {
        using var room = new RoomJourney();
        room.SaveDoll(5, "Mia", Outfit);
        room.SaveDoll(6, "Lulu", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        // Entry 1 is Mia in slot 5 and entry 0 is Lulu in slot 6, so both are on the canvas when
        // Mia is deleted.
        room.Driver.Click(room.DollEntry(1));
        room.Driver.Click(room.DollEntry(0));
        room.Driver.Click(room.DollEntry(1) + "/Delete");
        Assert.False(File.Exists(room.FileOfDoll(5)));
        Assert.Equal(2, room.Placed.Count);
        // The slot file goes at once, but the list is only checked after a frame, which gives the
        // removed entry time to disappear.
        room.Driver.Frames(1);
        Assert.Single(room.Driver.Find(RoomJourney.DollsList)!.Children, c => c.Name == "RoomGridBodyItem(Clone)");
        room.LeaveTheRoom();
        // Leaving still saves both items. The next opening drops the one whose slot file is
        // missing, and only the save after that writes the shorter list.
        Assert.Equal(2, LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!.localRoomDataItems.Count);
        room.OpenTheRoom();
        Assert.Equal([6], room.Placed.Select(p => p.SaveDataID));
        room.LeaveTheRoom();
        Assert.Single(LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!.localRoomDataItems);
    }

    [Fact]
    public void WithNoSavedDollsTheListHoldsOnlyItsAddButtonWhichStartsANewDoll()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        var list = room.Driver.Find(RoomJourney.DollsList)!;
        Assert.Equal(["AddBG"], list.Children.Select(c => c.Name));
        // A value other than 0 is set first, so that the later check proves the add button resets
        // it for a new doll.
        CommonData.Instance.currentSaveID = 9;
        room.Driver.Click(RoomJourney.DollsList + "/AddBG/Add");
        Assert.Null(PanelController.Instance.Get<RoomPanel>());
        Assert.Equal(0, CommonData.Instance.currentSaveID);
        // Starting a new doll also leaves the room, and that must save it.
        Assert.True(File.Exists(room.RoomFile));
    }

    [Fact]
    public void EditingADollLeavesTheRoomForTheDressUpWithThatDoll()
    {
        using var room = new RoomJourney();
        room.SaveDoll(8, "Mia", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0));
        room.Driver.Click(room.DollEntry(0) + "/Edit");
        Assert.Null(PanelController.Instance.Get<RoomPanel>());
        // The room is already saved when the panel closes, before the loading time has passed, so
        // the placed doll is not lost by going to edit it.
        Assert.Single(LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!.localRoomDataItems);
        room.Driver.Seconds(1.6);
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.Equal(8, CommonData.Instance.currentSaveID);
    }

    [Fact]
    public void ARenamedDollKeepsItsNameThroughAnEditAndASaveInTheDressUp()
    {
        using var room = new RoomJourney();
        room.SaveDoll(2, "Mia", Outfit);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0) + "/InputField");
        // The click put the caret inside the name: to its end, then rub it out.
        room.Driver.Key(Key.End);
        foreach (var _ in "Mia") room.Driver.Key(Key.Backspace);
        room.Driver.Type("Rose");
        room.Driver.Key(Key.Enter);
        room.Driver.Click(room.DollEntry(0) + "/Edit");
        room.Driver.Seconds(1.8);
        // Calls the item's handler directly, so the test does not depend on which tab is open or
        // how far its list is scrolled.
        DressData.Instance.DressAllGridItem[4005].OnClickItem();
        room.Driver.Frames(3);
        room.Driver.Click("CanvasRoot/Canvas/DressPanel(Clone)/UI/Save");
        room.Driver.Seconds(0.3);
        room.Driver.Click("CanvasRoot/Canvas/DressPanel(Clone)/UI/SaveTip/bg/Yes");
        room.Driver.Seconds(1.8);

        // Saving in the dress-up leads back to the room, where the list is read. Name, new item
        // and file count together show that the dress-up updated slot 2 and kept the name given in
        // the room.
        Assert.Equal("Rose", room.Driver.Text(room.DollEntry(0) + "/InputField/Text"));
        var onDisk = LocalDataManager.Instance.ReadData<LocalRoleData>("BodyDir/BodySave_2.data")!;
        Assert.Equal("Rose", onDisk.NickName);
        Assert.Contains(4005, onDisk.RoleDataIDList);
        Assert.Single(Directory.GetFiles(Path.Combine(room.DataFolder, "BodyDir")));
    }
}
