namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/deploy_blindBoxBook".</summary>
public sealed record BlindBoxBookRow(int ID, int isSuit, int namelang, int AdvUnlockNum, int iconType, int orderID, bool isBlindbox, GroupItem group);
