namespace DollBox.Game;

/// <summary>The looks by place in the saved room's order, and whether the file could be used at all.</summary>
public readonly record struct RoomLooksRead(Dictionary<int, PlacedLook> Looks, RoomLooksState State);
