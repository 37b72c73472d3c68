using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One list entry of the dress panel, bound to an instance of "Prefabs/Dress/DressItem": the item's
/// thumbnail on a tile that shows whether it is worn, a new badge and an animation badge.</summary>
public sealed class DressItem
{
    public const string TemplatePath = "Prefabs/Dress/DressItem";
    public const string SelectSprite = "dressItemSelect";
    public const string UnSelectSprite = "dressItemUnSelect";

    public readonly Node node;
    public readonly Image image;
    public readonly Node newImg;
    public readonly DressJsonObject m_table;
    private Node? animIcon;

    public DressItem(Node node, DressJsonObject row, bool isNew)
    {
        this.node = node;
        m_table = row;
        image = Helper.Need<Image>(node, "");
        newImg = Helper.Need(node, "newImg");
        Helper.Need<Button>(node, "").OnClick.AddListener(OnClickItem);
        newImg.SetActive(isNew);
        var loader = LoaderManager.Instance.Loader;
        image.Sprite = loader.LoadDressCommonSprite(UnSelectSprite);
        Helper.Need<Image>(node, "showImage").Sprite = loader.LoadDressThumbSprite((int)row.BigEquipTypeID, row.ID);
        if (row.isShowStore) Lock(false);
        if (row.aminType != AnimType.None) SetAnimIcon(true);
    }

    public int ID => m_table.ID;

    public bool IsSelected => image.Sprite?.Name == SelectSprite;

    /// <summary>The entry that stands for wearing nothing of its category (the body's is an ordinary item).</summary>
    public bool IsDeleteEntry =>
        m_table.BigEquipTypeID != BigEquipType.Body && CommonData.Instance.DressPath[(int)m_table.BigEquipTypeID].DeleteID == ID;

    /// <summary>Marked worn, and the doll puts the item on.</summary>
    public void OnSelect()
    {
        Mark(true);
        if (DressRole._instance is { IsDestroyed: false } role) role.CreateItem(ID);
    }

    /// <summary>Marked unworn, and the doll takes the item off.</summary>
    public void OnDisSelect()
    {
        Mark(false);
        if (DressRole._instance is { IsDestroyed: false } role) role.RemoveItem(ID);
    }

    /// <summary>Replaced by another item of its slot: the same as <see cref="OnDisSelect"/>.</summary>
    public void ByReplace() => OnDisSelect();

    /// <summary>Marks a delete entry; the doll is not touched.</summary>
    public void DeleteID(bool isSelect) => Mark(isSelect);

    /// <summary>Shows (true) or hides the entry in its list.</summary>
    public void Lock(bool isShow) => node.SetActive(isShow);

    public void SetAnimIcon(bool isShow) => (animIcon ??= Helper.Need(node, "anim")).SetActive(isShow);

    public void OnClickItem()
    {
        DressItemMgr.Instance.OnClickDressItem(this);
        if (!newImg.ActiveSelf) return;
        newImg.SetActive(false);
        EventCenter.Broadcast(EventType.ChangeDressHorItem, m_table.BigEquipTypeID);
    }

    private void Mark(bool isSelect)
    {
        if (node.IsDestroyed) return;
        image.Sprite = LoaderManager.Instance.Loader.LoadDressCommonSprite(isSelect ? SelectSprite : UnSelectSprite);
    }
}
