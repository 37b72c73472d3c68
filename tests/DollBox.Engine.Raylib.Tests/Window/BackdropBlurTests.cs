/*
 * Runs BackdropBlur over small RGBA pictures held in memory and checks the blurred copy it leaves
 * in Width, Height and Pixels. Run takes the source bytes, the colour to show behind clear pixels
 * and the veil colour laid over the result. The expected bytes come from Veiled, which repeats the
 * veil mix in plain arithmetic, while Fill builds the flat source pictures and Pixels and Pixel
 * cut the output into four-byte groups.
 */
namespace DollBox.Engine.Raylib.Tests;

public class BackdropBlurTests
{
    private static readonly Raylib_cs.Color Background = new(255, 246, 240, 255);
    private static readonly Raylib_cs.Color Veil = new(255, 246, 240, 96);

    /// <summary>
    /// The third constructor argument, 4, is the number of halvings. Each one rounds down but never
    /// below 1, so 202 goes 101, 50, 25, 12 and 5 goes 2, 1, 1, 1.
    /// </summary>
    [Theory]
    [InlineData(202, 270, 12, 16)]
    [InlineData(131, 175, 8, 10)]
    [InlineData(67, 120, 4, 7)]
    [InlineData(5, 3, 1, 1)]
    [InlineData(1, 1, 1, 1)]
    public void A_plain_picture_of_any_size_comes_out_plain_and_veiled(int width, int height, int blurWidth, int blurHeight)
    {
        var blur = new BackdropBlur(width, height, 4);

        blur.Run(Fill(width, height, [40, 90, 200, 255]), Background, Veil);

        Assert.Equal((blurWidth, blurHeight), (blur.Width, blur.Height));
        Assert.Equal(blurWidth * blurHeight * 4, blur.Pixels.Length);
        Assert.All(Pixels(blur), p => Assert.Equal(Veiled([40, 90, 200, 255]), p));
    }

    /// <summary>
    /// The source keeps a strong red under its zero alpha, so a blur that ignored alpha would let
    /// that red through. Veil and Background share their RGB, so the expected result is the
    /// background itself.
    /// </summary>
    [Fact]
    public void Clear_pixels_show_the_background_and_the_blur_stays_opaque()
    {
        var blur = new BackdropBlur(64, 48, 4);

        blur.Run(Fill(64, 48, [200, 10, 10, 0]), Background, Veil);

        Assert.All(Pixels(blur), p => Assert.Equal(Veiled([Background.R, Background.G, Background.B, 255]), p));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_half_of_the_picture_stays_on_its_own_side(bool leftAndRight)
    {
        // Black in the first half (left, or the first rows), white in the other: after 64 → 4 the first two columns
        // (or rows) average black pixels only.
        var pixels = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
        {
            var white = (leftAndRight ? x : y) >= 32;
            pixels.AsSpan((y * 64 + x) * 4, 4).Fill(255);
            if (!white) pixels.AsSpan((y * 64 + x) * 4, 3).Clear();
        }
        var blur = new BackdropBlur(64, 64, 4);

        blur.Run(pixels, Background, Veil);

        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 4; x++)
            Assert.Equal(Veiled((leftAndRight ? x : y) >= 2 ? [255, 255, 255, 255] : [0, 0, 0, 255]), Pixel(blur, x, y));
    }

    [Fact]
    public void A_ramp_that_does_not_halve_evenly_stays_a_ramp()
    {
        // 100 → 50 → 25 → 12 → 6: the last three steps sample between pixels.
        var pixels = new byte[100 * 3 * 4];
        for (var x = 0; x < 100; x++)
        for (var y = 0; y < 3; y++)
        {
            pixels.AsSpan((y * 100 + x) * 4, 3).Fill((byte)(x * 255 / 99));
            pixels[(y * 100 + x) * 4 + 3] = 255;
        }
        var blur = new BackdropBlur(100, 3, 4);

        blur.Run(pixels, Background, Veil);

        // Red, green and blue are equal in the source, so one channel is enough. Sorted order
        // alone would accept a flat row; the distinct count makes the six values strictly rising.
        var row = Enumerable.Range(0, blur.Width).Select(x => (int)Pixel(blur, x, 0)[2]).ToList();
        Assert.Equal(row.Order(), row);
        Assert.Equal(blur.Width, row.Distinct().Count());
    }

    [Fact]
    public void A_copy_of_the_wrong_size_is_refused()
    {
        var blur = new BackdropBlur(8, 8, 2);
        // Three bytes a pixel gives 192 bytes where an 8 × 8 RGBA picture needs 256.
        Assert.Throws<ArgumentException>(() => blur.Run(new byte[8 * 8 * 3], Background, Veil));
    }

    private static byte[] Fill(int width, int height, byte[] rgba)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = rgba[i % 4];
        return pixels;
    }

    /// <summary>
    /// Expected colour after the veil: a share of 96/255 veil and the rest picture, with alpha
    /// kept. Red 40 becomes 96 + 24.9, rounded to 121.
    /// </summary>
    private static byte[] Veiled(byte[] rgba)
    {
        var share = Veil.A / 255f;
        byte Mix(byte veil, byte c) => (byte)MathF.Round(veil * share + c * (1 - share));
        return [Mix(Veil.R, rgba[0]), Mix(Veil.G, rgba[1]), Mix(Veil.B, rgba[2]), rgba[3]];
    }

    private static IEnumerable<byte[]> Pixels(BackdropBlur blur) => blur.Pixels.Chunk(4);

    private static byte[] Pixel(BackdropBlur blur, int x, int y) => blur.Pixels.AsSpan((y * blur.Width + x) * 4, 4).ToArray();
}
