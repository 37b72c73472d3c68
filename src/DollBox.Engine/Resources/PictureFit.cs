using StbImageSharp;

namespace DollBox.Engine.Resources;

/// <summary>Pictures from the player's own folders, decoded and scaled down to fit a box: any format the general
/// decoder reads (PNG of every kind, JPEG, BMP, ...). Meant for a worker thread; nothing here touches a scene. A file
/// that is not a picture, is damaged or is beyond <see cref="MaxSide"/> gives nothing, whatever its bytes.</summary>
public static class PictureFit
{
    /// <summary>Larger pictures are refused from their header, before anything is decoded.</summary>
    public const int MaxSide = 8192;
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Width and height from the file's header, or null when it does not start like a picture the decoder
    /// reads (or cannot be read).</summary>
    public static (int Width, int Height)? ReadSize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length > MaxFileBytes) return null;
            return ImageInfo.FromStream(file) is { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The size of a <paramref name="width"/> x <paramref name="height"/> picture scaled to fit the box,
    /// keeping its shape; never enlarged, never below one pixel.</summary>
    public static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight)
    {
        var scale = Math.Min(1.0, Math.Min((double)maxWidth / width, (double)maxHeight / height));
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    /// <summary>The picture in the file fitted to the box, as a texture of RGBA pixels; null when the file is not a
    /// picture, is damaged or too large.</summary>
    public static Texture? Decode(string path, int maxWidth, int maxHeight)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        if (ReadSize(path) is null) return null;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // Besides a file gone meanwhile, the decoder reports damaged data with plain exceptions of several kinds:
            // any of them means "not a picture".
            return null;
        }
        if (image?.Data is not { } data || image.Width <= 0 || image.Height <= 0 || data.Length < image.Width * image.Height * 4) return null;
        var (w, h) = Fit(image.Width, image.Height, maxWidth, maxHeight);
        var pixels = w == image.Width && h == image.Height ? data : Shrink(data, image.Width, image.Height, w, h);
        return new Texture(Path.GetFileName(path), w, h, pngBytes: null) { Pixels = pixels };
    }

    /// <summary>Averages each target pixel's block of source pixels, weighting colour by coverage so that the edges of a
    /// transparent picture do not darken.</summary>
    internal static byte[] Shrink(byte[] rgba, int width, int height, int toWidth, int toHeight)
    {
        var result = new byte[toWidth * toHeight * 4];
        for (var ty = 0; ty < toHeight; ty++)
        {
            int y0 = (int)((long)ty * height / toHeight), y1 = Math.Max(y0 + 1, (int)((long)(ty + 1) * height / toHeight));
            for (var tx = 0; tx < toWidth; tx++)
            {
                int x0 = (int)((long)tx * width / toWidth), x1 = Math.Max(x0 + 1, (int)((long)(tx + 1) * width / toWidth));
                long r = 0, g = 0, b = 0, a = 0;
                for (var y = y0; y < y1; y++)
                {
                    var i = (y * width + x0) * 4;
                    for (var x = x0; x < x1; x++, i += 4)
                    {
                        int alpha = rgba[i + 3];
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (ty * toWidth + tx) * 4;
                var count = (y1 - y0) * (x1 - x0);
                if (a > 0)
                {
                    result[o] = (byte)(r / a);
                    result[o + 1] = (byte)(g / a);
                    result[o + 2] = (byte)(b / a);
                }
                result[o + 3] = (byte)(a / count);
            }
        }
        return result;
    }
}
