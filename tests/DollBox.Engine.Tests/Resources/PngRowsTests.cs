/*
 * Checks PngRows against pictures made by PngWriter, with StbImageSharp as the independent
 * reference. Picture makes the pixels, PngWriter encodes them, and Decode reads them back in
 * strips that must add up to the picture's height. The remaining tests damage an encoded file and
 * check which exception comes out.
 */
using DollBox.Engine;
using StbImageSharp;

namespace DollBox.Engine.Tests.Resources;

/// <summary>The strip reader gives the same pixels as a whole-picture decoder, whatever the strip heights, and refuses
/// what it does not read instead of guessing.</summary>
public sealed class PngRowsTests
{
    /// <summary>Noise over gradients, so the encoder picks every row filter somewhere.</summary>
    private static byte[] Picture(int width, int height, int channels)
    {
        // Seeding from the size makes a failing case repeat with the same pixels.
        var random = new System.Random(width * 31 + height);
        var pixels = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                for (var c = 0; c < channels; c++)
                    pixels[(y * width + x) * channels + c] = (byte)((y % 7 == 0 ? random.Next(256) : x * (c + 1) + y * 3) & 0xFF);
        return pixels;
    }

    private static byte[] Decode(byte[] png, params int[] strips)
    {
        using var rows = new PngRows(png);
        var rgba = new byte[rows.Width * rows.Height * 4];
        var at = 0;
        foreach (var n in strips)
        {
            // Strips are stored one below the other at 4 bytes a pixel, also when the file itself
            // has no alpha.
            rows.Read(rgba.AsSpan(at * rows.Width * 4), n);
            at += n;
        }
        // Fails when the strip heights do not add up to the picture, for example 1 + 7 + 13 + 19 =
        // 40.
        Assert.Equal(rows.Height, rows.Row);
        return rgba;
    }

    [Theory]
    [InlineData(true, new[] { 40 })]
    [InlineData(true, new[] { 1, 7, 13, 19 })]
    [InlineData(false, new[] { 3, 37 })]
    public void Strips_of_any_height_give_the_pixels_of_a_whole_decode(bool alpha, int[] strips)
    {
        const int width = 53, height = 40;
        var png = PngWriter.Encode(Picture(width, height, 4), width, height, alpha);
        // Asking for RGBA makes the reference fill in opaque alpha for the RGB file, so the strip
        // reader must do the same.
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;

        Assert.Equal(expected, Decode(png, strips));
    }

    [Theory]
    [InlineData(24, 16)]   // 16 bits a channel
    [InlineData(25, 3)]    // a palette
    [InlineData(28, 1)]    // interlaced
    public void Kinds_it_does_not_read_are_refused_before_any_pixel(int headerByte, byte value)
    {
        var png = PngWriter.Encode(Picture(8, 8, 4), 8, 8, alpha: true);
        // IHDR data starts at byte 16 (8 of signature, 4 of length, 4 of type), so 24 is the bit
        // depth, 25 the colour type and 28 the interlace method. The chunk's CRC is not
        // recomputed, yet the refusal must still be NotSupportedException.
        png[headerByte] = value;
        Assert.Throws<NotSupportedException>(() => new PngRows(png));
    }

    [Fact]
    public void Damaged_or_cut_image_data_is_invalid_data()
    {
        var png = PngWriter.Encode(Picture(64, 64, 4), 64, 64, alpha: true);
        var cut = png[..(png.Length / 2)];
        // Opening and reading both happen inside the lambda, so the error may come from either.
        Assert.Throws<InvalidDataException>(() => Decode(cut, 64));
        Assert.Throws<InvalidDataException>(() => new PngRows([1, 2, 3]));
    }
}
