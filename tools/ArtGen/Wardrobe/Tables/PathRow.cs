namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/filepath": the category's bundle segment, delete entry and tab icon.</summary>
public sealed record PathRow(int ID, string path, int DeleteID, string picName);
