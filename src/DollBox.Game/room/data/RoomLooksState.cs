namespace DollBox.Game;

/// <summary>What came of reading the looks file beside the room file.</summary>
public enum RoomLooksState
{
    Read,
    Missing,
    /// <summary>Not a looks file we can read: it is set aside and the items are plain.</summary>
    Damaged,
    /// <summary>Written for another room file than the one beside it (a save cut short between the two files).</summary>
    OtherRoom,
}
