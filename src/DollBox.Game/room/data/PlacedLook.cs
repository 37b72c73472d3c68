namespace DollBox.Game;

/// <summary>The look of the placed item at one place in the saved room's order, with what that item is, so a
/// side file that no longer matches the room (edited by a build that knows no looks) changes nothing.</summary>
public readonly record struct PlacedLook(RoomMoveType Type, int Id, RoomLook Look);
