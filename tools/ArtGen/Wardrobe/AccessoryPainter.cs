/*
 * Draws the accessory a look asks for straight onto the given canvas, in fixed coordinates with
 * the middle of the head and neck at x = 200. Head and Neck each cast the look's style number to
 * their own enum and switch on it, handing the longer drawings to private helpers. Within a
 * drawing, later shapes cover earlier ones, so the order of calls is the layering. Only the tiara
 * and the halo use the phase; the other pieces look the same in every frame. The rarity adds
 * sparkles and can turn those two gold.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Head dresses (above the front hair) and neck pieces. The phase moves animated pieces (0 for the still frame).</summary>
public static class AccessoryPainter
{
    /// <summary>
    /// A style number outside the enum matches no case and draws no piece, though an SSR look would
    /// still get its sparkle. A new style therefore needs a case here with a shape of its own.
    /// </summary>
    public static void Head(SKCanvas c, Look look, float phase)
    {
        var s = (HeadDressStyle)look.Style;
        switch (s)
        {
            case HeadDressStyle.Bow:
                Cloth.Bow(c, 272, 74, 42, look.Main, true, 14);
                // The motif goes on after the bow and at the same centre, so it sits on the knot.
                if (look.Motif != Motif.None)
                {
                    Ink.MotifAt(c, look.Motif, 272, 74, 8, look.Accent, 2);
                }

                break;
            case HeadDressStyle.Headband:
                using (var arc = Ink.Open(84, 150, 120, 78, 200, 50, 280, 78, 316, 150))
                using (var band = Ink.Thick(arc, 16))
                {
                    Ink.Shape(c, band, look.Main, false, 3);
                }

                Cloth.Bow(c, 130, 84, 22, look.Accent, false, -20);
                break;
            case HeadDressStyle.CatEars:
            case HeadDressStyle.BearEars:
                foreach (var left in new[] { true, false })
                {
                    // Mirrors the ear about x = 200: the outer tip of a cat ear is at 200 + 112 *
                    // d, which is 88 on the left and 312 on the right.
                    var d = left ? -1 : 1;
                    using var ear = s == HeadDressStyle.CatEars
                        ? Ink.Smooth(Ink.Points([200 + 40 * d, 58, 200 + 112 * d, 20, 200 + 108 * d, 108]))
                        : Ink.Circle(200 + 96 * d, 58, 32);
                    Ink.Shape(c, ear, look.Main);
                    using var inner = s == HeadDressStyle.CatEars
                        ? Ink.Smooth(Ink.Points([200 + 62 * d, 62, 200 + 104 * d, 38, 200 + 100 * d, 90]))
                        : Ink.Circle(200 + 96 * d, 60, 17);
                    Ink.Shape(c, inner, look.Accent, false, 2.5f);
                }

                if (look.Motif != Motif.None)
                {
                    Ink.MotifAt(c, look.Motif, 300, 104, 12, look.Trim);
                }

                break;
            case HeadDressStyle.BunnyEars:
                foreach (var left in new[] { true, false })
                {
                    // Leaning outwards so the long ears stay on the canvas.
                    var d = left ? -1 : 1;
                    var bx = 200 + 44 * d;
                    // Both ovals of an ear take this same turn, so the hollow stays inside it. The
                    // pivot is near the ear's foot at y = 80: on the right, the oval's centre
                    // moves from (244, 38) to about (265, 44), and the left ear mirrors that.
                    var turn = SKMatrix.CreateRotationDegrees(30 * d, bx, 80);
                    using var ear = Ink.Oval(bx, 38, 18, 44);
                    using var tall = Ink.Transformed(ear, turn);
                    Ink.Shape(c, tall, look.Main);
                    using var hollow = Ink.Oval(bx, 40, 8, 32);
                    using var inner = Ink.Transformed(hollow, turn);
                    Ink.Shape(c, inner, look.Accent, false, 2.5f);
                }

                Cloth.Bow(c, 200, 64, 18, look.Trim, false);
                break;
            case HeadDressStyle.Tiara:
                Tiara(c, look, phase);
                break;
            case HeadDressStyle.Beret:
                using (var beret = Ink.Smooth(96, 92, 150, 40, 240, 28, 318, 60, 320, 96, 250, 92, 180, 100))
                {
                    Cloth.Panel(c, beret, look.Main);
                    using var stem = Ink.RoundRect(226, 16, 238, 34, 4);
                    Ink.Shape(c, stem, Pal.Dark(look.Main, 0.2f), false, 3);
                }

                if (look.Motif != Motif.None)
                {
                    Ink.MotifAt(c, look.Motif, 286, 76, 12, look.Accent);
                }

                break;
            case HeadDressStyle.FlowerCrown:
                for (var i = 0; i < 7; i++)
                {
                    // Spreads seven pieces over the upper arc from 1.1π to 1.9π; y grows
                    // downwards, so the negative sine lifts them. Piece 0 lands near (80, 119) and
                    // piece 3 at the top, (200, 50).
                    var a = Math.PI * (1.1 + 0.8 * i / 6.0);
                    var x = 200 + (float)Math.Cos(a) * 126;
                    var y = 150 + (float)Math.Sin(a) * 100;
                    // Even pieces are flowers and odd ones smaller green leaves. Flowers 0 and 4
                    // take the main colour, 2 and 6 the accent.
                    Ink.MotifAt(c, i % 2 == 0 ? Motif.Flower : Motif.Leaf, x, y, i % 2 == 0 ? 19 : 13, i % 2 == 0 ? (i % 4 == 0 ? look.Main : look.Accent) : Pal.Hex("8CD48F"));
                }

                break;
            case HeadDressStyle.PointedHat:
                PointedHat(c, look);
                break;
            case HeadDressStyle.Halo:
                Halo(c, look, phase);
                break;
            case HeadDressStyle.Clips:
                // Clips consist of nothing but their motif, so a look without one falls back to a
                // star rather than leaving the item blank.
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, 108, 150, 16, look.Main, 3);
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, 292, 132, 13, look.Accent, 3);
                break;
        }

        // The tiara and halo are left out because they draw sparkles of their own.
        if (look.Rarity == Rarity.Ssr && s is not (HeadDressStyle.Tiara or HeadDressStyle.Halo))
        {
            Ink.SparkleAt(c, 110, 56, 12);
        }
    }

    private static void Tiara(SKCanvas c, Look look, float phase)
    {
        using var crown = Ink.Poly(new(122, 88), new(138, 38), new(166, 68), new(200, 14), new(234, 68), new(262, 38), new(278, 88), new(200, 76));
        var gold = look.Rarity == Rarity.Ssr ? Pal.Gold : look.Main;
        Ink.Shape(c, crown, gold, true, 3);
        using var gem = Ink.Heart(200, 58, 13);
        Ink.Shape(c, gem, look.Accent, false, 2.5f);
        foreach (var x in new[] { 138f, 262f })
        {
            using var g = Ink.Circle(x, 40, 7);
            Ink.Shape(c, g, look.Trim, false, 2);
        }

        // Twinkle: the sparkles grow and shrink in turn across the frames.
        var spots = new[] { (200f, 0f), (136f, 20f), (264f, 20f), (106f, 72f) };
        for (var i = 0; i < spots.Length; i++)
        {
            // Each sparkle runs a quarter of the cycle ahead of the one before, and the remainder
            // wraps it back below 1. At phase 0 the radii are 4, about 11, 14 and about 11; phase
            // 1 gives the same values, so the twinkle loops without a jump.
            var t = (phase + i / (float)spots.Length) % 1f;
            var r = 4 + 10 * MathF.Sin(t * MathF.PI);
            Ink.SparkleAt(c, spots[i].Item1, spots[i].Item2, r);
        }
    }

    private static void Halo(SKCanvas c, Look look, float phase)
    {
        // Lifts the halo by up to 6 pixels at phase 0.5 and brings it back by phase 1. Ring, hole
        // and sparkle all add this offset, so they float as one.
        var dy = -6 * MathF.Sin(phase * MathF.PI);
        using var ring = Ink.Oval(200, 26 + dy, 70, 16);
        using var hole = Ink.Oval(200, 26 + dy, 54, 8);
        using var halo = Ink.Cut(ring, hole);
        Ink.Shape(c, halo, look.Rarity == Rarity.Ssr ? Pal.Gold : look.Main, true, 3);
        Ink.SparkleAt(c, 268, 14 + dy, 8 + 4 * phase);
    }

    private static void PointedHat(SKCanvas c, Look look)
    {
        using var brim = Ink.Oval(200, 96, 150, 24);
        Cloth.Panel(c, brim, Pal.Dark(look.Main, 0.08f));
        using var cone = Ink.Smooth(128, 92, 272, 92, 250, 50, 252, 20, 290, 8, 230, 0, 190, 30, 160, 60);
        Cloth.Panel(c, cone, look.Main, look.Motif, look.Accent, 30);
        // The band is drawn after the brim and cone to cover the seam where they meet, around y =
        // 92.
        using var band = Ink.RoundRect(134, 76, 266, 94, 6);
        Ink.Shape(c, band, look.Edge, false, 3);
        using var pom = Ink.Circle(296, 10, 15);
        Ink.Shape(c, pom, look.Accent);
    }

    /// <summary>A knitted scarf round the neck, its two ends hanging on the right, striped in the accent.</summary>
    private static void Scarf(SKCanvas c, Look look)
    {
        using var tail2 = Ink.Smooth(Ink.Points([214, 356, 234, 356, 240, 430, 220, 434]));
        using var tail1 = Ink.Smooth(Ink.Points([222, 350, 244, 352, 258, 446, 236, 452]));
        using var wrap = Ink.Smooth(158, 346, 200, 326, 242, 346, 246, 364, 200, 380, 154, 364);
        // Goes from back to front: the wrap comes last and hides the upper ends of both tails.
        foreach (var part in new[] { tail2, tail1, wrap })
        {
            Ink.Gradient(c, part, Pal.Light(look.Main, 0.2f), Pal.Dark(look.Main, 0.1f));
            Ink.Inside(c, part, k =>
            {
                // Eight slanted stripes, from y = 300 to 454 in steps of 22, are laid over the
                // whole scarf area and kept to the current part. They use canvas coordinates, so
                // the pattern lines up from part to part.
                for (var y = 300f; y < 470; y += 22)
                {
                    Ink.Line(k, look.Accent, 7, 120, y + 30, 290, y);
                }
            });
            Ink.Highlight(c, part);
            // The outline follows the stripes so that they cannot paint over its inner half.
            Ink.Stroke(c, part, Pal.Plum, Ink.Outline);
        }

        // Sits at the lower end of the front tail, which finishes between y = 446 and 452.
        using var fringe = Cloth.Frill(234, 262, 450, 5);
        Ink.Shape(c, fringe, look.Accent, false, 2.5f);
    }

    /// <summary>
    /// Takes no phase, so neck pieces are still in every frame.
    /// </summary>
    public static void Neck(SKCanvas c, Look look)
    {
        switch ((NeckStyle)look.Style)
        {
            case NeckStyle.Bow:
                Cloth.Bow(c, 200, 352, 24, look.Main, true);
                break;
            case NeckStyle.Pendant:
                Ink.Line(c, Pal.Plum, 5, 176, 338, 186, 376, 200, 388, 214, 376, 224, 338);
                // Repeats the chain's points at half the width, leaving 1.25 pixels of plum
                // showing on each side as an outline. Both calls must keep the same points.
                Ink.Line(c, look.Edge, 2.5f, 176, 338, 186, 376, 200, 388, 214, 376, 224, 338);
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, 200, 400, 14, look.Main, 3);
                break;
            case NeckStyle.Scarf:
                Scarf(c, look);
                break;
            case NeckStyle.Pearls:
                for (var i = 0; i <= 10; i++)
                {
                    var t = i / 10f;
                    var x = 172 + 56 * t;
                    // Half a sine wave makes the string sag: the ends hang at y = 340 and the
                    // middle pearl, i = 5, at (200, 370), where it alone takes the main colour.
                    // Neighbours are closer than a pearl's width, so each overlaps the one before.
                    var y = 340 + 30 * MathF.Sin(t * MathF.PI);
                    using var pearl = Ink.Circle(x, y, 6);
                    Ink.Shape(c, pearl, i == 5 ? look.Main : Pal.White, true, 2);
                }

                break;
            case NeckStyle.Choker:
                using (var choker = Ink.RoundRect(182, 320, 218, 332, 6))
                {
                    Ink.Shape(c, choker, look.Main, false, 3);
                }

                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, 200, 340, 9, look.Edge, 2.5f);
                break;
            case NeckStyle.FrilledCollar:
                using (var collar = Cloth.Frill(160, 240, 344, 14))
                {
                    Ink.Shape(c, collar, look.Main, false, 3);
                }

                Cloth.Bow(c, 200, 348, 14, look.Accent, false);
                break;
        }

        if (look.Rarity == Rarity.Ssr)
        {
            Ink.SparkleAt(c, 236, 374, 9);
        }
    }
}
