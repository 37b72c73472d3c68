/*
 * Lays bitmaps out in rows on one sheet so that a person can look them over. Each method works out
 * the sheet's size from the picture count, clears it to a background colour and places picture i
 * by its remainder and quotient over the column count. Category and Suits also write a caption
 * under each picture, and Tinted is Category with a swatch colour passed to the doll callback. The
 * caller owns the returned sheet.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Review sheets: every item of a category on the doll with its id, and all suits on their cards.</summary>
public static class ReviewSheets
{
    private const int Columns = 8;
    private const float Scale = 0.5f;
    private const int CellW = 200;
    private const int CellH = 410;

    public static SKBitmap Category(IReadOnlyList<DressItemDef> items, Func<DressItemDef, SKBitmap> dollFor)
    {
        // Rounds up so that a part-filled row still gets its space: 17 items make 3 rows. An empty
        // list makes 0 rows and so a height of 0.
        var rows = (items.Count + Columns - 1) / Columns;
        var sheet = Ink.NewCanvas(Columns * CellW, rows * CellH);
        using var c = new SKCanvas(sheet);
        c.Clear(Pal.Cream);
        for (var i = 0; i < items.Count; i++)
        {
            // Item 10 lands in column 2 of row 1, at x 400 and y 410.
            var x = i % Columns * CellW;
            var y = i / Columns * CellH;
            // Each doll is disposed once it is copied, so the callback must hand over a bitmap
            // that nobody else still uses, not a cached one.
            using var doll = dollFor(items[i]);
            Ink.Blit(c, doll, x, y, Scale);
            Label(c, Caption(items[i]), x + CellW / 2f, y + CellH - 10);
        }

        return sheet;
    }

    /// <summary>The plain (tintable) hair sprites multiplied by the swatches in turn, as the colour panel shows them.</summary>
    public static SKBitmap Tinted(IReadOnlyList<DressItemDef> items, Func<DressItemDef, SKColor, SKBitmap> dollFor) =>
        Category(items, item => dollFor(item, Pal.Hex(Swatches.Hair[item.Id % Swatches.Hair.Count])));

    public static SKBitmap Suits(IReadOnlyList<(string Label, SKBitmap Card)> cards)
    {
        // A cell is the card plus room around it: 310 by 434, with the card ending at y 404 and
        // the label's baseline at 426. The cards themselves stay with the caller.
        const int w = SuitCards.Width + 10;
        const int h = SuitCards.Height + 34;
        const int columns = 6;
        var rows = (cards.Count + columns - 1) / columns;
        var sheet = Ink.NewCanvas(columns * w, rows * h);
        using var c = new SKCanvas(sheet);
        c.Clear(Pal.Cream);
        for (var i = 0; i < cards.Count; i++)
        {
            var x = i % columns * w;
            var y = i / columns * h;
            Ink.Blit(c, cards[i].Card, x + 5, y + 4);
            Label(c, cards[i].Label, x + w / 2f, y + h - 8);
        }

        return sheet;
    }

    /// <summary>Dolls side by side at one scale, to judge them at full size and at the room's thumbnail size.</summary>
    public static SKBitmap Strip(IReadOnlyList<SKBitmap> dolls, float scale)
    {
        // Rounding up gives every doll a whole-pixel step that is no narrower than its scaled
        // width, so neighbours do not overlap.
        var w = (int)MathF.Ceiling(Anatomy.Width * scale);
        var sheet = Ink.NewCanvas(w * dolls.Count, (int)MathF.Ceiling(Anatomy.Height * scale));
        using var c = new SKCanvas(sheet);
        c.Clear(Pal.Cream);
        for (var i = 0; i < dolls.Count; i++)
        {
            Ink.Blit(c, dolls[i], i * w, 0, scale);
        }

        return sheet;
    }

    /// <summary>Small pictures (thumbnails, tab icons) in rows.</summary>
    public static SKBitmap Grid(IReadOnlyList<SKBitmap> pictures, int columns)
    {
        // Max throws on an empty list, so at least one picture is needed. The largest picture sets
        // the cell size, and the added 4 leaves 2 pixels on each side of it.
        var w = pictures.Max(p => p.Width) + 4;
        var h = pictures.Max(p => p.Height) + 4;
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = Ink.NewCanvas(columns * w, rows * h);
        using var c = new SKCanvas(sheet);
        c.Clear(Pal.White);
        for (var i = 0; i < pictures.Count; i++)
        {
            Ink.Blit(c, pictures[i], i % columns * w + 2, i / columns * h + 2);
        }

        return sheet;
    }

    private static string Caption(DressItemDef item)
    {
        // Only the first matching tag is shown: a hidden item that is also animated reads " anim",
        // not " box".
        var tags = item.IsDelete ? " none" : item.Anim is not null ? " anim" : item.Hidden ? " box" : "";
        return item.Id + tags;
    }

    private static void Label(SKCanvas c, string text, float x, float y)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 18);
        using var paint = Ink.FillPaint(Pal.Plum);
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
