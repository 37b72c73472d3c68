using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Between the placed items and the saved room: hierarchy order (back-most first), local positions and
/// the bubbles' texts; the items' looks go to a side file, so the room file stays as every build reads it.</summary>
public sealed partial class RoomPanel
{
    /// <summary>Writes the canvas as it stands to the shown room's file; items already on their way out are left out.</summary>
    public void Save()
    {
        if (content == null || content.IsDestroyed) return;
        LocalDataManager.Instance.SaveData(Collect(), LocalDataManager.RoomSaveName, out var room);
        // The looks name the room file they go with; a record that was not written keeps the looks beside the old one.
        if (room is null) return;
        var looks = PlacedItems().Select(i => new PlacedLook(i.moveType, i.SaveDataID, i.look)).ToList();
        if (!RoomLooksFile.Write(LooksPath, looks, room)) Engine.Log.Error("Write:" + LocalDataManager.RoomLooksFileOf(RoomNumber) + " could not be written");
    }

    private string LooksPath => LocalDataManager.PathOf(LocalDataManager.RoomLooksFileOf(RoomNumber));

    /// <summary>The placed items in hierarchy order, back-most first; items already on their way out are left out.</summary>
    public IEnumerable<RoomMoveItem> PlacedItems()
    {
        foreach (var child in Content.Children)
            if (!child.DestroyPending && child.GetComponent<RoomMoveItem>() is { } item) yield return item;
    }

    /// <summary>The canvas as a step of undo sees it.</summary>
    public RoomState State() =>
        new(BGID, PlacedItems().Select(i =>
        {
            var p = i.Node.Rect.LocalPosition;
            return new RoomItemState(i.moveType, i.SaveDataID, p.X, p.Y, i.moveType == RoomMoveType.Chat ? i.ShownText : null, i.look);
        }).ToList());

    /// <summary>Puts the canvas in a state of undo. Items already there are kept and moved into place (a doll whose
    /// file has gone meanwhile stays, as it would until the room is left); missing ones are made again; the rest go.</summary>
    public void Apply(RoomState state)
    {
        var kept = PlacedItems().GroupBy(i => (i.moveType, i.SaveDataID)).ToDictionary(g => g.Key, g => new Queue<RoomMoveItem>(g));
        var dolls = new Dictionary<int, LocalRoleData?>();
        var order = new List<Node>(state.Items.Count);
        BGID = state.Background;
        foreach (var s in state.Items)
        {
            var item = kept.TryGetValue((s.Type, s.Id), out var same) && same.Count > 0 ? same.Dequeue() : CreateRoomItem(s.ToRecord(), dolls);
            if (item == null) continue;
            order.Add(item.Node);
            item.Rect.AnchoredPosition = new System.Numerics.Vector2(s.X, s.Y);
            if (s.Type == RoomMoveType.Chat && item.ShownText != s.Text) item.SetText(s.Text);
            item.SetLook(s.Look);
        }
        // In the state's order after everything else, in one pass: moving them one by one is quadratic in the items.
        Content.SetAsLastSiblings(order);
        foreach (var gone in kept.Values.SelectMany(q => q)) gone.Node.Destroy();
    }

    /// <summary>The saved record of the canvas as it stands.</summary>
    public LocalRoomData Collect()
    {
        var room = new LocalRoomData { SaveNameID = RoomNumber, BGID = BGID };
        foreach (var item in PlacedItems())
        {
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
            var position = item.Node.Rect.LocalPosition;
            record.posX = position.X;
            record.posY = position.Y;
            room.localRoomDataItems.Add(record);
        }
        return room;
    }

    /// <summary>Puts the shown room's save back; without a readable file the default background stays.</summary>
    private void Restore()
    {
        if (LocalDataManager.Instance.ReadBytes(LocalDataManager.RoomFileOf(RoomNumber)) is not { } bytes || SaveFileFormat.Decode(bytes) is not LocalRoomData saved) return;
        CreateRoom(saved, RoomLooksFile.Load(LooksPath, bytes, Engine.Log));
    }

    public void CreateRoom(LocalRoomData room) => CreateRoom(room, new Dictionary<int, PlacedLook>());

    /// <summary>Background first, then the items in saved order, so later ones lie in front; each with the look saved
    /// for its place when that entry still names it.</summary>
    public void CreateRoom(LocalRoomData room, IReadOnlyDictionary<int, PlacedLook> looks)
    {
        BGID = room.BGID;
        var items = room.localRoomDataItems;
        var dolls = new Dictionary<int, LocalRoleData?>();
        for (var i = 0; i < items.Count; i++)
            if (CreateRoomItem(items[i], dolls) is { } item) item.SetLook(RoomLooksFile.LookAt(looks, i, item.moveType, item.SaveDataID));
    }

    /// <summary>The placed item on a node just made on the canvas, told which room it is in.</summary>
    public RoomMoveItem ItemOf(Node node)
    {
        var item = Helper.Need<RoomMoveItem>(node);
        item.panel = this;
        return item;
    }

    /// <summary>A saved doll drawn full size in front of the canvas, as the placed item of its slot: what a tap on
    /// its list entry places and what a saved room puts back.</summary>
    public RoomMoveItem PlaceDoll(LocalRoleData doll)
    {
        var node = Engine.Templates.Instantiate(RoomGridBodyItem.RoomRoleTemplate, Content);
        Helper.Need<RoomRole>(node).CreateRole(doll);
        var item = ItemOf(node);
        item.moveType = RoomMoveType.Body;
        item.SaveDataID = doll.SaveNameID;
        return item;
    }

    /// <summary>Makes one saved item again; null when it is skipped (a doll whose file went, an unknown type). A doll
    /// placed many times is read from its file once per <paramref name="dolls"/>.</summary>
    public RoomMoveItem? CreateRoomItem(LocalRoomDataItem data, Dictionary<int, LocalRoleData?>? dolls = null)
    {
        var templates = Engine.Templates;
        var position = new System.Numerics.Vector2(data.posX, data.posY);
        RoomMoveItem item;
        switch (data.type)
        {
            case RoomMoveType.Body:
                if (!(dolls ??= []).TryGetValue(data.SaveNameID, out var doll)) dolls[data.SaveNameID] = doll = LocalDataManager.Instance.ReadDoll(data.SaveNameID);
                if (doll == null) return null;
                item = PlaceDoll(doll);
                item.SaveDataID = data.SaveNameID;
                break;
            case RoomMoveType.Decorate or RoomMoveType.Word or RoomMoveType.Chat:
                var template = data.type == RoomMoveType.Chat ? RoomItemMgr.RoomChatItemTemplate : RoomItemMgr.RoomItemTemplate;
                item = ItemOf(templates.Instantiate(template, Content));
                item.SetSprite(LoaderManager.Instance.Loader.LoadRoomImgSprite((int)data.type, data.ID));
                if (data.type == RoomMoveType.Chat) item.SetText(data.Text);
                item.SaveDataID = data.ID;
                break;
            default:
                return null;
        }
        item.moveType = data.type;
        item.Rect.AnchoredPosition = position;
        return item;
    }
}
