/*
 * Round-trips pictures through PngWriter and reads them with StbImageSharp, so a mistake shared by
 * our own encoder and decoder cannot hide. It also checks that PngInfo reports the written size,
 * and that the writer and the size reader refuse input that does not fit.
 */
using StbImageSharp;

namespace DollBox.Engine.Tests.Resources;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 5, true)]
    [InlineData(257, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(64, 17, false)]
    public void WrittenPicturesReadBackInAStandardReaderWithTheSamePixels(int width, int height, bool alpha)
    {
        var pixels = Pixels(width, height, seed: width * 31 + height);
        var png = PngWriter.Encode(pixels, width, height, alpha);

        Assert.Equal((width, height), PngInfo.ReadSize(png));
        // Default keeps the channel count of the file, so Data holds 3 bytes a pixel for RGB and 4
        // for RGBA.
        var image = ImageResult.FromMemory(png, ColorComponents.Default);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(alpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, image.SourceComp);
        // Every fourth byte is alpha; dropping it gives what an RGB file can hold.
        var expected = alpha ? pixels : pixels.Where((_, i) => i % 4 != 3).ToArray();
        Assert.Equal(expected, image.Data);
    }

    /// <summary>
    /// A 0 x 1 picture needs 0 bytes, so there the length fits and the size itself must be refused.
    /// A 2 x 2 picture needs 16 bytes, so 15 and 17 miss by one on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void PixelsThatDoNotFitTheSizeAreRefused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(new byte[bytes], width, height));

    /// <summary>
    /// The second input has a valid signature and an IHDR of width 0 and height 1, and stops before
    /// the chunk's CRC.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 1, 8, 6, 0, 0, 0 })]
    public void ReadingTheSizeOfSomethingElseFails(byte[] bytes)
    {
        Assert.False(PngInfo.TryReadSize(bytes, out _, out _));
        Assert.Throws<InvalidDataException>(() => PngInfo.ReadSize(bytes));
    }

    /// <summary>Deterministic pixels with smooth runs and noise.</summary>
    private static byte[] Pixels(int width, int height, int seed)
    {
        // Pixels 0 to 2 of each run of seven are noise, the others hold column * 3 + row cut to a
        // byte: column 100 in row 0 gives 300, stored as 44.
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (i / 4 % 7) < 3 ? (byte)random.Next(256) : (byte)(i / 4 % width * 3 + i / (width * 4));
        return pixels;
    }
}
