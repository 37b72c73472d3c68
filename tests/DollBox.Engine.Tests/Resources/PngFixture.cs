/*
 * Makes PNG test data by hand: Header and Zlib produce chunk bodies, File wraps them in chunks
 * behind the signature, and Pixels supplies repeatable input.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DollBox.Engine.Tests.Resources;

/// <summary>Builds PNG files chunk by chunk, including ones our encoder never writes (palette, RGB, broken).</summary>
internal static class PngFixture
{
    /// <summary>
    /// Fills the 13 bytes of an IHDR body. Bytes 10 and 11 (compression and filter method) stay 0,
    /// and no value is checked, so a header a reader must refuse can be built too.
    /// </summary>
    public static byte[] Header(uint width, uint height, byte colorType, byte bitDepth = 8, byte interlace = 0)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(data, width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), height);
        (data[8], data[9], data[12]) = (bitDepth, colorType, interlace);
        return data;
    }

    public static byte[] Zlib(byte[] scanlines)
    {
        using var output = new MemoryStream();
        // Disposed before ToArray, because closing the compressor is what writes the last block
        // and the checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(scanlines);
        return output.ToArray();
    }

    /// <summary>
    /// Writes the chunks in the order given and adds none itself, so a caller that wants a complete
    /// file passes IEND as well.
    /// </summary>
    public static byte[] File(params (string Type, byte[] Data)[] chunks)
    {
        using var output = new MemoryStream();
        output.Write(PngInfo.Signature);
        foreach (var (type, data) in chunks) PngEncoder.WriteChunk(output, System.Text.Encoding.ASCII.GetBytes(type), data);
        return output.ToArray();
    }

    /// <summary>Deterministic pixels with smooth runs and noise, so every filter gets chosen somewhere.</summary>
    public static byte[] Pixels(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (i / 4 % 7) < 3 ? (byte)random.Next(256) : (byte)(i / 4 % width * 3 + i / (width * 4));
        return pixels;
    }
}
