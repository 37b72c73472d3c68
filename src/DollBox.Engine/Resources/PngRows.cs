using System.IO.Compression;

namespace DollBox.Engine.Resources;

/// <summary>Decodes a PNG a few rows at a time into RGBA (4 bytes per pixel, top row first), holding only the row
/// before: a large picture can go to the GPU in strips without ever existing whole in memory. Reads the 8-bit RGBA and
/// RGB pictures the art pipeline writes, not interlaced; others are left to a general decoder.</summary>
public sealed class PngRows : IDisposable
{
    private const byte ColourRgb = 2;
    private const byte ColourRgba = 6;

    private readonly ZLibStream _inflate;
    private readonly int _channels;
    private byte[] _row;
    private byte[] _previous;

    /// <exception cref="NotSupportedException">The PNG is valid but of a kind this reader leaves to others.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a PNG.</exception>
    public PngRows(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        (Width, Height) = PngInfo.ReadSize(png);
        var (depth, colour, interlace) = (png[24], png[25], png[28]);
        if (depth != 8 || colour is not (ColourRgb or ColourRgba) || interlace != 0)
            throw new NotSupportedException($"PNG of depth {depth}, colour type {colour}, interlace {interlace}");
        _channels = colour == ColourRgba ? 4 : 3;
        if ((long)Width * _channels + 1 > int.MaxValue) throw new InvalidDataException("rows too wide");
        _row = new byte[Width * _channels + 1];
        _previous = new byte[_row.Length];
        _inflate = new ZLibStream(new PngImageData(png), CompressionMode.Decompress);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows decoded so far.</summary>
    public int Row { get; private set; }

    /// <summary>Decodes the next <paramref name="rows"/> rows into <paramref name="rgba"/> (at least rows x width x 4 bytes).</summary>
    /// <exception cref="InvalidDataException">The image data is damaged or ends early.</exception>
    public void Read(Span<byte> rgba, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        if (rows > Height - Row) throw new ArgumentOutOfRangeException(nameof(rows), "past the last row");
        var stride = Width * 4;
        if (rgba.Length < rows * stride) throw new ArgumentException("the buffer is smaller than the rows", nameof(rgba));
        for (var r = 0; r < rows; r++)
        {
            NextRow();
            Expand(_row.AsSpan(1), rgba.Slice(r * stride, stride));
        }
    }

    public void Dispose() => _inflate.Dispose();

    private void NextRow()
    {
        (_row, _previous) = (_previous, _row);
        if (_inflate.ReadAtLeast(_row, _row.Length, throwOnEndOfStream: false) < _row.Length)
            throw new InvalidDataException($"the image data ends at row {Row} of {Height}");
        Unfilter(_row[0], _row.AsSpan(1), Row == 0 ? default : _previous.AsSpan(1), _channels);
        Row++;
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                if (above.IsEmpty) return;
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3:
                for (var i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + (above.IsEmpty ? 0 : above[i])) >> 1);
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above.IsEmpty ? 0 : above[i], c = i >= bpp && !above.IsEmpty ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    private void Expand(ReadOnlySpan<byte> row, Span<byte> rgba)
    {
        if (_channels == 4)
        {
            row.CopyTo(rgba);
            return;
        }
        for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
        {
            rgba[o] = row[i];
            rgba[o + 1] = row[i + 1];
            rgba[o + 2] = row[i + 2];
            rgba[o + 3] = 255;
        }
    }
}
