using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Suit pictures: the doll wearing the suit on a soft card. The card is see-through enough that the
/// book's silhouette (the picture's coverage in one colour) still shows the doll's shape.</summary>
public static class SuitCards
{
    public const int Width = 300;
    public const int Height = 400;

    public static SKBitmap Card(SKBitmap doll, Rarity rarity, bool opaque)
    {
        var bmp = Ink.NewCanvas(Width, Height);
        using var c = new SKCanvas(bmp);
        var (top, bottom, rim) = rarity switch
        {
            Rarity.Ssr => (Pal.Hex("FFF3C4"), Pal.Hex("FFD98A"), Pal.Gold),
            Rarity.Sr => (Pal.Hex("FFE3EE"), Pal.Hex("E3D8FF"), Pal.Blossom),
            _ => (Pal.Hex("E9FBF5"), Pal.Hex("DDF0FF"), Pal.Mint),
        };
        var alpha = opaque ? (byte)255 : (byte)150;
        using (var card = Ink.RoundRect(6, 6, Width - 6, Height - 6, 28))
        {
            Ink.Gradient(c, card, top.WithAlpha(alpha), bottom.WithAlpha(alpha));
            Ink.Stroke(c, card, rim.WithAlpha(alpha), 5);
            using var glow = Ink.Oval(150, 230, 120, 150);
            Ink.Inside(c, card, k => Ink.Flat(k, glow, SKColors.White.WithAlpha((byte)(alpha / 3))));
        }

        // The doll, a little above the card's centre, feet on a soft shadow.
        using (var shadow = Ink.Oval(150, 382, 60, 9))
        {
            Ink.Flat(c, shadow, Pal.Plum.WithAlpha(40));
        }

        const float scale = 0.5f;
        Ink.Blit(c, doll, (Width - Anatomy.Width * scale) / 2, 8, scale);
        if (rarity == Rarity.Ssr)
        {
            Ink.SparkleAt(c, 40, 50, 14);
            Ink.SparkleAt(c, 262, 86, 10);
            Ink.SparkleAt(c, 254, 330, 8);
        }
        else if (rarity == Rarity.Sr)
        {
            Ink.MotifAt(c, Motif.Heart, 40, 52, 10, Pal.Blossom.WithAlpha(200), 0);
            Ink.MotifAt(c, Motif.Star, 262, 80, 8, Pal.Lavender.WithAlpha(220), 0);
        }

        return bmp;
    }
}
