/*
 * Turns a complete PNG held in memory into RGBA pixels. Decode walks the chunks in file order,
 * keeping the header, palette and palette alpha and gathering the IDAT data into one stream, since
 * a single zlib stream may be split across several chunks. At IEND that stream is inflated into
 * filtered scanlines, and ToImage undoes each row's filter and widens it to four bytes per pixel.
 * Rows must go top to bottom because a filter may refer to the row above. Bad input surfaces as
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DollBox.Engine;

/// <summary>Reads 8-bit, non-interlaced PNGs (grey, grey+alpha, RGB, RGBA, palette) into RGBA pixels.
/// Every length is checked against the input and every chunk's CRC is verified; images above
/// <c>maxPixels</c> are refused before anything is allocated for them.</summary>
public static class PngDecoder
{
    public const long DefaultMaxPixels = 8192L * 8192;

    /// <exception cref="InvalidDataException">Malformed, unsupported or too large.</exception>
    public static RgbaImage Decode(ReadOnlySpan<byte> png, long maxPixels = DefaultMaxPixels)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(PngInfo.Signature)) throw new InvalidDataException("not a PNG image");
        PngHeader? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var idat = new MemoryStream();
        var offset = 8;
        while (true)
        {
            var type = NextChunk(png, ref offset, out var data);
            // Later cases rely on this: once past it, header is set, which is why IEND can use it
            // with the null-forgiving operator.
            if (header == null && type != "IHDR") throw new InvalidDataException("the first chunk is not IHDR");
            switch (type)
            {
                case "IHDR": header = PngHeader.Parse(data, maxPixels); break;
                case "PLTE": palette = ParsePalette(data); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                case "IDAT": idat.Write(data); break;
                case "IEND": return ToImage(header!, Inflate(idat, header!), palette, paletteAlpha);
            }
        }
    }

    /// <summary>
    /// Reads the chunk at offset and moves offset to the next one. A chunk is 4 bytes of length, 4
    /// of type, the data and 4 of CRC, so 12 bytes plus the data: a 13-byte IHDR at offset 8 leaves
    /// offset at 33.
    /// </summary>
    private static string NextChunk(ReadOnlySpan<byte> png, ref int offset, out ReadOnlySpan<byte> data)
    {
        if (png.Length - offset < 12) throw new InvalidDataException("truncated PNG: no IEND chunk");
        var length = BinaryPrimitives.ReadUInt32BigEndian(png[offset..]);
        // The check above keeps the right side from going negative, and uint against int is
        // compared as long, so a length beyond int.MaxValue is refused before the casts below.
        if (length > png.Length - offset - 12) throw new InvalidDataException("truncated PNG chunk");
        var type = png.Slice(offset + 4, 4);
        data = png.Slice(offset + 8, (int)length);
        var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 8 + (int)length)..]);
        var name = System.Text.Encoding.ASCII.GetString(type);
        if (crc != Crc32.Compute(type, data)) throw new InvalidDataException($"bad CRC in PNG chunk {name}");
        offset += 12 + (int)length;
        return name;
    }

    private static byte[] ParsePalette(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3) throw new InvalidDataException("malformed PNG palette");
        return data.ToArray();
    }

    /// <summary>The filtered scanlines: exactly height × (1 + stride) bytes, or an error.</summary>
    private static byte[] Inflate(MemoryStream idat, PngHeader header)
    {
        // The 1L makes the product a long, so it cannot wrap as an int. The extra byte per row
        // holds the filter type.
        var raw = new byte[header.Height * (1L + header.Stride)];
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
        // A single read may return less than asked, so this keeps reading until the array is full
        // or the stream ends.
        if (zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
            throw new InvalidDataException("truncated PNG image data");
        return raw;
    }

    private static RgbaImage ToImage(PngHeader header, byte[] raw, byte[]? palette, byte[]? paletteAlpha)
    {
        if (header.ColorType == PngHeader.Palette && palette == null) throw new InvalidDataException("PNG palette image without PLTE");
        var pixels = new byte[(long)header.Width * header.Height * 4];
        var stride = header.Stride;
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        for (var y = 0; y < header.Height; y++)
        {
            // With 2 RGB pixels per row the stride is 6, so row 1 has its filter byte at 7 and its
            // pixels at 8 to 13.
            var start = y * (stride + 1);
            var row = raw.AsSpan(start + 1, stride);
            PngFilter.Reverse(raw[start], row, previous, header.Channels);
            ExpandRow(header, row, pixels.AsSpan(y * header.Width * 4, header.Width * 4), palette, paletteAlpha);
            // Must follow Reverse: the next row's filter needs the restored bytes, not the
            // filtered ones.
            row.CopyTo(previous);
        }
        return new RgbaImage(header.Width, header.Height, pixels);
    }

    private static void ExpandRow(PngHeader header, ReadOnlySpan<byte> row, Span<byte> rgba, byte[]? palette, byte[]? paletteAlpha)
    {
        switch (header.ColorType)
        {
            case PngHeader.Rgba:
                row.CopyTo(rgba);
                return;
            case PngHeader.Palette:
                for (var x = 0; x < header.Width; x++) PaletteEntry(row[x], palette!, paletteAlpha, rgba.Slice(x * 4, 4));
                return;
        }
        var channels = header.Channels;
        for (var x = 0; x < header.Width; x++)
        {
            var s = row.Slice(x * channels, channels);
            var d = rgba.Slice(x * 4, 4);
            if (channels == 3) s.CopyTo(d);
            else d[0] = d[1] = d[2] = s[0];
            d[3] = channels == 2 ? s[1] : (byte)255;
        }
    }

    private static void PaletteEntry(byte index, byte[] palette, byte[]? alpha, Span<byte> d)
    {
        // Palette lengths are multiples of 3, so a start inside the array means the whole entry
        // fits. A 6-byte palette accepts indexes 0 and 1; index 2 gives 6 and is refused.
        if (index * 3 >= palette.Length) throw new InvalidDataException("PNG palette index out of range");
        palette.AsSpan(index * 3, 3).CopyTo(d);
        // The alpha table may be shorter than the palette; entries past its end are opaque.
        d[3] = alpha != null && index < alpha.Length ? alpha[index] : (byte)255;
    }
}
