using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One category tab: its own image marks it selected, the child "Image" shows the category icon.</summary>
public sealed class RoomHorizontalItem
{
    /// <summary>A tab's tooltip is this text id plus its category's number.</summary>
    public const int TooltipTexts = 10450;

    public readonly RoomMoveType bigEquipType;
    public readonly Image bg;
    public readonly Image Show;
    private readonly string picName;

    public RoomHorizontalItem(Node tab, RoomMoveType category)
    {
        bigEquipType = category;
        bg = Helper.Need<Image>(tab);
        Show = Helper.Need<Image>(tab, "Image");
        picName = CommonData.Instance.RoomPath[(int)category].picName;
        RoomData.Instance.RoomHorizontal[category] = this;
        Helper.Need<Button>(tab).OnClick.AddListener(OnClickItem);
        tab.AddComponent<Tooltip>().textId = TooltipTexts + (int)category;
        SetActive(false);
    }

    public void SetActive(bool selected)
    {
        bg.Enabled = selected;
        Show.Sprite = LoaderManager.Instance.Loader.LoadRoomCommonSprite(selected ? picName + "select" : picName);
    }

    /// <summary>Hides the list shown so far and shows this tab's.</summary>
    public void OnClickItem()
    {
        var data = RoomData.Instance;
        // Closing comes before currentOpenGroup is overwritten, as that field alone tells which
        // list is open; tapping the open tab hides and reshows it.
        if (data.RoomVerticalGroup.TryGetValue(data.currentOpenGroup, out var open)) open.SetShown(false);
        if (data.RoomHorizontal.TryGetValue(data.currentOpenGroup, out var openTab)) openTab.SetActive(false);
        data.currentOpenGroup = bigEquipType;
        // Unlike the lookups above, this indexer throws if the category has no registered list.
        data.RoomVerticalGroup[bigEquipType].SetShown(true);
        SetActive(true);
    }
}
