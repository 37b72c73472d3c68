using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The doll on the dress-up screen: one layer node per drawing layer, named by its number and kept in
/// ascending order, each holding at most one <see cref="RoleItem"/>. Owns the body and hair colours, the hand and
/// hair-light overlays, saving into a slot and rebuilding from a saved record or a suit.</summary>
public sealed class DressRole : Behaviour
{
    public const string TemplatePath = "Prefabs/Role/Role";
    public const string RoleItemTemplate = "Prefabs/Role/RoleItem";
    public const string AddImageTemplate = "Prefabs/Role/AddImage";
    public const int DefaultNameTextId = 10022;

    public static DressRole? _instance;

    static DressRole() => GameState.Register(static () => _instance = null);

    public Template? roleItemObj;
    public readonly Dictionary<string, Node> orderLayer = new(StringComparer.Ordinal);
    public int bodyColorID = 1;
    public string hairColorID = "";
    public Color outBodyColor = Color.White;
    public Color outHairColor = Color.White;
    public Image? handImage;
    public bool frontHairIsColor = true;
    public bool backHairIsColor = true;
    public bool isCleanColor = true;
    public RoleItem? frontHairRole;
    public RoleItem? backHairRole;
    /// <summary>The name stored in the file being edited; a new doll has none and gets the default name.</summary>
    public string? nickName;

    private Template? addImageObj;

    private static CommonData Common => CommonData.Instance;
    private static ILoader Loader => LoaderManager.Instance.Loader;

    /// <summary>The live doll; fails when the dress panel has not built one.</summary>
    public static DressRole Live =>
        _instance is { IsDestroyed: false } role ? role : throw new InvalidOperationException("no doll is on the dress-up screen");

    protected override void Awake()
    {
        _instance = this;
        roleItemObj = Loader.LoadTemplate(RoleItemTemplate);
        addImageObj = Loader.LoadTemplate(AddImageTemplate);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public int BodyColorID
    {
        get => bodyColorID;
        set
        {
            bodyColorID = value;
            outBodyColor = BodyColourOf(value);
            if (handImage is { } hand && !hand.Node.IsDestroyed) hand.Color = outBodyColor;
        }
    }

    public string HairColorID
    {
        get => hairColorID;
        set
        {
            hairColorID = value;
            outHairColor = ParseColour(value);
            if (Shown(frontHairRole) is { } front)
            {
                frontHairIsColor = isCleanColor;
                Recolour(front);
            }
            if (Shown(backHairRole) is { } back)
            {
                backHairIsColor = isCleanColor;
                Recolour(back);
            }
        }
    }

    private void Recolour(RoleItem hair)
    {
        hair.SetWhiteSprite(isCleanColor);
        hair.image!.Color = outHairColor;
    }

    private static RoleItem? Shown(RoleItem? item) => item is { IsDestroyed: false, Node.DestroyPending: false } ? item : null;

    /// <summary>"#" and six hex digits; an empty or broken text is a neutral white.</summary>
    public static Color ParseColour(string? hex) => Color.TryParseHtml("#" + hex, out var c) ? c : Color.White;

    private static Color BodyColourOf(int id) =>
        Common.BodyColor.TryGetValue(id, out var row) ? ParseColour(row.colorLabel) : Color.White;

    /// <summary>Puts the item on its layer, taking over the layer's visual when one is there.</summary>
    public void CreateItem(int itemId)
    {
        var row = Common.DressTableData[itemId];
        var items = DressData.Instance.RoleItemDict;
        var layer = LayerNode(row.layerIndex01);
        RoleItem item;
        if (layer.Children.FirstOrDefault(c => !c.DestroyPending)?.GetComponent<RoleItem>() is { } existing)
        {
            if (existing.m_table != null && items.TryGetValue(existing.m_table.ID, out var mapped) && mapped == existing)
                items.Remove(existing.m_table.ID);
            item = existing;
        }
        else
        {
            var template = roleItemObj ?? throw new InvalidOperationException("the doll has no layer-sprite template");
            item = template.Instantiate(layer).GetComponent<RoleItem>()
                ?? throw new InvalidOperationException($"\"{RoleItemTemplate}\" has no RoleItem");
        }
        item.m_table = row;
        item.SetSprite(itemId);
        item.PlayAnimation();
        items[itemId] = item;

        switch (row.BigEquipTypeID)
        {
            case BigEquipType.BackHair:
                WearHair(item, row, ref backHairIsColor);
                backHairRole = item;
                break;
            case BigEquipType.FrontHair:
                WearHair(item, row, ref frontHairIsColor);
                frontHairRole = item;
                break;
            case BigEquipType.Body:
                BodyColorID = row.colorId;
                break;
        }
        if (row.SmallEquipType == Common.GetGlobalInt(GlobalKeys.handSmall)) AddHandOverlay(item, row);
    }

    private void WearHair(RoleItem item, DressJsonObject row, ref bool hairIsColor)
    {
        AddLightOverlay(item, row);
        if (!isCleanColor)
        {
            hairIsColor = false;
            item.image!.Color = outHairColor;
        }
        else if (hairIsColor)
        {
            hairIsColor = row.isColor;
        }
        else
        {
            item.image!.Color = outHairColor;
        }
    }

    /// <summary>Takes the item off. Its visual leaves the layer at once (and is destroyed at the end of the frame),
    /// so an item put on in the same frame gets the layer's visual of its own.</summary>
    public void RemoveItem(int itemId)
    {
        var items = DressData.Instance.RoleItemDict;
        if (!items.Remove(itemId, out var item) || item.IsDestroyed) return;
        item.Node.SetParent(null);
        item.Node.SetActive(false);
        item.Node.Destroy();
    }

    private Node LayerNode(short layerIndex)
    {
        var name = layerIndex.ToString(CultureInfo.InvariantCulture);
        if (orderLayer.TryGetValue(name, out var known)) return known;
        var position = Node.Children.Count;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (int.TryParse(Node.Children[i].Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > layerIndex)
            {
                position = i;
                break;
            }
        }
        var layer = new Node(name);
        layer.SetParent(Node);
        layer.Rect.AnchoredPosition = default;
        layer.Rect.LocalScale = System.Numerics.Vector3.One;
        layer.SetSiblingIndex(position);
        orderLayer[name] = layer;
        return layer;
    }

    private Image Overlay(RoleItem item, out bool created)
    {
        created = item.Node.Children.Count == 0;
        var node = created
            ? (addImageObj ?? throw new InvalidOperationException("the doll has no overlay template")).Instantiate(item.Node)
            : item.Node.Children[0];
        node.SetAsFirstSibling();
        return node.GetComponent<Image>() ?? throw new InvalidOperationException($"\"{AddImageTemplate}\" has no image");
    }

    private static void ShowOverlay(Image overlay, Sprite? sprite)
    {
        overlay.Enabled = sprite != null;
        if (sprite == null) return;
        overlay.Sprite = sprite;
        overlay.SetNativeSize();
    }

    private void AddLightOverlay(RoleItem item, DressJsonObject row) =>
        ShowOverlay(Overlay(item, out _), Loader.LoadHairLightSprite((int)row.BigEquipTypeID, row.ID));

    /// <summary>The hands redrawn over a held item; a new overlay takes the body colour and follows its changes.</summary>
    private void AddHandOverlay(RoleItem item, DressJsonObject row)
    {
        var overlay = Overlay(item, out var created);
        if (created)
        {
            outBodyColor = BodyColourOf(bodyColorID);
            overlay.Color = outBodyColor;
            handImage = overlay;
        }
        ShowOverlay(overlay, Loader.LoadhandImgSprite((int)row.BigEquipTypeID, row.ID));
    }

    /// <summary>Item ids of every layer sprite, back to front.</summary>
    public List<int> WornIds()
    {
        var ids = new List<int>();
        foreach (var layer in Node.Children)
            foreach (var child in layer.Children)
                if (!child.DestroyPending && child.GetComponent<RoleItem>() is { m_table: { } row }) ids.Add(row.ID);
        return ids;
    }

    /// <summary>Writes the doll to <paramref name="slot"/>; false (logged) when the file could not be written, in which
    /// case the previous file stays whole.</summary>
    public bool SaveRole(int slot) =>
        // The save makes the folder itself, and keeps the doll in memory for a retry when the disk refuses.
        LocalDataManager.Instance.SaveDoll(Record(slot));

    /// <summary>The doll as the record saved in <paramref name="slot"/>; a doll without a name of its own gets the
    /// default name with the slot's number.</summary>
    public LocalRoleData Record(int slot) =>
        new()
        {
            SaveNameID = slot,
            BodyColor = bodyColorID,
            frontHairIsColor = frontHairIsColor,
            backHairIsColor = backHairIsColor,
            isCleanColor = isCleanColor,
            HairColor = hairColorID,
            NickName = nickName ?? string.Format(CultureInfo.InvariantCulture, Helper.LangText(DefaultNameTextId), slot),
            RoleDataIDList = WornIds(),
        };

    /// <summary>True while the doll of a slot waits in memory for room on the disk.</summary>
    public static bool IsKept(int slot) => LocalDataManager.Instance.IsKept(LocalDataManager.DollFile(slot));

    /// <summary>Rebuilds a saved doll: its hair colour state, then its items in order. False, with nothing changed,
    /// when the file is missing or unreadable.</summary>
    public bool CreateBuyLocalData(int slot)
    {
        if (LocalDataManager.Instance.ReadDoll(slot) is not { } record) return false;
        HairColorID = record.HairColor ?? "";
        frontHairIsColor = record.frontHairIsColor;
        backHairIsColor = record.backHairIsColor;
        isCleanColor = record.isCleanColor;
        nickName = record.NickName;
        foreach (var id in record.RoleDataIDList) WearAtOnce(id);
        return true;
    }

    /// <summary>Puts on every item of a suit-book row.</summary>
    public void CreateByBook(int bookId)
    {
        if (Common.BookTable.TryGetValue(bookId, out var row)) WearAll(row.group.suitId);
        else Engine.Log.Warning($"suit book row {bookId} is not in \"{TablePaths.Book}\"");
    }

    /// <summary>Puts on every item of a blind-box book row.</summary>
    public void CreateByBox(int bookId)
    {
        if (BoxRow(bookId) is { } row) WearAll(row.group.suitId);
        else Engine.Log.Warning($"blind-box book row {bookId} is not in \"{TablePaths.BlindBoxBook}\"");
    }

    /// <summary>The items of a blind-box book row; none when the row is missing.</summary>
    public static int[] ItemsOfBox(int bookId) => BoxRow(bookId)?.group.suitId ?? [];

    private static BlindBoxBookJsonObject? BoxRow(int bookId)
    {
        var table = BlindBoxData.Instance.GameData.bookDressTable;
        if (table.Count == 0) BlindBoxData.Instance.LoadBookTable();
        return table.GetValueOrDefault(bookId);
    }

    private void WearAll(int[] ids)
    {
        foreach (var id in ids) WearAtOnce(id);
    }

    private void WearAtOnce(int id)
    {
        if (DressData.Instance.DressAllGridItem.TryGetValue(id, out var entry)) DressItemMgr.Instance.CreateByData(entry);
        else Engine.Log.Warning($"dress item {id} is not in \"{TablePaths.DressUp}\"; left off the doll");
    }
}
