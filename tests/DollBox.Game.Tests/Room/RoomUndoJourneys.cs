/*
 * Checks undo and redo of room changes through the same clicks, keys and drags a player uses. Do
 * carries out a change written as a short word and Move an undo or redo written as a letter; the
 * table test records the panel's state after each action and looks up which of them each move
 * leads back to. The other tests cover the room's own save between a change and its undo, dolls
 * whose file is deleted or read again, and the limit on kept steps.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game.Tests.Room;

[Collection("Game")]
public sealed class RoomUndoJourneys
{
    private const string Room = RoomJourney.Room;

    /// <summary>A player's change of the canvas, as written in the table: place:ID, bg:ID, drag (the front item),
    /// front (touch the back item), delete (the Delete key), drop (onto the delete mark), all (delete-all and yes),
    /// text:WORD (edit the front bubble), wheel:N (over the front item), mirror (the M key), flip (the mirror button).</summary>
    private static void Do(RoomJourney room, string action)
    {
        var (verb, arg) = action.Split(':') switch { [var v, var a] => (v, a), [var v] => (v, ""), _ => throw new ArgumentException(action) };
        // Placed runs from back to front, so the last item is the front one and index 0 the back
        // one. It is null on an empty canvas, so drag, drop, text and wheel need an item placed
        // before them.
        var front = room.Placed.LastOrDefault();
        switch (verb)
        {
            case "place": room.Place(int.Parse(arg)); break;
            case "bg": room.Driver.Click(room.Entry(int.Parse(arg))); break;
            case "drag": room.Drag(front!, 150, 90); break;
            case "front": room.Driver.Click(RoomJourney.PathOf(room.Placed[0].Node)); break;
            case "delete": room.Driver.Key(Key.Delete); break;
            case "drop":
                var mark = room.Driver.Find(RoomJourney.DeleteMark)!;
                // The mark is made active just to measure its centre and hidden again, so that the
                // drag itself starts with it hidden.
                mark.SetActive(true);
                var onMark = room.ScreenCentreOf(mark);
                mark.SetActive(false);
                room.Drag(room.ScreenCentreOf(front!.Node), onMark);
                break;
            case "all":
                room.Driver.Click(Room + "/UI/DeleteAll");
                room.Driver.Click(Room + "/UI/DeleteTip/bg/Yes");
                break;
            case "text":
                room.Driver.Click(RoomJourney.PathOf(front!.Node));
                // Eight presses empty a text of up to eight characters, such as the greeting of a
                // new bubble; a longer one would keep its beginning in front of the new word.
                foreach (var _ in Enumerable.Range(0, 8)) room.Driver.Key(Key.Backspace);
                room.Driver.Type(arg);
                room.Driver.Key(Key.Enter);
                break;
            case "wheel": room.Driver.Wheel(RoomJourney.PathOf(front!.Node), int.Parse(arg)); break;
            case "mirror": room.Driver.Key(Key.M); break;
            case "flip": room.Driver.Click(Room + "/UI/Mirror"); break;
            default: throw new ArgumentException(action);
        }
        // Gives the game two frames to take in the input before the caller reads the state.
        room.Driver.Frames(2);
    }

    /// <summary>u: the Undo button, r: the Redo button, z: Ctrl+Z, y: Ctrl+Y, Z: Ctrl+Shift+Z.</summary>
    private static void Move(RoomJourney room, char op)
    {
        switch (op)
        {
            case 'u': room.Driver.Click(Room + "/UI/Undo"); break;
            case 'r': room.Driver.Click(Room + "/UI/Redo"); break;
            case 'z': room.Driver.Key(KeyChord.Parse("ctrl+z")); break;
            case 'y': room.Driver.Key(KeyChord.Parse("ctrl+y")); break;
            case 'Z': room.Driver.Key(KeyChord.Parse("ctrl+shift+z")); break;
        }
        room.Driver.Frames(2);
    }

    /// <summary>Actions, then moves through the steps; after each move the canvas is in the state after the action of
    /// that number (0: as opened; a state reached twice has its first number).</summary>
    [Theory]
    [InlineData("bg:2005 place:3001 place:5001 drag all", "u u u u u u r r r r r r", "4 3 2 1 0 0 1 2 3 4 1 1")]
    [InlineData("bg:2005 place:4001 text:Tea wheel:3 mirror", "z z z z z Z y Z y y", "4 3 2 1 0 1 2 3 4 5")]
    [InlineData("place:3001 drag place:3002 front delete", "u u u r r r", "4 3 2 3 4 5")]
    [InlineData("place:5001 place:3001 drag flip drop", "z z z y", "4 3 2 3")]
    public void EachChangeOfTheCanvasIsOneStepBackAndForth(string actions, string moves, string states)
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        // Index 0 is the room as opened and index n the state after action n. In the first row,
        // delete-all as action 5 leaves just the background, which equals state 1, so IndexOf
        // reports its redo as 1. The extra u and r at either end of the history must change
        // nothing.
        var seen = new List<RoomState> { room.Panel.State() };
        foreach (var action in actions.Split(' '))
        {
            Do(room, action);
            seen.Add(room.Panel.State());
        }
        var reached = new List<int>();
        foreach (var op in moves.Split(' '))
        {
            Move(room, op[0]);
            // The lookup compares states by equality; a state that was never recorded would show
            // as -1.
            reached.Add(seen.IndexOf(room.Panel.State()));
        }
        Assert.Equal(states, string.Join(' ', reached));
    }

    [Fact]
    public void AMistakenDeleteAllIsUndoneAndAfterTheRoomsOwnSaveUndoStillRestoresWhatCameBefore()
    {
        using var room = new RoomJourney().OpenTheRoom().AnswerTheRating();
        Assert.Equal((UndoButtons.DimAlpha, UndoButtons.DimAlpha), Lit(room));
        Do(room, "place:3001");
        Do(room, "drag");
        Do(room, "place:4001");
        Assert.Equal((1f, UndoButtons.DimAlpha), Lit(room));
        var composed = room.Panel.State();
        Do(room, "all");
        // Losing the focus makes the room save itself. The file must then hold the emptied canvas,
        // and the undo after it must still bring the items back.
        room.Driver.Focus(false);
        Assert.Empty(LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!.localRoomDataItems);
        Move(room, 'z');
        Assert.Equal((1f, 1f), Lit(room));
        Assert.Equal(composed, room.Panel.State());
        Assert.Equal([RoomMoveType.Decorate, RoomMoveType.Chat], room.Placed.Select(p => p.moveType));
        // A second loss of focus shows that the restored items are saved too.
        room.Driver.Focus(false);
        Assert.Equal([3001, 4001], LocalDataManager.Instance.ReadData<LocalRoomData>(LocalDataManager.RoomFile)!.localRoomDataItems.Select(i => i.ID));
    }

    /// <summary>
    /// The alpha of each button's image shows whether there is a step to take: 1 if there is,
    /// DimAlpha if not.
    /// </summary>
    private static (float Undo, float Redo) Lit(RoomJourney room) =>
        (Helper.Need<Image>(room.Panel.panelTransform!, "UI/Undo").Color.A, Helper.Need<Image>(room.Panel.panelTransform!, "UI/Redo").Color.A);

    [Fact]
    public void ADollWhoseFileWasDeletedStaysThroughAnUndoOfAnotherStep()
    {
        using var room = new RoomJourney();
        room.SaveDoll(1, "Mia", 1001, 2001);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0));
        var doll = room.Placed.Single();
        room.Driver.Click(room.DollEntry(0) + "/Delete");
        Assert.False(File.Exists(room.FileOfDoll(1)));
        Do(room, "place:3001");
        Move(room, 'z');
        // It must be the same object, not an equal one: with its file deleted, the doll could not
        // be built again from disk.
        Assert.Same(doll, room.Placed.Single());
        Move(room, 'y');
        Assert.Equal([RoomMoveType.Body, RoomMoveType.Decorate], room.Placed.Select(p => p.moveType));
    }

    [Fact]
    public void AnUndonePlacementOfADollIsRedoneFromItsFileAndAHundredStepsAreKept()
    {
        using var room = new RoomJourney();
        room.SaveDoll(1, "Mia", 1001, 2001);
        room.OpenTheRoom().AnswerTheRating();
        room.Driver.Click(room.DollEntry(0));
        Assert.Equal(RoomMoveType.Body, Assert.Single(room.Placed).moveType);
        Move(room, 'u');
        Assert.Empty(room.Placed);
        Move(room, 'r');
        Assert.Equal(1, Assert.Single(room.Placed).SaveDataID);
        // The children show that the doll's figure was built again, not just an empty node with
        // the right id.
        Assert.NotEmpty(room.Placed[0].Node.Children);

        // Alternating up and down keeps the size away from its limits, so each turn is a real
        // change. With the placement that makes 106 steps, of which 100 are kept.
        for (var i = 0; i < 105; i++) room.Driver.Wheel(RoomJourney.PathOf(room.Placed[0].Node), i % 2 == 0 ? 1 : -1);
        Assert.Equal(100, room.Panel.Steps.History.UndoSteps);
    }
}
