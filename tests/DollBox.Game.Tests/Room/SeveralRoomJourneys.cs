/*
 * Walks through the rooms as a player would, to check that each keeps its own items, background,
 * looks and undo history. Each test starts its own RoomJourney, changes rooms with the two arrows
 * or the Page Up and Page Down keys, and reads the result from the panel, the placed items or the
 * save files. Rooms are counted from 0 in code and files, but from 1 in the label on screen.
 */
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. These tests need that, as they reach the
/// game through shared singletons such as LocalDataManager.Instance.
/// </summary>
[Collection("Game")]
public sealed class SeveralRoomJourneys
{
    private const string Room = RoomJourney.Room;
    private const string Number = Room + "/UI/RoomNumber/Text";
    private const int Decoration = 3001;
    private const int Word = 5001;
    private const int Garden = 2003;

    private static void Next(RoomJourney room) => room.Driver.Click(Room + "/UI/RoomNext");

    private static void Previous(RoomJourney room) => room.Driver.Click(Room + "/UI/RoomPrev");

    /// <summary>
    /// Takes the number counted from 0, so 1 gives the file of the room labelled "Room 2".
    /// </summary>
    private static string FileOf(RoomJourney room, int n) => Path.Combine(room.DataFolder, LocalDataManager.RoomFileOf(n));

    /// <summary>
    /// Keeps the order of Placed, so comparing with a list also checks the order of the items. A
    /// placed doll gives the number she was saved under, not a catalogue number.
    /// </summary>
    private static int[] Ids(RoomJourney room) => [.. room.Placed.Select(p => p.SaveDataID)];

    [Fact]
    public void EachRoomKeepsItsOwnItemsBackgroundAndLooksAndTheFirstIsTheRoomOfBefore()
    {
        using var room = new RoomJourney();
        // The doll has to be saved before the body tab is used further down, as the click on its
        // entry 0 needs a doll to be there.
        room.SaveDoll(1, "Mia", 1001, 2001);
        room.OpenTheRoom().AnswerTheRating();
        Assert.Equal("Room 1", room.Driver.Text(Number));
        room.Place(Decoration);
        Next(room);
        Assert.Equal("Room 2", room.Driver.Text(Number));
        Assert.Empty(room.Placed);
        // A room not visited before starts from the configured default background, not from that
        // of the room just left.
        Assert.Equal(CommonData.Instance.GetGlobalInt(GlobalKeys.DefaultBGID), room.Panel.BGID);
        room.Driver.Click(room.Entry(Garden));
        room.Place(Word).SetLook(new RoomLook(3, Mirrored: true));
        room.OpenTab(RoomMoveType.Body);
        room.Driver.Click(room.DollEntry(0));
        Previous(room);
        Assert.Equal([Decoration], Ids(room));
        room.LeaveTheRoom();

        var first = LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!;
        Assert.Equal(0, first.SaveNameID);
        Assert.Equal([Decoration], first.localRoomDataItems.Select(i => i.ID));
        var second = LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFileOf(1))!;
        Assert.Equal((1, Garden), (second.SaveNameID, second.BGID));
        Assert.Equal([RoomMoveType.Word, RoomMoveType.Body], second.localRoomDataItems.Select(i => i.type));
        // Only the second room had an item turned and mirrored, so only it has a looks file; the
        // first room, left plain, must not get one.
        Assert.True(File.Exists(Path.Combine(room.DataFolder, LocalDataManager.RoomLooksFileOf(1))));
        Assert.False(File.Exists(Path.Combine(room.DataFolder, RoomLooksFile.FileName)));

        // After a restart the rooms have to come back from their files, so what follows checks
        // loading and not just what stayed in memory.
        room.Restart().OpenTheRoom();
        Assert.Equal([Decoration], Ids(room));
        room.Driver.Key(Key.PageDown);
        // The word was placed before the doll, and loading keeps that order: 5001 first, then doll
        // 1.
        Assert.Equal([Word, 1], Ids(room));
        Assert.Equal(new RoomLook(3, Mirrored: true), room.Placed[0].look);
        Assert.Equal(Garden, room.Panel.BGID);
    }

    [Fact]
    public void TheRoomShownLastOpensAgainAndTheArrowsStopAtTheFirstAndTheFifth()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        Previous(room);
        Assert.Equal(0, room.Panel.RoomNumber);
        // Four steps lead from room 0 to room 4. The fifth and sixth press must change nothing,
        // neither wrapping round to the first room nor going past the last.
        for (var i = 0; i < 6; i++) room.Driver.Key(Key.PageDown);
        Assert.Equal(("Room 5", 4), (room.Driver.Text(Number), room.Panel.RoomNumber));
        Assert.Equal(UndoButtons.DimAlpha, room.Driver.Find(Room + "/UI/RoomNext")!.GetComponent<Image>()!.Color.A);
        // One step back to number 3, so that reopening there cannot be mistaken for falling back
        // to the first or the last room.
        room.Driver.Key(Key.PageUp);
        room.LeaveTheRoom().OpenTheRoom();
        Assert.Equal(("Room 4", 3), (room.Driver.Text(Number), room.Panel.RoomNumber));
        Assert.Null(room.Driver.Find(RoomJourney.Rate));
        // Nothing was placed in any room, yet all five files are expected: visiting a room is
        // enough for it to be written.
        Assert.All(Enumerable.Range(0, 5), n => Assert.True(File.Exists(FileOf(room, n)) == n < 5, $"room {n}"));
    }

    [Fact]
    public void UndoStaysWithItsRoomAndTheKeysWaitWhileTheQuestionIsUp()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        room.Place(Decoration);
        Next(room);
        room.Place(Word);
        room.Driver.Click(Room + "/UI/Undo");
        Assert.Empty(room.Placed);
        // This room has no step left to undo. The click must not reach back to the decoration
        // placed in the first room, which is checked after Page Up.
        room.Driver.Click(Room + "/UI/Undo");
        Assert.Empty(room.Placed);
        room.Driver.Key(Key.PageUp);
        Assert.Equal([Decoration], Ids(room));
        room.Driver.Click(Room + "/UI/Undo");
        Assert.Empty(room.Placed);
        room.Driver.Click(Room + "/UI/Redo");
        Assert.Equal([Decoration], Ids(room));

        // Brings up the question and leaves it unanswered. Page Down would otherwise lead to room
        // 1, so a number still at 0 shows that the key was ignored.
        room.Driver.Click(Room + "/UI/DeleteAll");
        room.Driver.Key(Key.PageDown);
        Assert.Equal(0, room.Panel.RoomNumber);
    }

    [Fact]
    public void ARoomNumberStoredOutOfRangeOpensTheFirstRoom()
    {
        using var room = new RoomJourney();
        // Valid numbers run from 0 to 4. A stored 9 falls back to 0 and is not cut down to 4; it
        // has to be set before the room opens.
        room.Game.Prefs.SetInt("RoomNumber", 9);
        room.OpenTheRoom();
        Assert.Equal(0, room.Panel.RoomNumber);
    }
}
