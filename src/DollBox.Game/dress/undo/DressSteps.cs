using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Undo and redo of the dress-up: every wear, take-off, take-all-off, colour change and suit is one step. The
/// doll is looked at once it has settled (no wear under way), so a change that takes a few frames is one step.</summary>
public sealed class DressSteps
{
    private readonly UndoHistory<DressState> _history = new();

    public UndoHistory<DressState> History => _history;

    private static bool Settled => DressItemMgr.Instance.Pending == 0;

    /// <summary>Called every frame: a settled doll unlike the last one makes a step.</summary>
    public void Watch(DressRole role)
    {
        if (Settled) _history.Observe(DressState.Of(role));
    }

    public bool Undo(DressRole role) => Move(role, undo: true);

    public bool Redo(DressRole role) => Move(role, undo: false);

    private bool Move(DressRole role, bool undo)
    {
        if (!Settled) return false;
        Watch(role);
        var moved = undo ? _history.TryUndo(out var state) : _history.TryRedo(out state);
        if (!moved) return false;
        Apply(role, state);
        _history.Adopt(DressState.Of(role));
        return true;
    }

    /// <summary>Puts the doll in a state at once, as a saved doll is rebuilt: all off, the hair colours, the items in order.</summary>
    public static void Apply(DressRole role, DressState state)
    {
        var mgr = DressItemMgr.Instance;
        var data = DressData.Instance;
        mgr.ClearAll(clearBody: true);
        role.HairColorID = state.HairColour;
        role.frontHairIsColor = state.FrontHairIsColor;
        role.backHairIsColor = state.BackHairIsColor;
        role.isCleanColor = state.CleanColour;
        foreach (var id in state.Worn)
            if (data.DressAllGridItem.TryGetValue(id, out var entry)) mgr.CreateByData(entry);
        foreach (var row in CommonData.Instance.DressPath.Values)
        {
            var category = (BigEquipType)row.ID;
            if (category == BigEquipType.Body) continue;
            var empty = !data.DressThumbItemDict.TryGetValue(category, out var slots) || slots.Count == 0;
            if (empty) data.DeleteEntry(category)?.DeleteID(true);
        }
    }
}
