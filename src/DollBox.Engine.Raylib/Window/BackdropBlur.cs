namespace DollBox.Engine.Raylib.Window;

/// <summary>The margins' blur, made on the CPU from a small copy of the game area: halved <c>steps</c> times, each
/// halving a bilinear sample (an average of 2 × 2) drawn over the backdrop's colour with alpha blending, the last one
/// lightened by a veil that leaves its alpha be. The work is a few thousand pixels, far cheaper than as many GL passes
/// on a software renderer, where each pass into a texture that is read next waits for the one before. Pixels are
/// RGBA bytes in the copy's own row order, which the result keeps.</summary>
internal sealed class BackdropBlur
{
    private readonly byte[][] _steps;
    private readonly (int Width, int Height)[] _sizes;

    /// <summary>Buffers for a copy of <paramref name="width"/> × <paramref name="height"/>; each step is the copy's
    /// size shifted right once more (at least one pixel).</summary>
    public BackdropBlur(int width, int height, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        CopyWidth = width;
        CopyHeight = height;
        _sizes = [.. Enumerable.Range(1, steps).Select(i => (Math.Max(1, width >> i), Math.Max(1, height >> i)))];
        _steps = [.. _sizes.Select(s => new byte[s.Width * s.Height * 4])];
    }

    public int CopyWidth { get; }
    public int CopyHeight { get; }
    public int Width => _sizes[^1].Width;
    public int Height => _sizes[^1].Height;

    /// <summary>The blurred, veiled picture of the last <see cref="Run"/>.</summary>
    public byte[] Pixels => _steps[^1];

    public void Run(ReadOnlySpan<byte> copy, Raylib_cs.Color background, Raylib_cs.Color veil)
    {
        if (copy.Length != CopyWidth * CopyHeight * 4)
            throw new ArgumentException($"expected {CopyWidth * CopyHeight * 4} bytes of RGBA pixels, got {copy.Length}", nameof(copy));
        ReadOnlySpan<byte> source = copy;
        var (width, height) = (CopyWidth, CopyHeight);
        for (var i = 0; i < _steps.Length; i++)
        {
            Halve(source, width, height, _steps[i], _sizes[i].Width, _sizes[i].Height, background);
            source = _steps[i];
            (width, height) = _sizes[i];
        }
        ApplyVeil(_steps[^1], veil);
    }

    /// <summary>Samples as GL's bilinear filter does at each target pixel's centre (where the size halves exactly, the
    /// average of 2 × 2), then blends the sample over the background, colour and alpha alike, as the default blending
    /// does.</summary>
    private static void Halve(ReadOnlySpan<byte> from, int fromWidth, int fromHeight, Span<byte> to, int width, int height, Raylib_cs.Color background)
    {
        if (fromWidth == width * 2 && fromHeight == height * 2)
        {
            HalveExactly(from, fromWidth, to, width, height, background);
            return;
        }
        Span<int> left = stackalloc int[width];
        Span<int> right = stackalloc int[width];
        Span<float> weights = stackalloc float[width];
        for (var x = 0; x < width; x++) (left[x], right[x], weights[x]) = Taps((x + 0.5f) * fromWidth / width - 0.5f, fromWidth);
        for (var y = 0; y < height; y++)
        {
            var (y0, y1, fy) = Taps((y + 0.5f) * fromHeight / height - 0.5f, fromHeight);
            var row0 = from.Slice(y0 * fromWidth * 4, fromWidth * 4);
            var row1 = from.Slice(y1 * fromWidth * 4, fromWidth * 4);
            var target = to.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                var (x0, x1, fx) = (left[x] * 4, right[x] * 4, weights[x]);
                Over(target[(x * 4)..], Sample(row0, row1, x0, x1, fx, fy), Sample(row0, row1, x0 + 1, x1 + 1, fx, fy),
                    Sample(row0, row1, x0 + 2, x1 + 2, fx, fy), Sample(row0, row1, x0 + 3, x1 + 3, fx, fy), background);
            }
        }
    }

    private static void HalveExactly(ReadOnlySpan<byte> from, int fromWidth, Span<byte> to, int width, int height, Raylib_cs.Color background)
    {
        var stride = fromWidth * 4;
        for (var y = 0; y < height; y++)
        {
            var row0 = from.Slice(y * 2 * stride, stride);
            var row1 = from.Slice((y * 2 + 1) * stride, stride);
            var target = to.Slice(y * width * 4, width * 4);
            for (int x = 0, at = 0; x < width; x++, at += 8)
            {
                Over(target[(x * 4)..], Average(row0, row1, at), Average(row0, row1, at + 1), Average(row0, row1, at + 2),
                    Average(row0, row1, at + 3), background);
            }
        }
    }

    private static float Average(ReadOnlySpan<byte> row0, ReadOnlySpan<byte> row1, int at) =>
        (row0[at] + row0[at + 4] + row1[at] + row1[at + 4]) * 0.25f;

    /// <summary>Writes a sample blended over the background; an opaque one as it is.</summary>
    private static void Over(Span<byte> target, float r, float g, float b, float a, Raylib_cs.Color background)
    {
        var alpha = a / 255f;
        var rest = 1 - alpha;
        target[0] = ToByte(r * alpha + background.R * rest);
        target[1] = ToByte(g * alpha + background.G * rest);
        target[2] = ToByte(b * alpha + background.B * rest);
        target[3] = ToByte(a * alpha + background.A * rest);
    }

    private static float Sample(ReadOnlySpan<byte> row0, ReadOnlySpan<byte> row1, int i0, int i1, float fx, float fy)
    {
        var top = row0[i0] + (row0[i1] - row0[i0]) * fx;
        var bottom = row1[i0] + (row1[i1] - row1[i0]) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>The two texels around a sample position and the weight of the second, clamped to the picture.</summary>
    private static (int First, int Second, float Weight) Taps(float position, int size)
    {
        var first = (int)MathF.Floor(position);
        var weight = position - first;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), weight);
    }

    private static void ApplyVeil(Span<byte> pixels, Raylib_cs.Color veil)
    {
        var share = veil.A / 255f;
        for (var at = 0; at < pixels.Length; at += 4)
        {
            pixels[at] = ToByte(veil.R * share + pixels[at] * (1 - share));
            pixels[at + 1] = ToByte(veil.G * share + pixels[at + 1] * (1 - share));
            pixels[at + 2] = ToByte(veil.B * share + pixels[at + 2] * (1 - share));
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
}
