/*
 * Checks that PictureFit.Decode shrinks a PNG into a box, averages colour by alpha and returns
 * null for a file it cannot use. Each test builds its bytes in memory, mostly through Png, saves
 * them with Write and decodes them from that path. xUnit makes a new instance for each test case,
 * so each case has a folder of its own, which Dispose deletes.
 */
using System.Buffers.Binary;

namespace DollBox.Engine.Tests.Resources;

public sealed class PictureFitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dollbox-fit-").FullName;

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, bool alpha = true)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Four bytes a pixel, row after row: in a picture 4 wide, pixel (1, 1) starts at
                // (1 * 4 + 1) * 4 = 20.
                var o = (y * width + x) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = pixel(x, y);
            }
        return PngWriter.Encode(rgba, width, height, alpha);
    }

    /// <summary>
    /// The tighter side sets the scale: 720 x 1280 in 156 x 274 is scaled by 274 / 1280, which
    /// makes the width 154.1, so 154. For 1440 x 2560 the width comes to 383.6 and rounds to 384.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 156, 274, 154, 274)]
    [InlineData(1440, 2560, 552, 682, 384, 682)]
    [InlineData(400, 200, 156, 274, 156, 78)]
    [InlineData(50, 80, 156, 274, 50, 80)]
    public void APictureShrinksToFitItsBoxKeepingItsShapeAndIsNeverEnlarged(int width, int height, int boxWidth, int boxHeight, int expectedWidth, int expectedHeight)
    {
        var path = Write("p.png", Png(width, height, (_, _) => (255, 143, 184, 255), alpha: false));
        var texture = PictureFit.Decode(path, boxWidth, boxHeight)!;
        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
        Assert.Equal(expectedWidth * expectedHeight * 4, texture.Pixels!.Length);
        Assert.Equal([255, 143, 184, 255], texture.Pixels.AsSpan(0, 4).ToArray());
    }

    [Fact]
    public void ShrinkingWeighsColourByCoverageSoTransparentEdgesDoNotDarken()
    {
        // Left half opaque blossom, right half fully transparent black: the one pixel left is blossom at half cover.
        var path = Write("doll.png", Png(4, 2, (x, _) => x < 2 ? ((byte)255, (byte)143, (byte)184, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0)));
        var texture = PictureFit.Decode(path, 1, 1)!;
        // A plain average would halve the red to 127 as well. Weighed by alpha, the transparent
        // half adds nothing to the colour and only the alpha drops, from 255 to 127.
        Assert.Equal([255, 143, 184, 127], texture.Pixels);
    }

    [Fact]
    public void FilesThatAreNoPictureOrAreDamagedOrHugeGiveNothing()
    {
        var good = Png(64, 64, (x, y) => ((byte)x, (byte)y, 0, 255));
        var truncated = good[..(good.Length / 2)];
        var garbledData = (byte[])good.Clone();
        // Spares the signature and header at the front and the 12-byte end chunk, so the file
        // still looks like a PNG from both ends.
        for (var i = 60; i < garbledData.Length - 12; i++) garbledData[i] ^= 0x5A;
        // A header claiming 100000 x 100000 pixels: refused before anything is decoded.
        var huge = (byte[])good.Clone();
        // Width and height follow the 8-byte signature and the header chunk's length and type, so
        // they lie at bytes 16 and 20, big-endian.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100_000);
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100_000);
        foreach (var (name, bytes) in new[]
                 {
                     ("notes.png", "not a picture"u8.ToArray()), ("empty.png", Array.Empty<byte>()), ("half.png", truncated),
                     ("garbled.png", garbledData), ("huge.png", huge),
                 })
        {
            var path = Write(name, bytes);
            Assert.Null(PictureFit.Decode(path, 100, 100));
        }
        Assert.Null(PictureFit.ReadSize(Path.Combine(_folder, "huge.png")));
        Assert.Null(PictureFit.Decode(Path.Combine(_folder, "missing.png"), 100, 100));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
