namespace ArtGen;

/// <summary>One line of "Table/roomfilepath": a room category, its sprite folder and its tab icon.</summary>
public sealed record RoomPathRow(int ID, string path, int DeleteID, string picName);
