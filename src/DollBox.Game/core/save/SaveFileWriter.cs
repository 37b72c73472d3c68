/*
 * Turns a role, a room or a single room item into a stream of records tied together by ids. Write
 * obtains ids for the root and the library and passes them to the method for the data's class. A
 * list, its array and its items are each mentioned by reference first, and their records follow
 * later under the same id. WriteListReference and WriteList do this for both kinds of list. Values
 * must go out in the member order of SaveFileShapes, since SaveFileLayoutReader counts on it.
 */
using System.Runtime.InteropServices;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Writes saved records record by record in the standard writer's order: the root, then the objects it
/// refers to as they were first mentioned (list, its array, the room items with their type inline).</summary>
internal static class SaveFileWriter
{
    public static void Write(LocalData data, NrbfWriter writer)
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
                // The header and library are already written at this point, so after this
                // exception the writer does not hold a complete file.
                throw new ArgumentException($"No save format for {data.GetType().Name}.", nameof(data));
        }
        writer.End();
    }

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
        // A null list ends the role here, with only a null in its member; an empty list still gets
        // a list record and an array of length 0.
        if (list is null) return;

        var arrayId = WriteList(writer, listId, SaveFileShapes.IntList, library, list.Count);
        // The span is a view of the list's own storage, so the list must not change size during
        // the call.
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

        var arrayId = WriteList(writer, listId, SaveFileShapes.ItemList, library, list.Count);
        writer.ClassArray(arrayId, list.Count, nameof(LocalRoomDataItem), library);
        // Item records may start only after the last array slot, so they wait here. For A, null,
        // null, B, A the slots are reference A, two nulls, reference B, reference A; the records
        // are A, then B, because the second A brings no new id.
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
        // Nulls at the end have no later item to flush them; without this call the array would
        // have fewer slots than its stated length.
        writer.Nulls(nulls);
        foreach (var (item, itemId) in queued) WriteItem(writer, itemId, library, item);
    }

    private static void WriteItem(NrbfWriter writer, int id, int library, LocalRoomDataItem item)
    {
        writer.ClassHeader(id, SaveFileShapes.Item, library);
        writer.Single(item.posX);
        writer.Single(item.posY);
        // The type's record sits inside the item instead of being queued, and nothing refers to
        // it, so its id comes from ValueId and not from IdOf.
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
            // Both callers return on a null list before using this 0 as an id.
            return 0;
        }
        var id = writer.IdOf(list, out _);
        writer.Reference(id);
        return id;
    }

    /// <summary>A list record and its members; its array is written exactly as long as the list (no spare capacity),
    /// and the modification count, meaningless in a file, as 0.</summary>
    private static int WriteList(NrbfWriter writer, int id, NrbfClassShape shape, int library, int count)
    {
        writer.ClassHeader(id, shape, library);
        // The array is not an object the caller holds, so it takes a fresh id, which is returned
        // because the caller must write the array record under it next.
        var arrayId = writer.NewId();
        writer.Reference(arrayId);
        writer.Int32(count);
        writer.Int32(0);
        return arrayId;
    }
}
