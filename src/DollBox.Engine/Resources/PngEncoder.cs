/*
 * Builds a PNG from RGBA bytes as a signature followed by one IHDR, one IDAT and one IEND chunk.
 * Encode checks the buffer size, then Compress filters the rows from top to bottom and feeds them
 * to a single zlib stream. For each row FilterRow tries the filters in PngFilter and keeps the one
 * with the lowest score. WriteChunk adds the length and CRC around each chunk's contents.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DollBox.Engine;

/// <summary>Writes RGBA8 pixels (top row first) as a PNG. The output depends only on the pixels:
/// each row takes the filter with the smallest residuals, and the zlib stream is written in one piece.</summary>
public static class PngEncoder
{
    private const int BytesPerPixel = 4;

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Computed as long because an int product could wrap: 32768 x 32768 x 4 is 2^32, which
        // would become 0 and match an empty buffer.
        if ((long)width * height * BytesPerPixel != rgba.Length)
            throw new ArgumentException($"expected {(long)width * height * BytesPerPixel} bytes for {width}x{height} RGBA, got {rgba.Length}", nameof(rgba));

        using var output = new MemoryStream();
        output.Write(PngInfo.Signature);
        WriteChunk(output, "IHDR"u8, Header(width, height));
        WriteChunk(output, "IDAT"u8, Compress(rgba, width * BytesPerPixel));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // truecolour with alpha
        return header;
    }

    private static byte[] Compress(ReadOnlySpan<byte> rgba, int stride)
    {
        using var compressed = new MemoryStream();
        // The inner using must end before ToArray: disposing the zlib stream writes its last block
        // and checksum into compressed.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var previous = new byte[stride];
            var best = new byte[stride + 1];
            var candidate = new byte[stride];
            for (var y = 0; y * stride < rgba.Length; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                FilterRow(row, previous, best, candidate);
                zlib.Write(best);
                // Keeps the unfiltered row, since the decoder will have restored the row above by
                // the time it needs it.
                row.CopyTo(previous);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>Puts the filter type and the filtered row with the lowest score into <paramref name="best"/>.</summary>
    private static void FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, Span<byte> best, Span<byte> candidate)
    {
        var bestScore = long.MaxValue;
        for (var filter = 0; filter < PngFilter.Count; filter++)
        {
            var score = PngFilter.Apply(filter, row, previous, BytesPerPixel, candidate);
            // Ties keep the lower filter number: scores of 40, 12 and 12 for filters 0, 1 and 2
            // leave filter 1 in best. The first filter beats long.MaxValue, so best is refilled
            // for each row.
            if (score >= bestScore) continue;
            bestScore = score;
            best[0] = (byte)filter;
            candidate.CopyTo(best[1..]);
        }
    }

    internal static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The CRC covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(type, data));
        output.Write(word);
    }
}
