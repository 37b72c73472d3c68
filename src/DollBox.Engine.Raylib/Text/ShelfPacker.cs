namespace DollBox.Engine.Raylib.Text;

/// <summary>Packs glyph bitmaps into one atlas in shelves, tallest first, with a gap around each so that
/// filtering never bleeds one glyph into the next. Width and height are powers of two.</summary>
internal static class ShelfPacker
{
    public const int Padding = 2;
    private const int MinSize = 64;

    public static (int Width, int Height) Pack(ReadOnlySpan<(int W, int H)> sizes, Span<(int X, int Y)> positions)
    {
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + Padding) * (h + Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        var width = PowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area) * 1.15)));
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var heights = new int[sizes.Length];
        for (var i = 0; i < heights.Length; i++) heights[i] = sizes[i].H;
        Array.Sort(heights, order);
        Array.Reverse(order);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Padding > width)
            {
                y += shelf + Padding;
                x = Padding;
                shelf = 0;
            }
            positions[i] = (x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        return (width, PowerOfTwo(y + shelf + Padding));
    }

    private static int PowerOfTwo(int n)
    {
        var p = MinSize;
        while (p < n) p *= 2;
        return p;
    }
}
