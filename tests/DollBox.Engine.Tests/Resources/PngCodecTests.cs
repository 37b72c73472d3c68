/*
 * Tests PngEncoder, PngDecoder and PngInfo against each other and against files assembled chunk by
 * chunk with PngFixture. Round trips cover the encoder's own output; the hand-built files cover
 * palettes, filters and split data. The rest checks that unsupported, oversized or damaged input
 * ends in InvalidDataException and not in some other failure.
 */
namespace DollBox.Engine.Tests.Resources;

public sealed class PngCodecTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(64, 17)]
    [InlineData(257, 3)]
    public void EncodedPixelsDecodeToTheSamePixels(int width, int height)
    {
        // The seed comes from the size, so each row has its own repeatable pixels: 3 by 5 uses 3 *
        // 31 + 5 = 98.
        var pixels = PngFixture.Pixels(width, height, seed: width * 31 + height);
        var png = PngEncoder.Encode(pixels, width, height);

        var image = PngDecoder.Decode(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(pixels, image.Pixels);
        Assert.Equal((width, height), PngInfo.ReadSize(png));
    }

    [Fact]
    public void EncodingIsDeterministic()
    {
        var pixels = PngFixture.Pixels(40, 30, seed: 7);
        // The copy has equal content in another array, so the output may depend only on the pixel
        // values.
        Assert.Equal(PngEncoder.Encode(pixels, 40, 30), PngEncoder.Encode(pixels.ToArray(), 40, 30));
    }

    [Fact]
    public void PaletteImagesTakeTheirAlphaFromTransparency()
    {
        // Two pixels per row, palette: red (alpha 0x80), green (opaque, no tRNS entry).
        byte[] scanlines = [0, 0, 1, 2, 1, 255];
        var png = PngFixture.File(
            ("IHDR", PngFixture.Header(2, 2, colorType: 3)),
            ("PLTE", [255, 0, 0, 0, 255, 0]),
            ("tRNS", [0x80]),
            ("IDAT", PngFixture.Zlib(scanlines)),
            ("IEND", []));

        var image = PngDecoder.Decode(png);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)0x80), image[0, 0]);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), image[1, 0]);
        // Row 2 uses the Up filter: 0+1 and 1+255.
        Assert.Equal(image[1, 0], image[0, 1]);
        // 1 + 255 is 256, which wraps to 0 in a byte, so the second pixel of row 2 is palette
        // entry 0, the red one.
        Assert.Equal(image[0, 0], image[1, 1]);
    }

    [Fact]
    public void RgbImagesAreOpaqueAndSplitAcrossSeveralDataChunks()
    {
        // Sub filter on one row of two pixels: (10,20,30) then (10+5, 20+5, 30+5).
        var data = PngFixture.Zlib([1, 10, 20, 30, 5, 5, 5]);
        // The compressed stream is cut after three bytes, with a text chunk in between. The
        // decoder must join the two pieces before inflating and skip the chunk it has no use for.
        var png = PngFixture.File(
            ("IHDR", PngFixture.Header(2, 1, colorType: 2)),
            ("IDAT", data[..3]),
            ("tEXt", "Comment\0ignored"u8.ToArray()),
            ("IDAT", data[3..]),
            ("IEND", []));

        var image = PngDecoder.Decode(png);
        Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), image[0, 0]);
        Assert.Equal(((byte)15, (byte)25, (byte)35, (byte)255), image[1, 0]);
    }

    /// <summary>
    /// Each row names the defect and gives the file. "short data" supplies 3 bytes where 4 rows of
    /// 1 + 16 are needed, 68 in all. "bad filter" uses 9, but PNG defines only 0 to 4. "no IEND"
    /// cuts the last 12 bytes, the full length of that empty chunk. "bad CRC" alters byte 20, the
    /// start of the height in the header, without updating the checksum.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "huge", PngFixture.File(("IHDR", PngFixture.Header(100_000, 100_000, 6)), ("IEND", [])) },
        { "16 bit", PngFixture.File(("IHDR", PngFixture.Header(1, 1, 6, bitDepth: 16)), ("IEND", [])) },
        { "interlaced", PngFixture.File(("IHDR", PngFixture.Header(1, 1, 6, interlace: 1)), ("IEND", [])) },
        { "no IHDR", PngFixture.File(("IDAT", PngFixture.Zlib([0, 1, 2, 3, 4])), ("IEND", [])) },
        { "no palette", PngFixture.File(("IHDR", PngFixture.Header(1, 1, 3)), ("IDAT", PngFixture.Zlib([0, 0])), ("IEND", [])) },
        { "index beyond palette", PngFixture.File(("IHDR", PngFixture.Header(1, 1, 3)), ("PLTE", [1, 2, 3]), ("IDAT", PngFixture.Zlib([0, 9])), ("IEND", [])) },
        { "short data", PngFixture.File(("IHDR", PngFixture.Header(4, 4, 6)), ("IDAT", PngFixture.Zlib([0, 1, 2])), ("IEND", [])) },
        { "bad filter", PngFixture.File(("IHDR", PngFixture.Header(1, 1, 6)), ("IDAT", PngFixture.Zlib([9, 1, 2, 3, 4])), ("IEND", [])) },
        { "no IEND", PngEncoder.Encode(new byte[4], 1, 1)[..^12] },
        { "bad CRC", Corrupt(PngEncoder.Encode(new byte[4], 1, 1), 20) },
        { "not a PNG", "GIF89a........................"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BrokenOrUnsupportedFilesAreRefused(string why, byte[] png)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }

    [Fact]
    public void TheSizeLimitIsCheckedBeforeDecoding()
    {
        var png = PngEncoder.Encode(new byte[64 * 64 * 4], 64, 64);
        // The limit is inclusive: 64 * 64 = 4096 pixels pass at a limit of 4096 and fail at 4032.
        Assert.Equal(64, PngDecoder.Decode(png, maxPixels: 64 * 64).Width);
        Assert.Contains("limit", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png, maxPixels: 64 * 63)).Message);
    }

    [Fact]
    public void DamagedImageDataOnlyEverGivesInvalidData()
    {
        var pixels = PngFixture.Pixels(16, 16, seed: 3);
        // A fixed seed makes a failing round repeatable.
        var random = new Random(11);
        for (var round = 0; round < 300; round++)
        {
            // Rebuilding the data in each round keeps the damage to one flipped bit and one cut,
            // with nothing carried over from earlier rounds.
            var scanlines = PngDecoderInput(pixels, 16);
            var compressed = PngFixture.Zlib(scanlines);
            compressed[random.Next(compressed.Length)] ^= (byte)(1 << random.Next(8));
            // Next excludes its upper bound, so the + 1 lets some rounds keep the full length. At
            // least one byte remains.
            var png = PngFixture.File(("IHDR", PngFixture.Header(16, 16, 6)), ("IDAT", compressed[..random.Next(1, compressed.Length + 1)]), ("IEND", []));
            // Damage may go unnoticed, and then the image must still have its full 1024 bytes.
            // InvalidDataException is the only failure accepted; another type escapes the catch
            // and fails the test.
            try
            {
                var image = PngDecoder.Decode(png);
                Assert.Equal(16 * 16 * 4, image.Pixels.Length);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 1, 8, 6, 0, 0, 0 })]
    public void ReadingTheSizeOfSomethingElseFails(byte[] bytes)
    {
        // The two methods must agree on the same bytes: one returns false where the other throws.
        Assert.False(PngInfo.TryReadSize(bytes, out _, out _));
        Assert.Throws<InvalidDataException>(() => PngInfo.ReadSize(bytes));
    }

    /// <summary>
    /// Changes the given array in place, so callers should pass one they do not need intact.
    /// </summary>
    private static byte[] Corrupt(byte[] bytes, int index)
    {
        bytes[index] ^= 0xFF;
        return bytes;
    }

    /// <summary>Unfiltered scanlines (filter byte 0) of RGBA pixels.</summary>
    private static byte[] PngDecoderInput(byte[] pixels, int width)
    {
        var stride = width * 4;
        var rows = pixels.Length / stride;
        // One extra byte per row holds the filter type and stays 0, as new arrays are zeroed. For
        // 16 by 16 pixels the stride is 64 and the output 16 * 65 = 1040 bytes.
        var output = new byte[rows * (stride + 1)];
        // Row y starts at y * (stride + 1), and the further + 1 steps over its filter byte.
        for (var y = 0; y < rows; y++) pixels.AsSpan(y * stride, stride).CopyTo(output.AsSpan(y * (stride + 1) + 1));
        return output;
    }
}
