using System.Runtime.Serialization.Formatters.Binary;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>The standard writer and reader of the format, for compatibility checks only. It is never used by
/// the game: it instantiates whatever types a payload names.</summary>
internal static class StandardFormatter
{
#pragma warning disable SYSLIB0011
    /// <summary>What the standard writer writes for these classes without a namespace. The binder names the classes;
    /// only the type of a list's item array is written from the runtime type itself, so that one name is put as a
    /// class without a namespace has it.</summary>
    public static byte[] Serialize(object graph) =>
        Renamed(Serialize(graph, new SaveClassBinder()), typeof(LocalRoomDataItem).FullName + "[]", nameof(LocalRoomDataItem) + "[]");

    /// <summary>As earlier builds of ours wrote rooms: the item list and array named with the item's namespace.</summary>
    public static byte[] SerializeAsEarlierBuilds(object graph) => Serialize(graph, new SaveClassBinder(namespacedItems: true));

    /// <summary>Replaces a length-prefixed name (both names shorter than 128 bytes, so one length byte each).</summary>
    private static byte[] Renamed(byte[] bytes, string from, string to)
    {
        byte[] old = [(byte)from.Length, .. System.Text.Encoding.UTF8.GetBytes(from)];
        byte[] replacement = [(byte)to.Length, .. System.Text.Encoding.UTF8.GetBytes(to)];
        var at = bytes.AsSpan().IndexOf(old);
        return at < 0 ? bytes : [.. bytes.AsSpan(0, at), .. replacement, .. bytes.AsSpan(at + old.Length)];
    }

    private static byte[] Serialize(object graph, SaveClassBinder binder)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes) =>
        new BinaryFormatter { Binder = new SaveClassBinder() }.Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
}
