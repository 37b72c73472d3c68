using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The wearing rules: one worn item per category and slot, slots that exclude each other across categories,
/// a delete entry per category for wearing nothing of it, and a body that can be replaced but never taken off.</summary>
public sealed class DressItemMgr : SingleTon<DressItemMgr>
{
    /// <summary>The entry of the last click.</summary>
    public DressItem? dressItem;

    /// <summary>Wears still under way: the doll is between two states until they have run.</summary>
    public int Pending { get; private set; }

    private static DressData Data => DressData.Instance;

    /// <summary>A click on an entry (also how the panel selects entries itself).</summary>
    public void OnClickDressItem(DressItem entry)
    {
        dressItem = entry;
        var row = entry.m_table;
        var category = row.BigEquipTypeID;
        int slot = row.SmallEquipType;
        if (entry.IsDeleteEntry)
        {
            ClearByType(category);
            return;
        }
        foreach (var (other, slots) in Data.DressThumbItemDict)
        {
            if (other == category || !slots.Remove(slot, out var worn)) continue;
            worn.OnDisSelect();
        }
        GameLanuch.RoutineHost.StartRoutine(Counted(Wear(Data, entry)));
    }

    /// <summary>A change of the doll that takes a few frames, to be started at once: until it has run the doll
    /// counts as under way.</summary>
    public IEnumerator Counted(IEnumerator change)
    {
        Pending++;
        return Run(change);
    }

    private IEnumerator Run(IEnumerator change)
    {
        try
        {
            while (change.MoveNext()) yield return change.Current;
        }
        finally
        {
            Pending--;
        }
    }

    /// <summary>Runs to its end whatever the panels do; the waits let destroyed visuals go before a new item comes.</summary>
    private static IEnumerator Wear(DressData data, DressItem entry)
    {
        yield return WaitEndOfFrame.Instance;
        if (WearInFreeSlot(data, entry)) yield break;
        var category = entry.m_table.BigEquipTypeID;
        int slot = entry.m_table.SmallEquipType;
        var slots = data.DressThumbItemDict[category];
        var worn = slots[slot];
        if (worn == entry)
        {
            if (category == BigEquipType.Body) yield break;
            entry.OnDisSelect();
            yield return null;
            slots.Remove(slot);
            if (slots.Count == 0) data.DeleteEntry(category)?.DeleteID(true);
            yield break;
        }
        worn.OnDisSelect();
        slots.Remove(slot);
        yield return null;
        slots[slot] = entry;
        entry.OnSelect();
    }

    /// <summary>Puts an entry on at once (or takes it off when it is worn); rebuilds saved dolls and suits.
    /// No exclusion across categories.</summary>
    public void CreateByData(DressItem entry)
    {
        if (WearInFreeSlot(Data, entry)) return;
        var category = entry.m_table.BigEquipTypeID;
        int slot = entry.m_table.SmallEquipType;
        var slots = Data.DressThumbItemDict[category];
        var worn = slots[slot];
        if (worn != entry)
        {
            worn.ByReplace();
            slots[slot] = entry;
            entry.OnSelect();
            return;
        }
        if (category == BigEquipType.Body) return;
        entry.OnDisSelect();
        slots.Remove(slot);
        if (slots.Count == 0) Data.DeleteEntry(category)?.DeleteID(true);
    }

    /// <summary>Puts the entry on when its category or its slot holds nothing yet; false when the slot is taken.</summary>
    private static bool WearInFreeSlot(DressData data, DressItem entry)
    {
        var category = entry.m_table.BigEquipTypeID;
        int slot = entry.m_table.SmallEquipType;
        if (!data.DressThumbItemDict.TryGetValue(category, out var slots))
        {
            data.DressThumbItemDict[category] = new Dictionary<int, DressItem> { [slot] = entry };
            entry.OnSelect();
            if (category != BigEquipType.Body) data.DeleteEntry(category)?.DeleteID(false);
            return true;
        }
        if (slots.ContainsKey(slot)) return false;
        slots[slot] = entry;
        entry.OnSelect();
        data.DeleteEntry(category)?.DeleteID(false);
        return true;
    }

    /// <summary>Takes everything off; the body too only when <paramref name="clearBody"/> is set. Delete entries keep
    /// their marks and emptied category maps stay.</summary>
    public void ClearAll(bool clearBody)
    {
        var worn = Data.DressThumbItemDict.Values.SelectMany(slots => slots.Values).ToList();
        foreach (var entry in worn)
        {
            if (entry.m_table.BigEquipTypeID == BigEquipType.Body && !clearBody) continue;
            entry.OnDisSelect();
            Data.DressThumbItemDict[entry.m_table.BigEquipTypeID].Remove(entry.m_table.SmallEquipType);
        }
    }

    /// <summary>Takes off everything of one category and marks its delete entry.</summary>
    public void ClearByType(BigEquipType category)
    {
        Data.DeleteEntry(category)?.DeleteID(true);
        if (!Data.DressThumbItemDict.TryGetValue(category, out var slots)) return;
        foreach (var (slot, entry) in slots.ToList())
        {
            if (entry.m_table.BigEquipTypeID == BigEquipType.Body) continue;
            entry.OnDisSelect();
            slots.Remove(slot);
        }
    }
}
