/*
 * Checks the icon containers by parsing their bytes back by hand, and the drawn icon by sampling a
 * few pixels. The ICO test follows each little-endian directory entry to a real PNG. The ICNS test
 * walks the big-endian chunks from header to end, with a tiny payload that records only the size
 * asked for.
 */
using System.Buffers.Binary;
using ArtGen.Pipeline;

namespace ArtGen.Tests;

/// <summary>The icon containers as Windows and macOS read them: every entry findable and a PNG of its size.</summary>
public sealed class IconFilesTests
{
    [Fact]
    public void TheIcoDirectoryPointsAtEachPngWithItsSize()
    {
        var sizes = new[] { 16, 48, 256 };
        var pngs = sizes.Select(s => Png.Encode(AppIcon.Draw(s))).ToArray();

        var ico = IconFiles.Ico(sizes.Zip(pngs));

        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)),
            BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (var i = 0; i < sizes.Length; i++)
        {
            // The directory follows a 6-byte header and its entries take 16 bytes each, so entry 2
            // starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i);
            // 256 is written as 0.
            Assert.Equal(sizes[i] % 256, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(pngs[i], ico.AsSpan(offset, length).ToArray());
        }
        // The width has a single byte, with 0 standing for 256, so 512 cannot be expressed and
        // must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, pngs[0])]));
    }

    [Fact]
    public void TheIcnsEntriesFillTheFileAndEachIsThePngOfItsSize()
    {
        var icns = IconFiles.Icns(size => BitConverter.GetBytes(size));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        // A chunk's length counts its own 8-byte header, so adding it lands on the next chunk;
        // with the 4-byte payload that is 12 bytes a step.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = BitConverter.ToInt32(icns, at + 8);
            at += length;
        }
        Assert.Equal(16, found["icp4"]);
        Assert.Equal(1024, found["ic10"]);
        // The types ic11 and ic14 are the double-resolution icons of 16 and 256 points, hence 32
        // and 512 pixels.
        Assert.Equal(32, found["ic11"]);
        Assert.Equal(512, found["ic14"]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void TheIconIsARoundBallOnATransparentSquare(int size)
    {
        using var icon = AppIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).Alpha);
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
    }
}
