using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The dress panel's category tab icons: a representative item on a round badge, plain and "select".</summary>
public static class TabIcons
{
    public const int Size = 100;

    /// <summary>The shape that shows best what each category holds; a tab draws the first base item of its shape.</summary>
    private static readonly Enum[] Shapes =
    [
        FrontHairStyle.SideSwept, BackHairStyle.Long, EyeStyle.Round, BrowStyle.Arched, MouthStyle.Laugh, TopStyle.Tee,
        CoatStyle.Cropped, TrouserStyle.Shorts, SkirtStyle.Lace, DressStyle.Tiered, SockStyle.Striped, ShoeStyle.Sneaker,
        FaceDressStyle.RoundGlasses, HeadDressStyle.Headband, HandheldStyle.Purse, WingStyle.Fairy, NeckStyle.Scarf,
    ];

    /// <summary>The item a category's tab shows; the body's shows the default body.</summary>
    public static int Representative(DressCategory category) =>
        category == DressCategory.Body ? BaseWardrobe.DefaultBodyId : BaseWardrobe.First(Shapes.Single(s => Categories.Of(s) == category));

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
