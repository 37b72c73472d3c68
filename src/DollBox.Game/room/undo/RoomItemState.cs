namespace DollBox.Game;

/// <summary>One placed item as a step of the room sees it: what it is, where it lies, its bubble text and its look.</summary>
public readonly record struct RoomItemState(RoomMoveType Type, int Id, float X, float Y, string? Text, RoomLook Look)
{
    /// <summary>The item as the room file keeps it.</summary>
    public LocalRoomDataItem ToRecord() => new()
    {
        type = Type,
        SaveNameID = Type == RoomMoveType.Body ? Id : 0,
        ID = Type == RoomMoveType.Body ? 0 : Id,
        posX = X,
        posY = Y,
        Text = Type == RoomMoveType.Chat ? Text : null,
    };
}
