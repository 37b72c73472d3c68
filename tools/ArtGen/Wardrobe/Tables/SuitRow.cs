namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/deploy_shopsuit": a suit made of book rows, owned from the start.</summary>
public sealed record SuitRow(int ID, int namelang, bool isNew, GroupItem group);
