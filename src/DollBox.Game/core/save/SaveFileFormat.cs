using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Saved dolls and rooms in the remoting binary format: written record by record as the standard
/// writer lays them out, read back through the safe record reader by class and member names only.</summary>
public static class SaveFileFormat
{
    public static byte[] Encode(LocalData data)
    {
        var writer = new NrbfWriter();
        Encode(data, writer);
        return writer.ToArray();
    }

    /// <summary>Writes into <paramref name="writer"/> after resetting it, so one writer can serve many saves.</summary>
    public static void Encode(LocalData data, NrbfWriter writer)
    {
        ArgumentNullException.ThrowIfNull(data);
        writer.Reset();
        var root = writer.IdOf(data, out _);
        writer.Header(root);
        var library = writer.IdOf(SaveFileShapes.Library, out _);
        writer.Library(library, SaveFileShapes.Library);
        switch (data)
        {
            case LocalRoleData role:
                WriteRole(writer, root, library, role);
                break;
            case LocalRoomData room:
                WriteRoom(writer, root, library, room);
                break;
            case LocalRoomDataItem item:
                WriteItem(writer, root, library, item);
                break;
            default:
                throw new ArgumentException($"No save format for {data.GetType().Name}.", nameof(data));
        }
        writer.End();
    }

    /// <summary>The record a file holds, or null for anything that is not a well-formed doll, room or room item.</summary>
    public static LocalData? Decode(byte[] bytes) => NrbfDocument.Read<LocalData>(bytes, Map);

    private static void WriteRole(NrbfWriter writer, int id, int library, LocalRoleData role)
    {
        writer.ClassHeader(id, SaveFileShapes.Role, library);
        writer.Int32(role.BodyColor);
        writer.Boolean(role.frontHairIsColor);
        writer.Boolean(role.backHairIsColor);
        writer.Boolean(role.isCleanColor);
        writer.StringValue(role.HairColor);
        writer.StringValue(role.NickName);
        var list = role.StoredRoleData;
        var listId = WriteListReference(writer, list);
        writer.Int32(role.SaveNameID);
        if (list is null) return;

        writer.ClassHeader(listId, SaveFileShapes.IntList, library);
        var arrayId = WriteListMembers(writer, list.Count);
        writer.Int32Array(arrayId, CollectionsMarshal.AsSpan(list));
    }

    private static void WriteRoom(NrbfWriter writer, int id, int library, LocalRoomData room)
    {
        writer.ClassHeader(id, SaveFileShapes.Room, library);
        writer.Int32(room.BGID);
        var list = room.localRoomDataItems;
        var listId = WriteListReference(writer, list);
        writer.Int32(room.SaveNameID);
        if (list is null) return;

        writer.ClassHeader(listId, SaveFileShapes.ItemList, library);
        var arrayId = WriteListMembers(writer, list.Count);
        writer.ClassArray(arrayId, list.Count, nameof(LocalRoomDataItem), library);
        var queued = new List<(LocalRoomDataItem Item, int Id)>(list.Count);
        var nulls = 0;
        foreach (var item in list)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            writer.Nulls(nulls);
            nulls = 0;
            var itemId = writer.IdOf(item, out var isNew);
            writer.Reference(itemId);
            if (isNew) queued.Add((item, itemId));
        }
        writer.Nulls(nulls);
        foreach (var (item, itemId) in queued) WriteItem(writer, itemId, library, item);
    }

    private static void WriteItem(NrbfWriter writer, int id, int library, LocalRoomDataItem item)
    {
        writer.ClassHeader(id, SaveFileShapes.Item, library);
        writer.Single(item.posX);
        writer.Single(item.posY);
        writer.ClassHeader(writer.ValueId(), SaveFileShapes.MoveType, library);
        writer.Int32((int)item.type);
        writer.Int32(item.ID);
        writer.StringValue(item.Text);
        writer.Int32(item.SaveNameID);
    }

    private static int WriteListReference(NrbfWriter writer, object? list)
    {
        if (list is null)
        {
            writer.Null();
            return 0;
        }
        var id = writer.IdOf(list, out _);
        writer.Reference(id);
        return id;
    }

    /// <summary>The list's members; its array is written exactly as long as the list (no spare capacity),
    /// and the modification count, meaningless in a file, as 0.</summary>
    private static int WriteListMembers(NrbfWriter writer, int count)
    {
        var arrayId = writer.NewId();
        writer.Reference(arrayId);
        writer.Int32(count);
        writer.Int32(0);
        return arrayId;
    }

    private static LocalData? Map(NrbfDocument document)
    {
        var root = document.Root;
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
        var items = document.ObjectList(record.Class(nameof(LocalRoomData.localRoomDataItems))) ?? [];
        room.localRoomDataItems.Capacity = items.Length;
        foreach (var item in items)
        {
            if (!item.IsClass(nameof(LocalRoomDataItem))) throw new InvalidDataException("A room item is not a room item record.");
            room.localRoomDataItems.Add(MapItem((ClassRecord)item!));
        }
        return room;
    }

    private static LocalRoomDataItem MapItem(ClassRecord record)
    {
        var type = record.Class(nameof(LocalRoomDataItem.type));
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
