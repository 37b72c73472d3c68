using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One category list: a scrolling grid of entries, shown only while its category is selected.
/// The saved-dolls list also carries the button that starts a new doll.</summary>
public sealed class RoomVerticalItem
{
    public readonly Node transform;
    public readonly Node content;
    public readonly CanvasGroup canvasGroup;
    public readonly RoomMoveType category;

    public RoomVerticalItem(Node list, RoomMoveType category)
    {
        transform = list;
        this.category = category;
        content = Helper.Need(list, "Viewport/Content");
        canvasGroup = Helper.Need<CanvasGroup>(list);
        RoomData.Instance.RoomVerticalGroup[category] = this;
        if (category == RoomMoveType.Body) Helper.Need<Button>(list, "Viewport/Content/AddBG/Add").OnClick.AddListener(OnClickAdd);
        SetShown(false);
    }

    public void SetShown(bool shown) => Helper.SetActive(canvasGroup, shown);

    /// <summary>Leaves the room for the dress-up with a new doll.</summary>
    public void OnClickAdd()
    {
        PanelController.Instance.Close(nameof(RoomPanel));
        CommonData.Instance.currentSaveID = 0;
        PanelController.Instance.Open<DressPanel>(DressOpenType.Create, 0);
    }
}
