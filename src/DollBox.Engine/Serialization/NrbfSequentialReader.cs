using System.Buffers.Binary;
using System.Text;
using static DollBox.Engine.Serialization.NrbfRecordType;

namespace DollBox.Engine.Serialization;

/// <summary>Reads records back in the order <see cref="NrbfWriter"/> wrote them, for a fast path over payloads
/// in a known layout. It trusts nothing and never throws: any surprise (a different record, a length beyond
/// the bytes, an unknown string reference) sets <see cref="Failed"/> and later reads yield defaults. What it
/// reads is only a guess until the caller proves it, for example by writing the result again and comparing bytes.</summary>
public ref struct NrbfSequentialReader(ReadOnlySpan<byte> payload)
{
    private readonly ReadOnlySpan<byte> _payload = payload;
    private int _position;
    private Dictionary<int, string>? _strings;

    public bool Failed { get; private set; }

    /// <summary>True when every byte was read without a surprise.</summary>
    public readonly bool Complete => !Failed && _position == _payload.Length;

    public void Header()
    {
        Expect(SerializedStreamHeader);
        Skip(16);
    }

    public void Library()
    {
        Expect(BinaryLibrary);
        Skip(4);
        SkipString();
    }

    /// <summary>Reads a class record's header and returns its object id; <paramref name="name"/> is the class
    /// name when the record carries metadata, null when it refers to earlier metadata.</summary>
    public int ClassHeader(out string? name)
    {
        name = null;
        var type = Byte();
        var id = Int32();
        if (type == ClassWithId)
        {
            Skip(4);
            return id;
        }
        if (type is not (ClassWithMembersAndTypes or SystemClassWithMembersAndTypes)) return Fail();
        name = String();
        var count = Int32();
        if (count < 0 || count > Remaining) return Fail();
        for (var i = 0; i < count; i++) SkipString();
        var types = Bytes(count);
        foreach (var member in types) SkipTypeInfo((NrbfBinaryType)member);
        if (type == ClassWithMembersAndTypes) Skip(4);
        return id;
    }

    public int Int32()
    {
        var bytes = Bytes(4);
        return bytes.Length == 4 ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0;
    }

    public bool Boolean() => Byte() != 0;

    public float Single()
    {
        var bytes = Bytes(4);
        return bytes.Length == 4 ? BinaryPrimitives.ReadSingleLittleEndian(bytes) : 0f;
    }

    /// <summary>A string member: null, an inline string record, or a reference to one read before.</summary>
    public string? StringValue()
    {
        switch (Byte())
        {
            case ObjectNull:
                return null;
            case BinaryObjectString:
                var id = Int32();
                var value = String();
                (_strings ??= []).TryAdd(id, value);
                return value;
            case MemberReference:
                if (_strings is not null && _strings.TryGetValue(Int32(), out var known)) return known;
                Fail();
                return null;
            default:
                Fail();
                return null;
        }
    }

    /// <summary>An object member: the referenced id, or 0 for null.</summary>
    public int ReferenceOrNull() => Byte() switch
    {
        ObjectNull => 0,
        MemberReference => Int32(),
        _ => Fail(),
    };

    public int[] Int32Array()
    {
        Expect(ArraySinglePrimitive);
        Skip(4);
        var length = Int32();
        Expect((byte)NrbfPrimitive.Int32);
        if (length < 0 || length > Remaining / 4)
        {
            Fail();
            return [];
        }
        var values = new int[length];
        for (var i = 0; i < length; i++) values[i] = Int32();
        return values;
    }

    /// <summary>The header of a one-dimensional array of a library class; returns its length, bounded by the bytes left.</summary>
    public int ClassArray()
    {
        Expect(BinaryArray);
        Skip(4);
        Expect(0);
        if (Int32() != 1) return Fail();
        var length = Int32();
        Expect((byte)NrbfBinaryType.Class);
        SkipString();
        Skip(4);
        return length >= 0 && length <= Remaining ? length : Fail();
    }

    public void End() => Expect(MessageEnd);

    private readonly int Remaining => _payload.Length - _position;

    private int Fail()
    {
        Failed = true;
        _position = _payload.Length;
        return 0;
    }

    private void Expect(byte value)
    {
        if (Byte() != value) Fail();
    }

    private byte Byte()
    {
        var bytes = Bytes(1);
        return bytes.Length == 1 ? bytes[0] : (byte)0;
    }

    private ReadOnlySpan<byte> Bytes(int count)
    {
        if (Failed || count > Remaining)
        {
            Fail();
            return [];
        }
        var bytes = _payload.Slice(_position, count);
        _position += count;
        return bytes;
    }

    private void Skip(int count) => Bytes(count);

    private void SkipTypeInfo(NrbfBinaryType type)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                Skip(1);
                break;
            case NrbfBinaryType.SystemClass:
                SkipString();
                break;
            case NrbfBinaryType.Class:
                SkipString();
                Skip(4);
                break;
            case NrbfBinaryType.String or NrbfBinaryType.Object or NrbfBinaryType.ObjectArray or NrbfBinaryType.StringArray:
                break;
            default:
                Fail();
                break;
        }
    }

    private string String() => Encoding.UTF8.GetString(StringBytes());

    private void SkipString() => StringBytes();

    private ReadOnlySpan<byte> StringBytes()
    {
        var length = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var part = Byte();
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0) return length >= 0 ? Bytes(length) : Bytes(int.MaxValue);
        }
        Fail();
        return [];
    }
}
