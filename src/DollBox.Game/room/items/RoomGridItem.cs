using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One catalogue entry: the row's thumbnail on a tile; a tap places the item or sets the background.
/// Every entry is free to use.</summary>
public sealed class RoomGridItem
{
    public readonly Node transform;
    public readonly Image image;
    public readonly RoomJsonObject m_table;
    private readonly RoomPanel panel;

    public RoomGridItem(Node entry, RoomJsonObject row, RoomPanel room)
    {
        transform = entry;
        panel = room;
        m_table = row;
        image = Helper.Need<Image>(entry);
        Helper.Need<Button>(entry).OnClick.AddListener(OnClickItem);
        var thumb = Helper.Need<Image>(entry, "showImage");
        thumb.Sprite = LoaderManager.Instance.Loader.LoadRoomThumbSprite((int)row.categoryId, row.ID);
        Helper.Need(entry, "ads").SetActive(false);
        entry.SetActive(true);
    }

    public void OnClickItem() => RoomItemMgr.Instance.OnClickRoomItem(panel, this);
}
