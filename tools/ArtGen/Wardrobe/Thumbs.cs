using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>128 × 128 thumbnails: the item alone, centred and scaled to fit on a light rounded tile.</summary>
public static class Thumbs
{
    public const int Size = 128;

    public static SKBitmap Item(SKBitmap art, SKColor tile) => Fit(art, Size, Size, 10, tile);

    /// <summary>A face piece on a bare face, cut to the face, so that small pieces read at thumbnail size.
    /// Takes ownership of the art.</summary>
    public static SKBitmap OnFace(SKBitmap art, SKRect region)
    {
        var bmp = Ink.NewCanvas();
        using (var c = new SKCanvas(bmp))
        {
            using var head = Anatomy.Head();
            BodyPainter.SkinShape(c, head, Pal.Hex(Swatches.Skins[0].Hex));
            Ink.Blit(c, art, 0, 0);
        }

        art.Dispose();
        return Crop(bmp, region);
    }

    /// <summary>A part of the picture, taking ownership of it.</summary>
    public static SKBitmap Crop(SKBitmap art, SKRect region)
    {
        var bmp = Ink.NewCanvas((int)region.Width, (int)region.Height);
        using (var c = new SKCanvas(bmp))
        {
            c.DrawBitmap(art, region, new SKRect(0, 0, region.Width, region.Height), Ink.Sampling, null);
        }

        art.Dispose();
        return bmp;
    }

    /// <summary>The delete entry: a crossed circle that reads as "none".</summary>
    public static SKBitmap None()
    {
        var bmp = Ink.NewCanvas(Size, Size);
        using var c = new SKCanvas(bmp);
        Tile(c, Size, Size, Pal.Cream);
        using var ring = Ink.Circle(64, 64, 30);
        Ink.Stroke(c, ring, Pal.Blossom, 9);
        Ink.Line(c, Pal.Blossom, 9, 43, 85, 85, 43);
        return bmp;
    }

    /// <summary>The picture's visible part scaled into the box with a margin, over a tile when one is given.</summary>
    public static SKBitmap Fit(SKBitmap art, int width, int height, float margin, SKColor? tile)
    {
        var bmp = Ink.NewCanvas(width, height);
        using var c = new SKCanvas(bmp);
        if (tile is { } t)
        {
            Tile(c, width, height, t);
        }

        var box = Bounds(art);
        if (box.Width > 0)
        {
            var scale = Math.Min((width - 2 * margin) / box.Width, (height - 2 * margin) / box.Height);
            scale = Math.Min(scale, 1.6f);
            var w = box.Width * scale;
            var h = box.Height * scale;
            var dest = new SKRect((width - w) / 2, (height - h) / 2, (width + w) / 2, (height + h) / 2);
            c.DrawBitmap(art, box, dest, Ink.Sampling, null);
        }

        return bmp;
    }

    public static void Tile(SKCanvas c, float width, float height, SKColor color)
    {
        using var tile = Ink.RoundRect(3, 3, width - 3, height - 3, 22);
        Ink.Gradient(c, tile, Pal.Light(color, 0.5f), color);
        Ink.Stroke(c, tile, Pal.Petal, 3);
    }

    /// <summary>The smallest rectangle holding every visible pixel.</summary>
    public static SKRect Bounds(SKBitmap bmp)
    {
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        var pixels = bmp.Pixels;
        for (var y = 0; y < bmp.Height; y++)
        {
            for (var x = 0; x < bmp.Width; x++)
            {
                if (pixels[y * bmp.Width + x].Alpha > 8)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        return maxX < 0 ? SKRect.Empty : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }
}
