/*
 * Handles a tap on a catalogue entry: the row's category either sets the panel's background or
 * picks a template, which is instantiated under the panel's content, filled from the row, offset
 * and reported to the panel as touched.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Turns a tapped catalogue entry into a placed item, or into the background.</summary>
public sealed class RoomItemMgr : SingleTon<RoomItemMgr>
{
    public const string RoomItemTemplate = "Prefabs/Room/RoomItem";
    public const string RoomChatItemTemplate = "Prefabs/Room/RoomChatItem";
    /// <summary>What a new speech bubble says until the player writes in it.</summary>
    public const int BubbleText = 10162;

    public void OnClickRoomItem(RoomPanel panel, RoomGridItem entry)
    {
        var row = entry.m_table;
        string template;
        switch (row.categoryId)
        {
            // A background only changes the panel's id; no node is placed.
            case RoomMoveType.Bg:
                panel.BGID = row.ID;
                return;
            case RoomMoveType.Decorate or RoomMoveType.Word:
                template = RoomItemTemplate;
                break;
            case RoomMoveType.Chat:
                template = RoomChatItemTemplate;
                break;
            default:
                return;
        }
        // ItemOf also gives the item its panel, without which its first press or scroll would
        // throw.
        var item = panel.ItemOf(panel.Engine.Templates.Instantiate(template, panel.Content));
        item.moveType = row.categoryId;
        item.SaveDataID = row.ID;
        item.SetSprite(LoaderManager.Instance.Loader.LoadRoomImgSprite((int)row.categoryId, row.ID));
        if (row.categoryId == RoomMoveType.Chat) item.SetText(Helper.LangText(BubbleText));
        // With RoomPos at 10 the item lands at (10, 10) and the next one gets 20.
        item.SetOffset();
        panel.Touched(item);
    }
}
