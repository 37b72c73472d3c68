namespace ArtGen;

/// <summary>One line of "Table/deploy_room": a catalogue entry; its id is also its sprite name.</summary>
public sealed record RoomRow(int ID, int categoryId, bool isNew, bool isUnlock);
