/*
 * Validates the 13 data bytes of an IHDR chunk and keeps the values PngDecoder sizes its buffers
 * from. Parse refuses what the decoder cannot read, and Channels and Stride then describe a row
 * without its filter byte.
 */
using System.Buffers.Binary;

namespace DollBox.Engine;

/// <summary>The IHDR facts the decoder needs, checked for what it supports.</summary>
internal sealed record PngHeader(int Width, int Height, int ColorType)
{
    public const int Grey = 0;
    public const int Rgb = 2;
    public const int Palette = 3;
    public const int GreyAlpha = 4;
    public const int Rgba = 6;

    /// <summary>
    /// One channel is one byte, since Parse accepts only depth 8: 10 grey+alpha pixels give a
    /// stride of 20.
    /// </summary>
    public int Channels => ColorType switch { Grey or Palette => 1, GreyAlpha => 2, Rgb => 3, _ => 4 };
    public int Stride => Width * Channels;

    public static PngHeader Parse(ReadOnlySpan<byte> data, long maxPixels)
    {
        if (data.Length != 13) throw new InvalidDataException("malformed PNG header");
        var width = BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (width == 0 || height == 0) throw new InvalidDataException("PNG image without pixels");
        // Runs before the casts to int below. The second test bounds the RGBA array even when a
        // caller raises maxPixels. At the default limit 8192x8192 passes and 8193x8192 is refused.
        if ((ulong)width * height > (ulong)maxPixels || (ulong)width * height * 4 > (ulong)Array.MaxLength)
            throw new InvalidDataException($"PNG image of {width}x{height} is larger than the limit of {maxPixels} pixels");
        var (bitDepth, colorType) = (data[8], data[9]);
        if (bitDepth != 8) throw new InvalidDataException($"PNG bit depth {bitDepth} is not supported (only 8)");
        if (colorType is not (Grey or Rgb or Palette or GreyAlpha or Rgba)) throw new InvalidDataException($"unknown PNG colour type {colorType}");
        if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("unknown PNG compression or filter method");
        if (data[12] != 0) throw new InvalidDataException("interlaced PNGs are not supported");
        return new PngHeader((int)width, (int)height, colorType);
    }
}
