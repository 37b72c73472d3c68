namespace DollBox.Engine;

/// <summary>The five PNG row filters, shared by the encoder and the decoder. Each row is handled by one
/// tight loop per filter type, since rows of a capture add up to millions of bytes.</summary>
internal static class PngFilter
{
    public const int Count = 5;

    /// <summary>Filters <paramref name="row"/> into <paramref name="output"/>; returns the sum of the absolute
    /// signed residuals, the usual measure for choosing a row's filter.</summary>
    public static long Apply(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        var bpp = bytesPerPixel;
        switch (filter)
        {
            case 0:
                row.CopyTo(output);
                break;
            case 1:
                row[..bpp].CopyTo(output);
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - row[i - bpp]);
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) output[i] = (byte)(row[i] - previous[i]);
                break;
            case 3:
                for (var i = 0; i < bpp; i++) output[i] = (byte)(row[i] - (previous[i] >> 1));
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - ((row[i - bpp] + previous[i]) >> 1));
                break;
            default:
                for (var i = 0; i < bpp; i++) output[i] = (byte)(row[i] - previous[i]);
                for (var i = bpp; i < row.Length; i++) output[i] = (byte)(row[i] - Paeth(row[i - bpp], previous[i], previous[i - bpp]));
                break;
        }
        long score = 0;
        foreach (var value in output[..row.Length]) score += Math.Abs((int)(sbyte)value);
        return score;
    }

    /// <summary>Undoes the filter of one row in place.</summary>
    public static void Reverse(int filter, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        var bpp = bytesPerPixel;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += previous[i];
                break;
            case 3:
                for (var i = 0; i < bpp; i++) row[i] += (byte)(previous[i] >> 1);
                for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + previous[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < bpp; i++) row[i] += previous[i];
                for (var i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], previous[i], previous[i - bpp]);
                break;
            default:
                throw new InvalidDataException($"unknown PNG filter type {filter}");
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return (byte)(pb <= pc ? b : c);
    }
}
