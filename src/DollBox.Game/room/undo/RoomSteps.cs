using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Undo and redo of the room: every placement, move, bring-to-front, delete, delete-all, background change,
/// bubble text edit, resize and mirroring is one step. The room is looked at only while no finger is down and no
/// text is typed, so one drag is one step and a bubble's edit counts once it is finished.</summary>
public sealed class RoomSteps
{
    public UndoHistory<RoomState> History { get; } = new();

    private static bool Settled(InputSystem input) => !input.PointerHeld && input.EditingField == null;

    /// <summary>Called every frame: a settled room unlike the last one makes a step.</summary>
    public void Watch(RoomPanel room)
    {
        if (Settled(room.Engine.Input)) History.Observe(room.State());
    }

    public bool Undo(RoomPanel room) => Move(room, undo: true);

    public bool Redo(RoomPanel room) => Move(room, undo: false);

    private bool Move(RoomPanel room, bool undo)
    {
        if (!Settled(room.Engine.Input)) return false;
        Watch(room);
        var moved = undo ? History.TryUndo(out var state) : History.TryRedo(out state);
        if (!moved) return false;
        room.Apply(state);
        History.Adopt(room.State());
        return true;
    }
}
