namespace DollBox.Game;

/// <summary>The dress-up state while the dress panel is open: the lists and tabs per category, the open category,
/// the worn entries by category and slot, the doll's layer sprites by item id and every entry by item id.
/// The panel drops the shared instance when it is destroyed, so the next one starts empty.</summary>
public sealed class DressData : SingleTon<DressData>
{
    public readonly Dictionary<BigEquipType, DressVerticalItem> dressVerticalGroup = [];
    public readonly Dictionary<BigEquipType, DressHorizontalItem> dressHorizontal = [];
    public BigEquipType currentOpenGroup = BigEquipType.Body;

    private Dictionary<BigEquipType, Dictionary<int, DressItem>>? dressItemDict;
    private Dictionary<int, RoleItem>? roleItemDict;
    private Dictionary<int, DressItem>? dressAllGridItem;

    /// <summary>The worn entries: category → slot (the row's SmallEquipType) → entry.</summary>
    public Dictionary<BigEquipType, Dictionary<int, DressItem>> DressThumbItemDict => dressItemDict ??= [];

    /// <summary>Item id → the doll's layer sprite that shows it.</summary>
    public Dictionary<int, RoleItem> RoleItemDict => roleItemDict ??= [];

    /// <summary>Item id → its list entry, one per row of the dress table, hidden ones included.</summary>
    public Dictionary<int, DressItem> DressAllGridItem => dressAllGridItem ??= [];

    /// <summary>The delete entry of a category (the entry that stands for wearing nothing of it), if listed.</summary>
    public DressItem? DeleteEntry(BigEquipType category) =>
        CommonData.Instance.DressPath.TryGetValue((int)category, out var path) && DressAllGridItem.TryGetValue(path.DeleteID, out var entry)
            ? entry
            : null;

    /// <summary>The entry worn in a category's slot, if any.</summary>
    public DressItem? Worn(BigEquipType category, int slot) =>
        DressThumbItemDict.TryGetValue(category, out var slots) && slots.TryGetValue(slot, out var entry) ? entry : null;
}
