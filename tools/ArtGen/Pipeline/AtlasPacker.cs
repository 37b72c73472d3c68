using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>Packs the sprites of one bundle into one page: trims transparent borders (not of 9-slice sprites), sorts by
/// height and places each as low as it goes on the skyline of those before it (so short sprites fill the room beside a
/// tall one), trying page widths to keep the page small. Each frame gets a 2 px gutter on every side with
/// its edge pixels extruded 1 px into it.</summary>
public static class AtlasPacker
{
    public const int MaxSize = 4096;
    private const int Gutter = 2;
    private const int Extrude = 1;

    /// <summary>The sprites that <paramref name="ownPage"/> picks each get a page of their own (so showing one decodes
    /// only it); the rest share pages of at most about <paramref name="pageArea"/> trimmed pixels, filled in the order
    /// given (neighbours in a catalogue, shown together, stay on one page), so showing a few decodes a few pages.</summary>
    public static List<AtlasPage> PackPages(string bundleName, IReadOnlyList<GeneratedSprite> sprites, Func<GeneratedSprite, bool> ownPage,
        long pageArea = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(ownPage);
        var pages = new List<AtlasPage>();
        var group = new List<GeneratedSprite>();
        long area = 0;
        foreach (var sprite in sprites.Where(s => !ownPage(s)))
        {
            var trimmed = TrimmedArea(sprite);
            if (group.Count > 0 && area + trimmed > pageArea)
            {
                pages.Add(Pack(bundleName, group));
                group = [];
                area = 0;
            }
            group.Add(sprite);
            area += trimmed;
        }
        if (group.Count > 0) pages.Add(Pack(bundleName, group));
        pages.AddRange(sprites.Where(ownPage).Select(s => Pack(bundleName, [s])));
        return pages;
    }

    private static long TrimmedArea(GeneratedSprite sprite)
    {
        var rgba = Pixels.AsRgba(sprite.Bitmap);
        try
        {
            var t = sprite.Border != null ? new SKRectI(0, 0, rgba.Width, rgba.Height) : Pixels.OpaqueBounds(rgba);
            return (long)(t.Width + 2 * Gutter) * (t.Height + 2 * Gutter);
        }
        finally
        {
            if (!ReferenceEquals(rgba, sprite.Bitmap)) rgba.Dispose();
        }
    }

    public static AtlasPage Pack(string bundleName, IReadOnlyList<GeneratedSprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var items = sprites.Select(s => (Sprite: s, Rgba: Pixels.AsRgba(s.Bitmap))).ToList();
        var trims = items.Select(i => i.Sprite.Border != null
            ? new SKRectI(0, 0, i.Rgba.Width, i.Rgba.Height)
            : Pixels.OpaqueBounds(i.Rgba)).ToList();
        var order = Enumerable.Range(0, items.Count)
            .OrderByDescending(i => trims[i].Height).ThenByDescending(i => trims[i].Width)
            .ThenBy(i => items[i].Sprite.Name, StringComparer.Ordinal).ToList();

        var widest = trims.Count == 0 ? 1 : trims.Max(t => t.Width) + 2 * Gutter;
        if (widest > MaxSize) throw new InvalidOperationException($"{bundleName}: a sprite is wider than {MaxSize} px");
        (int W, int H, (int X, int Y)[] Places)? best = null;
        for (var width = Math.Max(64, widest); width <= MaxSize; width += width < 1024 ? 16 : 32)
        {
            var (height, places) = Skyline(order, trims, width);
            if (height > MaxSize) continue;
            if (best == null || Better(width, height, best.Value.W, best.Value.H)) best = (width, height, places);
        }
        if (best == null) throw new InvalidOperationException($"{bundleName}: the sprites do not fit one {MaxSize} × {MaxSize} page");

        var (pageW, pageH, spots) = best.Value;
        var page = new SKBitmap(new SKImageInfo(pageW, pageH, SKColorType.Rgba8888, SKAlphaType.Premul));
        page.Erase(SKColors.Transparent);
        var packed = new List<PackedSprite>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var t = trims[i];
            var (x, y) = spots[i];
            Pixels.Blit(items[i].Rgba, t, page, x, y, Extrude);
            packed.Add(new PackedSprite(items[i].Sprite, x, y, t.Left, t.Top, t.Width, t.Height));
        }
        foreach (var (rgba, sprite) in items.Select(i => (i.Rgba, i.Sprite.Bitmap)))
            if (!ReferenceEquals(rgba, sprite)) rgba.Dispose();
        return new AtlasPage(page, packed);
    }

    /// <summary>Smaller area first (decoded bytes), then the smaller longest side.</summary>
    private static bool Better(int w, int h, int bestW, int bestH)
    {
        var (area, bestArea) = ((long)w * h, (long)bestW * bestH);
        return area != bestArea ? area < bestArea : Math.Max(w, h) < Math.Max(bestW, bestH);
    }

    /// <summary>Bottom-left on a skyline: each sprite goes where its top ends lowest (then leftmost); the skyline is the
    /// list of (x, top, width) steps along the page.</summary>
    private static (int Height, (int X, int Y)[] Places) Skyline(List<int> order, List<SKRectI> trims, int width)
    {
        var places = new (int X, int Y)[trims.Count];
        var sky = new List<(int X, int Y, int W)> { (0, 0, width) };
        foreach (var i in order)
        {
            var (w, h) = (trims[i].Width + 2 * Gutter, trims[i].Height + 2 * Gutter);
            (int X, int Y)? best = null;
            for (var s = 0; s < sky.Count && sky[s].X + w <= width; s++)
            {
                var y = 0;
                for (var (k, left) = (s, w); left > 0; left -= sky[k].W, k++) y = Math.Max(y, sky[k].Y);
                if (best == null || y + h < best.Value.Y + h) best = (sky[s].X, y);
            }
            if (best == null) return (int.MaxValue, places);
            var (bx, by) = best.Value;
            places[i] = (bx + Gutter, by + Gutter);
            Raise(sky, bx, w, by + h);
        }
        return (Math.Max(1, sky.Max(s => s.Y)), places);
    }

    /// <summary>The skyline with [x, x + w) raised to <paramref name="top"/>, equal neighbours merged.</summary>
    private static void Raise(List<(int X, int Y, int W)> sky, int x, int w, int top)
    {
        var next = new List<(int X, int Y, int W)>();
        foreach (var s in sky)
        {
            if (s.X < x) next.Add((s.X, s.Y, Math.Min(s.W, x - s.X)));
            if (s.X + s.W > x + w) { var from = Math.Max(s.X, x + w); next.Add((from, s.Y, s.X + s.W - from)); }
        }
        next.Add((x, top, w));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        sky.Clear();
        foreach (var s in next)
        {
            if (sky.Count > 0 && sky[^1].Y == s.Y) sky[^1] = (sky[^1].X, s.Y, sky[^1].W + s.W);
            else sky.Add(s);
        }
    }
}
