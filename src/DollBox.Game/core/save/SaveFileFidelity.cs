/*
 * Decides whether an encoded save may be written: SaveFileFormat.EncodeFaithfully decodes its own
 * bytes and passes both records here. A null result lets the bytes through, while a text becomes
 * the message of the exception that stops the save. Difference checks what all records share, then
 * hands over to the comparison for the concrete type; a room calls Difference again for its items,
 * so their numbers and types are checked too. The first mismatch ends the search. A field added to
 * a record needs a comparison here, or its loss goes unnoticed.
 */
namespace DollBox.Game;

/// <summary>Compares a record with what the reader made of its bytes, field by field, so a save never replaces a
/// readable file with one that reads back different or not at all.</summary>
internal static class SaveFileFidelity
{
    /// <summary>Null when <paramref name="read"/> is the same record as <paramref name="written"/>;
    /// otherwise what differs, for the log.</summary>
    public static string? Difference(LocalData written, LocalData? read)
    {
        if (read is null) return $"the reader refuses the {written.GetType().Name}{NullItemNote(written)}";
        if (read.GetType() != written.GetType()) return $"it reads back as a {read.GetType().Name}";
        if (read.SaveNameID != written.SaveNameID) return Field(nameof(LocalData.SaveNameID));
        return (written, read) switch
        {
            (LocalRoleData a, LocalRoleData b) => RoleDifference(a, b),
            (LocalRoomData a, LocalRoomData b) => RoomDifference(a, b),
            (LocalRoomDataItem a, LocalRoomDataItem b) => ItemDifference(a, b),
            _ => null,
        };
    }

    private static string? RoleDifference(LocalRoleData a, LocalRoleData b)
    {
        if (a.BodyColor != b.BodyColor) return Field(nameof(a.BodyColor));
        if (a.frontHairIsColor != b.frontHairIsColor) return Field(nameof(a.frontHairIsColor));
        if (a.backHairIsColor != b.backHairIsColor) return Field(nameof(a.backHairIsColor));
        if (a.isCleanColor != b.isCleanColor) return Field(nameof(a.isCleanColor));
        if (!string.Equals(a.HairColor, b.HairColor, StringComparison.Ordinal)) return Field(nameof(a.HairColor));
        if (!string.Equals(a.NickName, b.NickName, StringComparison.Ordinal)) return Field(nameof(a.NickName));
        var (x, y) = (a.StoredRoleData, b.StoredRoleData);
        // Compares the stored lists because the RoleDataIDList getter would turn an absent list
        // into an empty one. Absent against empty counts as different, and so does another order,
        // such as 3,17 against 17,3.
        if (x is null != y is null || (x is not null && !x.SequenceEqual(y!))) return Field(SaveFileNames.RoleData);
        return null;
    }

    private static string? RoomDifference(LocalRoomData a, LocalRoomData b)
    {
        if (a.BGID != b.BGID) return Field(nameof(a.BGID));
        var (x, y) = (a.localRoomDataItems, b.localRoomDataItems);
        // Past this line both lists are absent or equally long, which is what lets the loop index
        // both with one counter.
        if (x is null != y is null || x?.Count != y?.Count) return Field(nameof(a.localRoomDataItems));
        for (var i = 0; i < (x?.Count ?? 0); i++)
        {
            if (x![i] is null != y![i] is null) return $"item {i} of {nameof(a.localRoomDataItems)} reads back different";
            if (x[i] is null) continue;
            // The inner text gets the item's index in front, for example "item 2: posX reads back
            // different".
            if (Difference(x[i], y[i]) is { } inner) return $"item {i}: {inner}";
        }
        return null;
    }

    private static string? ItemDifference(LocalRoomDataItem a, LocalRoomDataItem b)
    {
        // Equals, not ==: a NaN position must read back as NaN.
        if (!a.posX.Equals(b.posX)) return Field(nameof(a.posX));
        if (!a.posY.Equals(b.posY)) return Field(nameof(a.posY));
        if (a.type != b.type) return Field(nameof(a.type));
        if (a.ID != b.ID) return Field(nameof(a.ID));
        if (!string.Equals(a.Text, b.Text, StringComparison.Ordinal)) return Field(nameof(a.Text));
        return null;
    }

    /// <summary>
    /// IndexOf gives -1 when no item is null, so the pattern fails and the note stays empty;
    /// otherwise i is the first null item.
    /// </summary>
    private static string NullItemNote(LocalData written) =>
        written is LocalRoomData { localRoomDataItems: { } items } && items.IndexOf(null!) is var i and >= 0
            ? $" (item {i} of {nameof(LocalRoomData.localRoomDataItems)} is null)"
            : "";

    private static string Field(string name) => $"{name} reads back different";
}
