/*
 * Draws the 100-pixel round badges used as category tabs. A category is first mapped to one item
 * id, that item's picture is cropped when the category needs it, and the result is fitted onto a
 * badge once per selection state. The caller looks the art up by id, so an id chosen here must
 * have been rendered.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The dress panel's category tab icons: a representative item on a round badge, plain and "select".</summary>
public static class TabIcons
{
    public const int Size = 100;

    /// <summary>
    /// Categories without an entry of their own fall back to the id at BaseOffset in their
    /// thousand-wide id block.
    /// </summary>
    public static int Representative(DressCategory category) => category switch
    {
        DressCategory.Body => BaseWardrobe.DefaultBodyId,
        DressCategory.FrontHair => 2002,
        DressCategory.BackHair => 3002,
        DressCategory.Mouth => 6002,
        DressCategory.Coat => 8002,
        DressCategory.Skirt => 10003,
        DressCategory.Dress => 11005,
        DressCategory.Sock => 12004,
        DressCategory.Shoes => 13002,
        DressCategory.FaceDress => 14002,
        DressCategory.HeadDress => 15002,
        DressCategory.Package => 16002,
        DressCategory.Wing => 17001,
        DressCategory.Neck => 18003,
        _ => (int)category * 1000 + Categories.BaseOffset,
    };

    public static SKBitmap Icon(SKBitmap art, bool selected)
    {
        var bmp = Ink.NewCanvas(Size, Size);
        using var c = new SKCanvas(bmp);
        using var disc = Ink.Circle(50, 50, 45);
        Ink.Gradient(c, disc, selected ? Pal.Petal : Pal.Cream, selected ? Pal.Blossom : Pal.Light(Pal.Petal, 0.5f));
        Ink.Stroke(c, disc, selected ? Pal.White : Pal.Petal, 4);
        // The 74-pixel box keeps a margin of 2, leaving 70 for the item, and offset 13 centres it
        // on the badge: (100 - 74) / 2.
        using var item = Thumbs.Fit(art, 74, 74, 2, null);
        Ink.Blit(c, item, 13, 13);
        if (selected)
        {
            Ink.SparkleAt(c, 82, 18, 9);
        }

        return bmp;
    }

    /// <summary>The body's icon shows the head only: the whole doll would be too small to read.</summary>
    public static SKBitmap Crop(SKBitmap art, DressCategory category)
    {
        if (category != DressCategory.Body)
        {
            // This is the caller's own bitmap, not a copy, so a caller must compare references
            // before disposing both.
            return art;
        }

        var head = Ink.NewCanvas(Anatomy.Width, 300);
        using var c = new SKCanvas(head);
        c.DrawBitmap(art, new SKRect(0, 40, Anatomy.Width, 340), new SKRect(0, 0, Anatomy.Width, 300), Ink.Sampling, null);
        return head;
    }
}
