namespace DollBox.Game;

/// <summary>The saved room: background and placed items, back-most first.</summary>
[Serializable]
public class LocalRoomData : LocalData
{
    public int BGID;
    public List<LocalRoomDataItem> localRoomDataItems = [];
}
