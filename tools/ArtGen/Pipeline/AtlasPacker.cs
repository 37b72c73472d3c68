using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>Packs the sprites of one bundle into one page: trims transparent borders (not of 9-slice sprites), sorts by
/// height and fills shelves, trying page widths to keep the page small and squarish. Each frame gets a 2 px gutter on every side with
/// its edge pixels extruded 1 px into it.</summary>
public static class AtlasPacker
{
    public const int MaxSize = 4096;
    private const int Gutter = 2;
    private const int Extrude = 1;

    /// <summary>The sprites that <paramref name="ownPage"/> picks each get a page of their own (so showing one decodes
    /// only it); the rest share the first page.</summary>
    public static List<AtlasPage> PackPages(string bundleName, IReadOnlyList<GeneratedSprite> sprites, Func<GeneratedSprite, bool> ownPage)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(ownPage);
        var pages = new List<AtlasPage>();
        var shared = sprites.Where(s => !ownPage(s)).ToList();
        if (shared.Count > 0) pages.Add(Pack(bundleName, shared));
        pages.AddRange(sprites.Where(ownPage).Select(s => Pack(bundleName, [s])));
        return pages;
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
        for (var width = Math.Max(64, widest); width <= MaxSize; width += width < 1024 ? 32 : 128)
        {
            var (height, places) = Shelves(order, trims, width);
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

    /// <summary>Smaller longest side first (squarish pages), then smaller area.</summary>
    private static bool Better(int w, int h, int bestW, int bestH)
    {
        var (side, bestSide) = (Math.Max(w, h), Math.Max(bestW, bestH));
        return side != bestSide ? side < bestSide : (long)w * h < (long)bestW * bestH;
    }

    private static (int Height, (int X, int Y)[] Places) Shelves(List<int> order, List<SKRectI> trims, int width)
    {
        var places = new (int X, int Y)[trims.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (trims[i].Width + 2 * Gutter, trims[i].Height + 2 * Gutter);
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            places[i] = (x + Gutter, y + Gutter);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (Math.Max(1, y + shelf), places);
    }
}
