using System.Runtime.Serialization.Formatters.Binary;

namespace DollBox.Game.Tests.Save;

/// <summary>The standard writer and reader of the format, for compatibility checks only. It is never used by
/// the game: it instantiates whatever types a payload names.</summary>
internal static class StandardFormatter
{
#pragma warning disable SYSLIB0011
    public static byte[] Serialize(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = new SaveClassBinder() }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes) =>
        new BinaryFormatter { Binder = new SaveClassBinder() }.Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
}
