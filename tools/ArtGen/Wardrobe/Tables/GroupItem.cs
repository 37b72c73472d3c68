namespace ArtGen.Wardrobe.Tables;

/// <summary>The members of a group: item ids in book rows, book row ids in suit rows.</summary>
public sealed record GroupItem(IReadOnlyList<int> suitId);
