using System.Formats.Nrbf;

namespace DollBox.Engine.Serialization;

/// <summary>Untrusted payloads of the remoting binary format, read safely: decoded by the record reader
/// (which never instantiates types), then mapped by the caller by class and member names only. Every failure,
/// whatever the bytes, ends as null; arrays longer than the payload itself (beyond a small allowance) are refused before they are
/// materialised, so memory stays proportional to the input.</summary>
public sealed class NrbfDocument
{
    /// <summary>Save files take a few kilobytes (a room of 1,000 items about 55 KB); anything larger is refused
    /// unread, which also caps the decoder's time and memory on hostile bytes (about 15 ms and 6 MB at worst).</summary>
    public const int MaxPayloadBytes = 256 * 1024;

    private const string ListDefinition = "System.Collections.Generic.List`1";

    /// <summary>Arrays may hold spare capacity (runs of nulls take a few bytes), so small ones pass whatever the payload.</summary>
    private const int MinElementBound = 4096;

    private readonly int _maxElements;

    private NrbfDocument(ClassRecord root, int payloadLength)
    {
        Root = root;
        _maxElements = Math.Max(payloadLength, MinElementBound);
    }

    public ClassRecord Root { get; }

    /// <summary>Decodes <paramref name="payload"/> and maps its root class record; null when the bytes are not
    /// a well-formed payload with a class at the root, or when <paramref name="map"/> rejects or fails.</summary>
    public static T? Read<T>(byte[] payload, Func<NrbfDocument, T?> map) where T : class
    {
        if (payload.Length > MaxPayloadBytes || !NrbfDecoder.StartsWithPayloadHeader(payload)) return null;
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            return NrbfDecoder.Decode(stream) is ClassRecord root ? map(new NrbfDocument(root, payload.Length)) : null;
        }
        catch (Exception)
        {
            // Damaged and hostile bytes surface as many exception types from the decoder; all mean "unreadable".
            return null;
        }
    }

    /// <summary>The first <c>_size</c> elements of a generic list of primitives, or null when the list is absent.</summary>
    public T[]? PrimitiveList<T>(ClassRecord? list) where T : unmanaged
    {
        if (list is null) return null;
        var size = ListSize(list);
        switch (list.GetRawValue("_items"))
        {
            case null when size == 0:
                return [];
            case SZArrayRecord<T> items when items.Length >= size && items.Length <= _maxElements:
                return items.GetArray().AsSpan(0, size).ToArray();
            default:
                throw Malformed("list items");
        }
    }

    /// <summary>The first <c>_size</c> elements of a generic list of objects, or null when the list is absent.</summary>
    public SerializationRecord?[]? ObjectList(ClassRecord? list)
    {
        if (list is null) return null;
        var size = ListSize(list);
        switch (list.GetRawValue("_items"))
        {
            case null when size == 0:
                return [];
            case SZArrayRecord<SerializationRecord> items when items.Length >= size && items.Length <= _maxElements:
                return items.GetArray().AsSpan(0, size).ToArray();
            default:
                throw Malformed("list items");
        }
    }

    internal static InvalidDataException Malformed(string what) => new($"Unexpected {what}.");

    private static int ListSize(ClassRecord list)
    {
        var type = list.TypeName;
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != ListDefinition) throw Malformed("list class");
        var size = list.GetInt32("_size");
        return size >= 0 ? size : throw Malformed("list size");
    }
}
