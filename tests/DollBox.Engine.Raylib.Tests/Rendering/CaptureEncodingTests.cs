/*
 * Encodes a small picture with RaylibCapture on a pool thread, then decodes the PNG with
 * StbImageSharp and compares channel count and bytes, once with alpha and once without.
 */
using StbImageSharp;

namespace DollBox.Engine.Raylib.Tests;

public class CaptureEncodingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_captured_picture_encodes_on_a_worker_and_reads_back_as_it_was(bool alpha)
    {
        // Three by two, each pixel different, alpha from clear to opaque.
        byte[] pixels = [255, 0, 0, 0, 0, 255, 0, 80, 0, 0, 255, 160, 10, 20, 30, 255, 40, 50, 60, 200, 70, 80, 90, 1];
        // Encode gets the pixels array itself, so only a separate copy can show that it left the
        // bytes unchanged.
        var kept = pixels.ToArray();
        var picture = new Texture("capture", 3, 2, null) { Pixels = pixels };

        var png = await Task.Run(() => RaylibCapture.Encode(picture, alpha));

        Assert.Equal(kept, pixels);
        var (format, read) = Decode(png);
        Assert.Equal(alpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, format);
        // Every fourth byte is alpha; without it 24 bytes become 18.
        var expected = alpha ? pixels : pixels.Where((_, i) => i % 4 != 3).ToArray();
        Assert.Equal(expected, read);
    }

    private static (ColorComponents Format, byte[] Pixels) Decode(byte[] png)
    {
        // Default keeps the channels stored in the PNG, so a dropped alpha shows.
        var image = ImageResult.FromMemory(png, ColorComponents.Default);
        return (image.SourceComp, image.Data);
    }
}
