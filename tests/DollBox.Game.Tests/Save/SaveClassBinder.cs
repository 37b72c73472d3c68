/*
 * Lets the standard formatter store the save records under bare class names and find them again by
 * name alone, whatever assembly the file gives. A type outside the list gets null both ways, which
 * leaves it to the formatter's defaults.
 */
using System.Runtime.Serialization;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>Maps the saved record classes to their stored names without a namespace, both ways.</summary>
internal sealed class SaveClassBinder : SerializationBinder
{
    private static readonly Type[] Records = [typeof(LocalRoleData), typeof(LocalRoomData), typeof(LocalRoomDataItem), typeof(RoomMoveType)];

    public override Type? BindToType(string assemblyName, string typeName) =>
        Array.Find(Records, type => type.Name == typeName);

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = Array.IndexOf(Records, serializedType) >= 0 ? serializedType.Name : null;
    }
}
