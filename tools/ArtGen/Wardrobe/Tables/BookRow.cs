namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/deploy_book", the suit book.</summary>
public sealed record BookRow(int ID, int isSuit, GroupItem group, int AdvUnlockNum);
