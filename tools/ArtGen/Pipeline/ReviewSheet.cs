/*
 * Lays pictures out in a grid of fixed cells for checking by eye. Draw works out the sheet size
 * from the sprite count, then gives each sprite a tile, its name and its pixel size. Tile paints
 * the checkerboard, so transparent parts show, and fits the picture on it without changing or
 * disposing it.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>A review sheet: every sprite of a group on a checkerboard tile, scaled to fit, with its name underneath.</summary>
public static class ReviewSheet
{
    private const int Cell = 200;
    private const int Caption = 34;
    private const int Columns = 6;

    public static SKBitmap Draw(string title, IReadOnlyList<(string Name, SKBitmap Picture)> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Rounds up to whole rows: 13 sprites give (13 + 5) / 6 = 3 rows, so a height of 60 + 3 ×
        // 234 = 762. An empty list still gets one blank row.
        var rows = Math.Max(1, (sprites.Count + Columns - 1) / Columns);
        var width = Columns * Cell;
        var height = 60 + rows * (Cell + Caption);
        return Ink.Draw(width, height, c =>
        {
            c.Clear(Palette.Cream);
            Lettering.Plain(c, title, width / 2f, 42, 30, Palette.Plum);
            for (var i = 0; i < sprites.Count; i++)
            {
                var (x, y) = (i % Columns * Cell, 60 + i / Columns * (Cell + Caption));
                Tile(c, new SKRect(x + 6, y + 6, x + Cell - 6, y + Cell - 6), sprites[i].Picture);
                var label = sprites[i].Name;
                // The name shrinks a point at a time until it fits 192 px, but stops at size 8
                // even if it is still wider.
                var size = 15f;
                while (size > 8 && Lettering.Measure(label, size) > Cell - 8) size -= 1;
                Lettering.Plain(c, label, x + Cell / 2f, y + Cell + 18, size, Palette.Plum);
                var dims = $"{sprites[i].Picture.Width}×{sprites[i].Picture.Height}";
                Lettering.Plain(c, dims, x + Cell / 2f, y + Cell + 31, 10, Palette.Deeper(Palette.Mist, 0.4f));
            }
        });
    }

    private static void Tile(SKCanvas c, SKRect r, SKBitmap picture)
    {
        using var light = Ink.Paint(new SKColor(0xF2, 0xEE, 0xF4));
        using var dark = Ink.Paint(new SKColor(0xE2, 0xDB, 0xE8));
        c.Save();
        c.ClipRect(r);
        // A tile is 188 px wide, not a multiple of 12, so the last squares run past its edge and
        // the clip cuts them.
        for (var yy = r.Top; yy < r.Bottom; yy += 12)
            for (var xx = r.Left; xx < r.Right; xx += 12)
                c.DrawRect(xx, yy, 12, 12, ((int)((xx - r.Left) / 12) + (int)((yy - r.Top) / 12)) % 2 == 0 ? light : dark);
        // Small pictures keep their true size and larger ones shrink to fit: 376 × 94 gets scale
        // 0.5 and is drawn 188 × 47.
        var scale = Math.Min(1f, Math.Min(r.Width / picture.Width, r.Height / picture.Height));
        var (w, h) = (picture.Width * scale, picture.Height * scale);
        using var image = SKImage.FromBitmap(picture);
        c.DrawImage(image, new SKRect(r.MidX - w / 2, r.MidY - h / 2, r.MidX + w / 2, r.MidY + h / 2),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // Lifts the tile's clip, which would otherwise hide the captions and the tiles that
        // follow.
        c.Restore();
    }
}
