using System.Buffers.Binary;
using System.Text;
using static DollBox.Engine.Serialization.NrbfRecordType;

namespace DollBox.Engine.Serialization;

/// <summary>Writes the records of the remoting binary format ([MS-NRBF]) into a buffer, numbering objects
/// as the standard writer does: one counter for objects, libraries and strings in order of first mention,
/// negative numbers for inline value objects, and a class's metadata written once, then referred to by id.
/// The caller walks its own graph in the standard writer's order (root, then referenced objects queued).</summary>
public sealed class NrbfWriter
{
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfClassShape, int> _metadata = new(ReferenceEqualityComparer.Instance);
    private byte[] _buffer = new byte[1024];
    private int _length;
    private int _counter = 1;
    private object? _previous;
    private int _previousId;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    /// <summary>Empties the buffer and the numbering, keeping the memory for the next graph.</summary>
    public void Reset()
    {
        _ids.Clear();
        _metadata.Clear();
        _length = 0;
        _counter = 1;
        _previous = null;
        _previousId = 0;
    }

    /// <summary>The id of a shared object (class instance, string, library name): new ones are numbered,
    /// known ones keep their id. Like the standard writer, every lookup but a repeat of the last one uses up a number.</summary>
    public int IdOf(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _previous))
        {
            isNew = false;
            return _previousId;
        }
        var candidate = _counter++;
        isNew = !_ids.TryGetValue(value, out var id);
        if (isNew)
        {
            id = candidate;
            _ids.Add(value, id);
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>The id of an object nothing else can refer to (for example an array built only for writing).</summary>
    public int NewId()
    {
        _previous = null;
        return _counter++;
    }

    /// <summary>The (negative) id of a value object written inline, such as a boxed enumeration.</summary>
    public int ValueId() => -_counter++;

    public void Header(int rootId)
    {
        Byte(SerializedStreamHeader);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    public void Library(int id, string name)
    {
        Byte(BinaryLibrary);
        Int32(id);
        String(name);
    }

    /// <summary>Starts an object of a class; its member values follow. The first object of a shape carries the
    /// metadata, later ones refer to it.</summary>
    public void ClassHeader(int objectId, NrbfClassShape shape, int libraryId)
    {
        if (_metadata.TryGetValue(shape, out var metadataId))
        {
            Byte(ClassWithId);
            Int32(objectId);
            Int32(metadataId);
            return;
        }
        _metadata.Add(shape, objectId);
        Byte(shape.IsSystem ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        Int32(objectId);
        String(shape.Name);
        Int32(shape.Members.Count);
        foreach (var member in shape.Members) String(member.Name);
        foreach (var member in shape.Members) Byte((byte)member.Type);
        foreach (var member in shape.Members) TypeInfo(member.Type, member.Primitive, member.ClassName, libraryId);
        if (!shape.IsSystem) Int32(libraryId);
    }

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);
    }

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);
    }

    /// <summary>A string member or array element: null, the string record on first mention, or a reference to it.</summary>
    public void StringValue(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        var id = IdOf(value, out var isNew);
        if (!isNew)
        {
            Reference(id);
            return;
        }
        Byte(BinaryObjectString);
        Int32(id);
        String(value);
    }

    public void Reference(int id)
    {
        Byte(MemberReference);
        Int32(id);
    }

    public void Null() => Byte(ObjectNull);

    /// <summary>A run of null array elements, in the shortest record the standard writer uses for it.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            Null();
        }
        else if (count < 256)
        {
            Byte(ObjectNullMultiple256);
            Byte((byte)count);
        }
        else
        {
            Byte(ObjectNullMultiple);
            Int32(count);
        }
    }

    public void Int32Array(int id, ReadOnlySpan<int> values)
    {
        Byte(ArraySinglePrimitive);
        Int32(id);
        Int32(values.Length);
        Byte((byte)NrbfPrimitive.Int32);
        var span = Grow(values.Length * 4);
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(span[(i * 4)..], values[i]);
    }

    /// <summary>Starts a one-dimensional array of a library class; <paramref name="length"/> elements
    /// (references or nulls) follow.</summary>
    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        Byte(BinaryArray);
        Int32(id);
        Byte(0);
        Int32(1);
        Int32(length);
        Byte((byte)NrbfBinaryType.Class);
        String(elementClass);
        Int32(libraryId);
    }

    public void End() => Byte(MessageEnd);

    public byte[] ToArray() => Written.ToArray();

    private void TypeInfo(NrbfBinaryType type, NrbfPrimitive primitive, string? className, int libraryId)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                Byte((byte)primitive);
                break;
            case NrbfBinaryType.SystemClass:
                String(className ?? "");
                break;
            case NrbfBinaryType.Class:
                String(className ?? "");
                Int32(libraryId);
                break;
        }
    }

    private void Byte(byte value) => Grow(1)[0] = value;

    private void String(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var length = (uint)count;
        while (length >= 0x80)
        {
            Byte((byte)(length | 0x80));
            length >>= 7;
        }
        Byte((byte)length);
        Encoding.UTF8.GetBytes(value, Grow(count));
    }

    private Span<byte> Grow(int count)
    {
        if (_length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
