namespace DollBox.Game;

/// <summary>One placed item of the saved room.</summary>
[Serializable]
public class LocalRoomDataItem : LocalData
{
    public float posX;
    public float posY;
    public RoomMoveType type;
    public int ID;
    public string? Text;
}
