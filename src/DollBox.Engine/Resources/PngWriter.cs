/*
 * Checks the buffer against the stated size, then has StbImageWriteSharp encode a copy of the
 * pixels into memory; the layout named to the writer must match that copy, four bytes per pixel or
 * the three that DropAlpha leaves.
 */
using StbImageWriteSharp;

namespace DollBox.Engine.Resources;

/// <summary>Writes RGBA8 pixels (top row first) as a PNG, with or without the alpha channel.</summary>
public static class PngWriter
{
    private const int BytesPerPixel = 4;

    /// <param name="alpha">False drops the alpha channel and writes 24-bit RGB.</param>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool alpha = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Computed as long because in int a size of 32768 x 32768 x 4 would wrap to 0 and match an
        // empty buffer.
        if ((long)width * height * BytesPerPixel != rgba.Length)
            throw new ArgumentException($"expected {(long)width * height * BytesPerPixel} bytes for {width}x{height} RGBA, got {rgba.Length}", nameof(rgba));
        var pixels = alpha ? rgba.ToArray() : DropAlpha(rgba);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, alpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, output);
        return output.ToArray();
    }

    private static byte[] DropAlpha(ReadOnlySpan<byte> rgba)
    {
        // Two pixels, 8 bytes, become 6.
        var rgb = new byte[rgba.Length / BytesPerPixel * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += BytesPerPixel, j += 3)
        {
            rgb[j] = rgba[i];
            rgb[j + 1] = rgba[i + 1];
            rgb[j + 2] = rgba[i + 2];
        }
        return rgb;
    }
}
