namespace DollBox.Game;

/// <summary>One room item of "Table/deploy_room".</summary>
public sealed class RoomJsonObject : JsonBase
{
    public RoomMoveType categoryId;
    public bool isNew;
    public bool isUnlock;
}
