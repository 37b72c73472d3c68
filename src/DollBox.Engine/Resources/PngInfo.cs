using System.Buffers.Binary;

namespace DollBox.Engine.Resources;

/// <summary>Facts read from a PNG's header without decoding its pixels.</summary>
public static class PngInfo
{
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>Bytes from the start of a PNG up to the end of its IHDR chunk's data: enough for the size.</summary>
    public const int HeaderBytes = 8 + 8 + 13;

    /// <summary>Width and height from the IHDR chunk.</summary>
    /// <exception cref="InvalidDataException">The bytes do not start like a PNG with a sane size.</exception>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> png) =>
        TryReadSize(png, out var width, out var height)
            ? (width, height)
            : throw new InvalidDataException("not a PNG image (no valid IHDR header)");

    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < HeaderBytes || !png[..8].SequenceEqual(Signature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue) return false;
        (width, height) = ((int)w, (int)h);
        return true;
    }
}
