/*
 * Builds a role, room or room item from an already decoded document by asking for each member by
 * name, so no step depends on the order in the file. Map chooses by the root's class; MapRoom
 * resolves its list through the document and gives each element to MapItem, which also serves a
 * file whose root is a single item. An unknown root class gives null, while a wrong class further
 * in throws InvalidDataException, so a caller has both outcomes to handle.
 */
using System.Formats.Nrbf;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Maps decoded records to saved records by class and member names only: any library, any member order,
/// members the record lacks ignored, members the file lacks left at their defaults, anything else refused.</summary>
internal static class SaveFileRecordMapper
{
    public static LocalData? Map(NrbfDocument document)
    {
        var root = document.Root;
        // Name holds neither namespace nor assembly, so only the bare class name decides.
        return root.TypeName.Name switch
        {
            nameof(LocalRoleData) => MapRole(document, root),
            nameof(LocalRoomData) => MapRoom(document, root),
            nameof(LocalRoomDataItem) => MapItem(root),
            _ => null,
        };
    }

    private static LocalRoleData MapRole(NrbfDocument document, ClassRecord record)
    {
        // The file calls this member "roleData" while the property is StoredRoleData, hence a
        // constant instead of nameof. A null result stays null and does not turn into an empty
        // list.
        var ids = document.PrimitiveList<int>(record.Class(SaveFileNames.RoleData));
        return new LocalRoleData
        {
            SaveNameID = record.Int32(nameof(LocalData.SaveNameID)),
            BodyColor = record.Int32(nameof(LocalRoleData.BodyColor)),
            frontHairIsColor = record.Boolean(nameof(LocalRoleData.frontHairIsColor)),
            backHairIsColor = record.Boolean(nameof(LocalRoleData.backHairIsColor)),
            isCleanColor = record.Boolean(nameof(LocalRoleData.isCleanColor)),
            HairColor = record.String(nameof(LocalRoleData.HairColor)),
            NickName = record.String(nameof(LocalRoleData.NickName)),
            StoredRoleData = ids is null ? null : [.. ids],
        };
    }

    private static LocalRoomData MapRoom(NrbfDocument document, ClassRecord record)
    {
        var room = new LocalRoomData
        {
            SaveNameID = record.Int32(nameof(LocalData.SaveNameID)),
            BGID = record.Int32(nameof(LocalRoomData.BGID)),
        };
        // Without a list the room is still returned, with no items.
        var items = document.ObjectList(record.Class(nameof(LocalRoomData.localRoomDataItems))) ?? [];
        room.localRoomDataItems.Capacity = items.Length;
        foreach (var item in items)
        {
            // The cast below relies on this check; one wrong element refuses the whole room.
            if (!item.IsClass(nameof(LocalRoomDataItem))) throw new InvalidDataException("A room item is not a room item record.");
            room.localRoomDataItems.Add(MapItem((ClassRecord)item!));
        }
        return room;
    }

    private static LocalRoomDataItem MapItem(ClassRecord record)
    {
        var type = record.Class(nameof(LocalRoomDataItem.type));
        // An absent type passes and becomes number 0 below; a record of another class is refused.
        if (type is not null && !type.IsClass(nameof(RoomMoveType))) throw new InvalidDataException("The item type is not a room move type.");
        return new LocalRoomDataItem
        {
            SaveNameID = record.Int32(nameof(LocalData.SaveNameID)),
            posX = record.Single(nameof(LocalRoomDataItem.posX)),
            posY = record.Single(nameof(LocalRoomDataItem.posY)),
            type = (RoomMoveType)(type?.Int32(SaveFileNames.EnumValue) ?? 0),
            ID = record.Int32(nameof(LocalRoomDataItem.ID)),
            Text = record.String(nameof(LocalRoomDataItem.Text)),
        };
    }
}
