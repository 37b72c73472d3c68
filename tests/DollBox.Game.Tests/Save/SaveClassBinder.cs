using System.Runtime.Serialization;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>Maps the saved record classes to the names a standard writer emits for them as classes without a
/// namespace, both ways: the records by their own names, the room's item list and array by the item's bare name.
/// Reading refuses any name carrying our namespace, as a build whose classes have none would fail to resolve it.
/// <paramref name="namespacedItems"/> writes the list and array names as earlier builds of ours did.</summary>
internal sealed class SaveClassBinder(bool namespacedItems = false) : SerializationBinder
{
    private static readonly Type[] Records = [typeof(LocalRoleData), typeof(LocalRoomData), typeof(LocalRoomDataItem), typeof(RoomMoveType)];

    private static readonly string Library = typeof(LocalRoomDataItem).Assembly.FullName!;

    private static readonly Dictionary<string, Type> ItemContainers = new(StringComparer.Ordinal)
    {
        [$"System.Collections.Generic.List`1[[{nameof(LocalRoomDataItem)}, {Library}]]"] = typeof(List<LocalRoomDataItem>),
        [nameof(LocalRoomDataItem) + "[]"] = typeof(LocalRoomDataItem[]),
    };

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (Array.Find(Records, type => type.Name == typeName) is { } record) return record;
        if (ItemContainers.TryGetValue(typeName, out var container)) return container;
        if (typeName.Contains(typeof(LocalData).Namespace + ".", StringComparison.Ordinal))
            throw new SerializationException($"no class {typeName} in a build whose classes have no namespace");
        return null;
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = Array.IndexOf(Records, serializedType) >= 0 ? serializedType.Name
            : namespacedItems ? null
            : ItemContainers.FirstOrDefault(c => c.Value == serializedType).Key;
    }
}
