namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/total_color"; type 0 is a hair swatch.</summary>
public sealed record ColorRow(int ID, int type, string colorLabel);
