namespace DollBox.Game;

/// <summary>The dress items the player may wear: the rows the wardrobe lists from the start (a hidden row is one of a
/// blind-box suit) and the items of what was won, bought or unlocked since.</summary>
public static class OwnedDress
{
    public static HashSet<int> Ids()
    {
        var owned = DressPanel.OwnedItems().ToHashSet();
        foreach (var row in CommonData.Instance.DressTableData.Values)
            if (!row.isShowStore) owned.Add(row.ID);
        return owned;
    }
}
