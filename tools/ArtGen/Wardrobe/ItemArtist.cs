/*
 * Renders an item into new bitmaps by one of three routes: a blank canvas for a delete item, three
 * layers for hair, and otherwise a main sprite with optional animation frames and a hand overlay.
 * Draw supplies a fresh canvas for each sprite, and Paint picks the painter by category. Nothing
 * here disposes the finished bitmaps, so they pass to the caller with the ItemArt.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Turns an item definition into its sprites on the full doll canvas.</summary>
public static class ItemArtist
{
    public static ItemArt Render(DressItemDef item)
    {
        if (item.IsDelete)
        {
            return new ItemArt(Ink.NewCanvas(), null, null, null, []);
        }

        if (Categories.IsHair(item.Category))
        {
            return RenderHair(item);
        }

        var main = Draw(c => Paint(c, item, 0));
        var frames = new List<SKBitmap>();
        if (item.Anim is { } anim)
        {
            // Starts at 1 because the main sprite is already the picture for phase 0: an animation
            // of 4 frames adds 3 bitmaps here.
            for (var k = 1; k < anim.Frames; k++)
            {
                var phase = anim.Phase(k);
                frames.Add(Draw(c => Paint(c, item, phase)));
            }
        }

        var hand = item.Category == DressCategory.Package ? Draw(HandheldPainter.HandOverlay) : null;
        return new ItemArt(main, null, null, hand, frames);
    }

    private static ItemArt RenderHair(DressItemDef item)
    {
        // One shape serves all three sprites, so their outlines match. Draw runs its callback
        // before it returns, so the paths can be disposed when this method ends.
        using var shape = item.Category == DressCategory.FrontHair ? HairPainter.Front((FrontHairStyle)item.Look.Style) : HairPainter.Back((BackHairStyle)item.Look.Style);
        var plain = Draw(c => shape.Paint(c, Pal.Neutral));
        var color = Draw(c =>
        {
            shape.Paint(c, item.Look.Main);
            HairTrim(c, item.Look);
        });
        // The shine gets its own bitmap, as neither of the two above contains it.
        var light = Draw(shape.PaintLight);
        return new ItemArt(plain, color, light, null, []);
    }

    /// <summary>Suit hairs carry a little ornament of their theme in the coloured version.</summary>
    private static void HairTrim(SKCanvas c, Look look)
    {
        // Either condition stops the sparkle too: an SSR look without a motif gets no trim at all,
        // while an SR look with one gets the emblem alone.
        if (look.Rarity == Rarity.Base || look.Motif == Motif.None)
        {
            return;
        }

        Ink.MotifAt(c, look.Motif, 300, 150, 10, look.Accent, 2.5f);
        if (look.Rarity == Rarity.Ssr)
        {
            Ink.SparkleAt(c, 318, 120, 8);
        }
    }

    /// <summary>
    /// Only the canvas is disposed on return; the bitmap stays alive and belongs to the caller.
    /// </summary>
    private static SKBitmap Draw(Action<SKCanvas> paint)
    {
        var bmp = Ink.NewCanvas();
        using var c = new SKCanvas(bmp);
        paint(c);
        return bmp;
    }

    /// <summary>
    /// The phase reaches only head pieces, handhelds and wings; for other categories an animation
    /// frame would repeat the main sprite. A category without a case leaves the canvas as it was.
    /// </summary>
    private static void Paint(SKCanvas c, DressItemDef item, float phase)
    {
        var look = item.Look;
        switch (item.Category)
        {
            case DressCategory.Body:
                BodyPainter.Draw(c, look);
                break;
            case DressCategory.Eye:
                FacePainter.Eye(c, look);
                break;
            case DressCategory.Brow:
                FacePainter.Brow(c, look);
                break;
            case DressCategory.Mouth:
                FacePainter.Mouth(c, look);
                break;
            case DressCategory.FaceDress:
                FacePainter.FaceDress(c, look);
                break;
            case DressCategory.Waistcoat:
                GarmentPainter.Top(c, look);
                break;
            case DressCategory.Coat:
                GarmentPainter.Coat(c, look);
                break;
            case DressCategory.Trosers:
                GarmentPainter.Trousers(c, look);
                break;
            case DressCategory.Skirt:
                GarmentPainter.Skirt(c, look);
                break;
            case DressCategory.Dress:
                GarmentPainter.Dress(c, look);
                break;
            case DressCategory.Sock:
                LegwearPainter.Sock(c, look);
                break;
            case DressCategory.Shoes:
                LegwearPainter.Shoe(c, look);
                break;
            case DressCategory.HeadDress:
                AccessoryPainter.Head(c, look, phase);
                break;
            case DressCategory.Neck:
                AccessoryPainter.Neck(c, look);
                break;
            case DressCategory.Package:
                HandheldPainter.Draw(c, look, phase);
                break;
            case DressCategory.Wing:
                WingPainter.Draw(c, look, phase);
                break;
        }
    }
}
