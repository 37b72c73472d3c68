/*
 * Takes each value at the position where SaveFileWriter puts it and builds the role, room or room
 * item that the first class name announces. Read consumes the header and library, then passes the
 * same reader by ref to ReadRole, ReadRoom or ReadItem, so each read depends on the ones before it
 * having consumed their share. Errors gather in reader.Failed, and a record may be half filled
 * until Read has checked it.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Reads files in exactly the layout <see cref="SaveFileWriter"/> produces, in order and without lookups.
/// What it reads is a guess that <see cref="SaveFileFormat.DecodeOwnLayout"/> proves by writing it again.</summary>
internal static class SaveFileLayoutReader
{
    public static LocalData? Read(ref NrbfSequentialReader reader)
    {
        reader.Header();
        reader.Library();
        reader.ClassHeader(out var name);
        LocalData? record = name switch
        {
            nameof(LocalRoleData) => ReadRole(ref reader),
            nameof(LocalRoomData) => ReadRoom(ref reader),
            nameof(LocalRoomDataItem) => ReadItem(ref reader),
            _ => null,
        };
        reader.End();
        return reader.Failed ? null : record;
    }

    private static LocalRoleData ReadRole(ref NrbfSequentialReader reader)
    {
        var role = new LocalRoleData
        {
            BodyColor = reader.Int32(),
            frontHairIsColor = reader.Boolean(),
            backHairIsColor = reader.Boolean(),
            isCleanColor = reader.Boolean(),
            HairColor = reader.StringValue(),
            NickName = reader.StringValue(),
        };
        // The list's reference stands among the role's members but its content follows the whole
        // role, so SaveNameID is read before the list is entered.
        var list = reader.ReferenceOrNull();
        role.SaveNameID = reader.Int32();
        if (list == 0) return role;

        ReadListMembers(ref reader);
        role.StoredRoleData = [.. reader.Int32Array()];
        return role;
    }

    private static LocalRoomData? ReadRoom(ref NrbfSequentialReader reader)
    {
        var room = new LocalRoomData { BGID = reader.Int32() };
        var list = reader.ReferenceOrNull();
        room.SaveNameID = reader.Int32();
        if (list == 0) return null;

        ReadListMembers(ref reader);
        var count = reader.ClassArray();
        for (var i = 0; i < count; i++)
        {
            // The references of all slots come before the first item. Three slots mean three
            // references, then three item records; a null slot has no record, so the room is given
            // up.
            if (reader.ReferenceOrNull() == 0) return null;
        }
        room.localRoomDataItems.Capacity = count;
        for (var i = 0; i < count && !reader.Failed; i++)
        {
            reader.ClassHeader(out _);
            room.localRoomDataItems.Add(ReadItem(ref reader));
        }
        return room;
    }

    private static LocalRoomDataItem ReadItem(ref NrbfSequentialReader reader)
    {
        var item = new LocalRoomDataItem { posX = reader.Single(), posY = reader.Single() };
        // The type is stored as a nested class holding one number, so a class header precedes it.
        reader.ClassHeader(out _);
        item.type = (RoomMoveType)reader.Int32();
        item.ID = reader.Int32();
        item.Text = reader.StringValue();
        item.SaveNameID = reader.Int32();
        return item;
    }

    private static void ReadListMembers(ref NrbfSequentialReader reader)
    {
        reader.ClassHeader(out _);
        // Array reference, size and version are passed over; the element count comes from the
        // array record itself.
        reader.ReferenceOrNull();
        reader.Int32();
        reader.Int32();
    }
}
