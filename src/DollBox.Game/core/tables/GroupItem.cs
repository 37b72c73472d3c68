namespace DollBox.Game;

/// <summary>Members of a group: item ids in book rows, book row ids in suit rows.</summary>
public sealed class GroupItem
{
    public int[] suitId = [];
}
