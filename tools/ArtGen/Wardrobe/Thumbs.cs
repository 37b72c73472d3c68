using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>128 × 128 thumbnails: the item alone, framed by its drawn bounds and scaled to fit on a light rounded tile.
/// The thumbnails are also the reveal card's pictures, so a small item must fill its frame rather than float as a speck.</summary>
public static class Thumbs
{
    public const int Size = 128;

    /// <summary>The smallest side of the part of the doll canvas a thumbnail shows: a tiny item fills much of its tile
    /// without being blown up into a blur.</summary>
    public const float MinFrame = 56;

    public static SKBitmap Item(SKBitmap art, SKColor tile) => Fit(art, Frame(art, onePairMember: true), Size, Size, 10, tile);

    /// <summary>The part of the canvas to show: the drawn bounds, grown to <see cref="MinFrame"/> on each side. With
    /// <paramref name="onePairMember"/>, a pair drawn far apart (earrings, clips on both sides) frames its left member,
    /// since the pair together would shrink each to a dot. A <paramref name="square"/> frame shows what lies around the
    /// item as well (the face around a face piece).</summary>
    public static SKRect Frame(SKBitmap art, bool onePairMember, bool square = false)
    {
        ArgumentNullException.ThrowIfNull(art);
        var box = Bounds(art);
        if (box.Width <= 0)
        {
            return new SKRect(0, 0, art.Width, art.Height);
        }

        if (onePairMember && LeftOfGap(art, box) is { } left)
        {
            box = Bounds(art, left);
        }

        var w = Math.Max(box.Width, MinFrame);
        var h = Math.Max(box.Height, MinFrame);
        if (square)
        {
            w = h = Math.Max(w, h);
        }

        return new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
    }

    /// <summary>The columns left of the widest empty gap, when that gap is wider than either side of it.</summary>
    private static SKRectI? LeftOfGap(SKBitmap art, SKRect box)
    {
        var pixels = art.Pixels;
        var (left, top, right, bottom) = ((int)box.Left, (int)box.Top, (int)box.Right, (int)box.Bottom);
        bool Drawn(int x)
        {
            for (var y = top; y < bottom; y++)
            {
                if (pixels[y * art.Width + x].Alpha > 8)
                {
                    return true;
                }
            }

            return false;
        }

        int gapStart = 0, gapEnd = 0, runStart = -1;
        for (var x = left; x < right; x++)
        {
            if (!Drawn(x))
            {
                runStart = runStart < 0 ? x : runStart;
                continue;
            }

            if (runStart >= 0 && x - runStart > gapEnd - gapStart)
            {
                (gapStart, gapEnd) = (runStart, x);
            }

            runStart = -1;
        }

        var gap = gapEnd - gapStart;
        return gap > 0 && gap > gapStart - left && gap > right - gapEnd ? new SKRectI(left, top, gapStart, bottom) : null;
    }

    /// <summary>The item over a bare face, so that face pieces read as what they are. Takes ownership of the art.</summary>
    public static SKBitmap OnFace(SKBitmap art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var bmp = Ink.NewCanvas();
        using (var c = new SKCanvas(bmp))
        {
            using var head = Anatomy.Head();
            BodyPainter.SkinShape(c, head, Pal.Hex(Swatches.Skins[0].Hex));
            Ink.Blit(c, art, 0, 0);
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
    public static SKBitmap Fit(SKBitmap art, int width, int height, float margin, SKColor? tile) =>
        Fit(art, Bounds(art), width, height, margin, tile, 1.6f);

    /// <summary>A region of the picture scaled into the box with a margin (enlarged at most <paramref name="maxScale"/>
    /// times), over a tile when one is given.</summary>
    public static SKBitmap Fit(SKBitmap art, SKRect region, int width, int height, float margin, SKColor? tile, float maxScale = 2f)
    {
        ArgumentNullException.ThrowIfNull(art);
        var bmp = Ink.NewCanvas(width, height);
        using var c = new SKCanvas(bmp);
        if (tile is { } t)
        {
            Tile(c, width, height, t);
        }

        if (region.Width > 0)
        {
            var scale = Math.Min((width - 2 * margin) / region.Width, (height - 2 * margin) / region.Height);
            scale = Math.Min(scale, maxScale);
            var w = region.Width * scale;
            var h = region.Height * scale;
            var dest = new SKRect((width - w) / 2, (height - h) / 2, (width + w) / 2, (height + h) / 2);
            c.DrawBitmap(art, region, dest, Ink.Sampling, null);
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
    public static SKRect Bounds(SKBitmap bmp) => Bounds(bmp, new SKRectI(0, 0, bmp.Width, bmp.Height));

    /// <summary>The smallest rectangle holding every visible pixel inside <paramref name="within"/>.</summary>
    public static SKRect Bounds(SKBitmap bmp, SKRectI within)
    {
        ArgumentNullException.ThrowIfNull(bmp);
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        var pixels = bmp.Pixels;
        for (var y = within.Top; y < within.Bottom; y++)
        {
            for (var x = within.Left; x < within.Right; x++)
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
