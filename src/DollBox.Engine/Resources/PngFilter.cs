namespace DollBox.Engine;

/// <summary>The five PNG row filters; one prediction serves both the encoder and the decoder.</summary>
internal static class PngFilter
{
    public const int Count = 5;

    /// <summary>The predicted byte from the left (a), above (b) and upper-left (c) neighbours.</summary>
    public static byte Predict(int filter, byte a, byte b, byte c) => filter switch
    {
        0 => 0,
        1 => a,
        2 => b,
        3 => (byte)((a + b) >> 1),
        4 => Paeth(a, b, c),
        _ => throw new InvalidDataException($"unknown PNG filter type {filter}"),
    };

    /// <summary>Filters <paramref name="row"/> into <paramref name="output"/>; returns the sum of the absolute
    /// signed residuals, the usual measure for choosing a row's filter.</summary>
    public static long Apply(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel, Span<byte> output)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
            var c = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
            var value = (byte)(row[i] - Predict(filter, a, previous[i], c));
            output[i] = value;
            score += Math.Abs((int)(sbyte)value);
        }
        return score;
    }

    /// <summary>Undoes the filter of one row in place.</summary>
    public static void Reverse(int filter, Span<byte> row, ReadOnlySpan<byte> previous, int bytesPerPixel)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
            var c = i >= bytesPerPixel ? previous[i - bytesPerPixel] : (byte)0;
            row[i] = (byte)(row[i] + Predict(filter, a, previous[i], c));
        }
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
