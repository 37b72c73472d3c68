/*
 * Binds one category's tab in the dress panel's strip and switches the panel to that category when
 * it is clicked. Which category is open is not kept here but in DressData's currentOpenGroup, so a
 * click first closes the list and tab it names, then stores its own category and opens those.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One category tab of the dress panel, bound to an instance of "Prefabs/Dress/DressHorizontalItem".</summary>
public sealed class DressHorizontalItem
{
    public const string TemplatePath = "Prefabs/Dress/DressHorizontalItem";
    /// <summary>A tab's tooltip is this text id plus its category's number.</summary>
    public const int TooltipTexts = 10430;

    public readonly BigEquipType bigEquipType;
    public readonly Image bg;
    public readonly Node newImg;
    public readonly Node node;
    private readonly Image icon;
    private readonly string picName;

    public DressHorizontalItem(Node node, BigEquipType category, bool showNew)
    {
        this.node = node;
        bigEquipType = category;
        bg = Helper.Need<Image>(node, "");
        newImg = Helper.Need(node, "newImg");
        icon = Helper.Need<Image>(node, "Image");
        picName = CommonData.Instance.DressPath[(int)category].picName;
        bg.Sprite = LoaderManager.Instance.Loader.LoadDressCommonSprite("dress_tabSelect");
        SetBGActive(false);
        SetNewImgActive(showNew);
        Helper.Need<Button>(node, "").OnClick.AddListener(OnClickItem);
        node.AddComponent<Tooltip>().textId = TooltipTexts + (int)category;
    }

    /// <summary>The open tab shows its own background and the icon's selected picture.</summary>
    public void SetBGActive(bool isOpen)
    {
        bg.Enabled = isOpen;
        var loader = LoaderManager.Instance.Loader;
        // A closed tab skips the first load; an open one whose "select" picture loads as null
        // falls back to the plain picture.
        icon.Sprite = (isOpen ? loader.LoadDressCommonSprite(picName + "select") : null) ?? loader.LoadDressCommonSprite(picName);
    }

    public void SetNewImgActive(bool isShow) => newImg.SetActive(isShow);

    public void OnClickItem()
    {
        var data = DressData.Instance;
        // Must run before currentOpenGroup is overwritten, or the previous list and tab would stay
        // open. A click on the open tab closes it and opens it again.
        if (data.dressVerticalGroup.TryGetValue(data.currentOpenGroup, out var openList)) openList.Show(false);
        if (data.dressHorizontal.TryGetValue(data.currentOpenGroup, out var openTab)) openTab.SetBGActive(false);
        data.currentOpenGroup = bigEquipType;
        data.dressVerticalGroup[bigEquipType].Show(true);
        SetBGActive(true);
        // The two hair categories show the colour panel in place of the take-all-off button; other
        // categories do the reverse.
        var hair = bigEquipType is BigEquipType.FrontHair or BigEquipType.BackHair;
        Helper.SetActive(ColorPanel.Live.canvasGroup, hair);
        DressPanel.ShowDelete = !hair;
    }
}
