using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Between the placed items and the saved room: hierarchy order (back-most first), local positions and
/// the bubbles' texts.</summary>
public sealed partial class RoomPanel
{
    /// <summary>Writes the canvas as it stands to "RoomSave_0.data"; items already on their way out are left out.</summary>
    public void Save()
    {
        if (content == null || content.IsDestroyed) return;
        LocalDataManager.Instance.SaveData(Collect(), RoomSave);
    }

    /// <summary>The saved record of the canvas as it stands.</summary>
    public LocalRoomData Collect()
    {
        var room = new LocalRoomData { SaveNameID = 0, BGID = BGID };
        foreach (var child in Content.Children)
        {
            if (child.DestroyPending || child.GetComponent<RoomMoveItem>() is not { } item) continue;
            var record = new LocalRoomDataItem { type = item.moveType };
            switch (item.moveType)
            {
                case RoomMoveType.Body:
                    record.SaveNameID = item.SaveDataID;
                    break;
                case RoomMoveType.Decorate or RoomMoveType.Word:
                    record.ID = item.SaveDataID;
                    break;
                case RoomMoveType.Chat:
                    record.ID = item.SaveDataID;
                    record.Text = item.ShownText;
                    break;
            }
            var position = child.Rect.LocalPosition;
            record.posX = position.X;
            record.posY = position.Y;
            room.localRoomDataItems.Add(record);
        }
        return room;
    }

    /// <summary>Puts the saved room back; without a readable file the default background stays.</summary>
    private void Restore()
    {
        if (LocalDataManager.Instance.ReadData<LocalRoomData>("/" + RoomFile) is { } saved) CreateRoom(saved);
    }

    /// <summary>Background first, then the items in saved order, so later ones lie in front.</summary>
    public void CreateRoom(LocalRoomData room)
    {
        BGID = room.BGID;
        foreach (var item in room.localRoomDataItems) CreateRoomItem(item);
    }

    public void CreateRoomItem(LocalRoomDataItem data)
    {
        var templates = Engine.Templates;
        var position = new System.Numerics.Vector2(data.posX, data.posY);
        RoomMoveItem item;
        switch (data.type)
        {
            case RoomMoveType.Body:
                if (CreateRoleByData(data.SaveNameID) is not { } doll) return;
                var node = templates.Instantiate(RoomGridBodyItem.RoomRoleTemplate, Content);
                Helper.Need<RoomRole>(node).CreateRole(doll);
                item = Helper.Need<RoomMoveItem>(node);
                item.SaveDataID = data.SaveNameID;
                break;
            case RoomMoveType.Decorate or RoomMoveType.Word or RoomMoveType.Chat:
                var template = data.type == RoomMoveType.Chat ? RoomItemMgr.RoomChatItemTemplate : RoomItemMgr.RoomItemTemplate;
                item = Helper.Need<RoomMoveItem>(templates.Instantiate(template, Content));
                item.SetSprite(LoaderManager.Instance.Loader.LoadRoomImgSprite((int)data.type, data.ID));
                if (data.type == RoomMoveType.Chat) item.SetText(data.Text);
                item.SaveDataID = data.ID;
                break;
            default:
                return;
        }
        item.moveType = data.type;
        item.Rect.AnchoredPosition = position;
    }

    /// <summary>The saved doll of that number, or null when its file is missing or unreadable.</summary>
    public static LocalRoleData? CreateRoleByData(int id) =>
        LocalDataManager.Instance.ReadData<LocalRoleData>("//" + LocalDataManager.BodyDir + "/" + LocalDataManager.BodySavePrefix
            + id.ToString(CultureInfo.InvariantCulture) + LocalDataManager.Extension);
}
