namespace DollBox.Game;

/// <summary>What the open room panel indexes: the catalogue rows, the list and tab of each category, every
/// catalogue entry and the category shown. The room panel drops it when it is destroyed, so every opening starts fresh.</summary>
public sealed class RoomData : SingleTon<RoomData>
{
    private Dictionary<int, RoomJsonObject>? roomTableData;
    private Dictionary<RoomMoveType, RoomVerticalItem>? roomVerticalGroup;
    private Dictionary<RoomMoveType, RoomHorizontalItem>? roomHorizontal;
    public RoomMoveType currentOpenGroup = RoomMoveType.Body;
    private Dictionary<int, RoomGridItem>? roomAllGridItem;

    /// <summary>Catalogue rows by id, in table order.</summary>
    public Dictionary<int, RoomJsonObject> RoomTableData => roomTableData ??= [];

    public Dictionary<RoomMoveType, RoomVerticalItem> RoomVerticalGroup => roomVerticalGroup ??= [];

    public Dictionary<RoomMoveType, RoomHorizontalItem> RoomHorizontal => roomHorizontal ??= [];

    /// <summary>Every catalogue entry by row id.</summary>
    public Dictionary<int, RoomGridItem> RoomAllGridItem => roomAllGridItem ??= [];
}
