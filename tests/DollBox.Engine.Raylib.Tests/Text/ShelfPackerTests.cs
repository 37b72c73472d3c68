/*
 * Packs reproducible random sets of glyph boxes and checks that the atlas sides are powers of two,
 * that each box keeps its padding from the atlas border, and that no two boxes overlap.
 */
namespace DollBox.Engine.Raylib.Tests;

public class ShelfPackerTests
{
    public static TheoryData<int, int> Sets => new() { { 1, 1 }, { 95, 2 }, { 400, 3 }, { 7, 4 } };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Glyphs_never_overlap_and_stay_inside_the_atlas(int count, int seed)
    {
        var random = new Random(seed);
        // The upper bounds are exclusive, and zero widths or heights do occur, so empty glyphs are
        // packed too.
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(0, 60), random.Next(0, 70))).ToArray();
        var at = new (int X, int Y)[count];
        var (width, height) = ShelfPacker.Pack(sizes, at);
        Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height));
        for (var i = 0; i < count; i++)
        {
            Assert.InRange(at[i].X, ShelfPacker.Padding, width - sizes[i].Item1 - ShelfPacker.Padding);
            Assert.InRange(at[i].Y, ShelfPacker.Padding, height - sizes[i].Item2 - ShelfPacker.Padding);
            for (var j = i + 1; j < count; j++) Assert.False(Overlap(at[i], sizes[i], at[j], sizes[j]), $"{i} and {j} overlap");
        }
    }

    /// <summary>
    /// A power of two has a single bit set: 8 &amp; 7 is 0, while 6 &amp; 5 is 4.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    /// <summary>
    /// Boxes that only touch do not overlap, and an empty box overlaps nothing.
    /// </summary>
    private static bool Overlap((int X, int Y) a, (int W, int H) sa, (int X, int Y) b, (int W, int H) sb) =>
        sa.W > 0 && sa.H > 0 && sb.W > 0 && sb.H > 0 &&
        a.X < b.X + sb.W && b.X < a.X + sa.W && a.Y < b.Y + sb.H && b.Y < a.Y + sa.H;
}
