/*
 * Cuts socks and shoes from the doll's own leg and foot outlines, fills them through Cloth.Panel
 * and then lays the style's trims on top. Sock joins both legs and feet into one path, while Shoe
 * works through one foot at a time. Foot centres, bows and emblems mirror about x = 200, so a left
 * position x becomes 400 - x on the right.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Socks and shoes, drawn over the doll's legs and feet.</summary>
public static class LegwearPainter
{
    public static void Sock(SKCanvas c, Look look)
    {
        var s = (SockStyle)look.Style;
        // The y of the sock's upper edge, so a smaller number is a taller sock. An unknown style
        // throws here, whereas Shoe draws a plain shoe for one.
        var top = s switch
        {
            SockStyle.FrilledAnkle => 688f,
            SockStyle.KneeHigh => 598f,
            SockStyle.ThighHighBows => 552f,
            SockStyle.Striped => 546f,
            SockStyle.Tights => 470f,
            SockStyle.FrilledCalf => 650f,
            _ => throw new ArgumentOutOfRangeException(nameof(look), s, null),
        };
        // Tights need the hips as well; the torso and leg ranges overlap from 520 to 548, so that
        // the union leaves no gap.
        using var legs = s == SockStyle.Tights ? Ink.Union(Anatomy.Torso(470, 548, 1.5f), Anatomy.Legs(520, 718, 1.5f)) : Anatomy.Legs(top, 718, 1.5f);
        using var feet = Anatomy.Feet(1.2f);
        using var sock = Ink.Union(legs, feet);
        Cloth.Panel(c, sock, look.Main, s == SockStyle.Tights ? look.Motif : Motif.None, look.Accent, 30);
        if (s == SockStyle.Striped)
        {
            Ink.Inside(c, sock, k =>
            {
                // With top at 546 the stripes start at 554 and come every 22, 10 high with 12 of
                // the main colour between; the ninth and last starts at 730.
                for (var y = top + 8; y < 740; y += 22)
                {
                    using var stripe = Ink.RoundRect(120, y, 280, y + 10, 0);
                    Ink.Flat(k, stripe, look.Accent);
                }
            });
            // The stripes run up to the sock's edge and cover the inner part of the outline, so it
            // is drawn again.
            Ink.Stroke(c, sock, Pal.Plum, Ink.Outline);
        }

        if (s == SockStyle.KneeHigh)
        {
            foreach (var left in new[] { true, false })
            {
                using var band = Anatomy.Leg(left, top, top + 22, 2.5f);
                Ink.Shape(c, band, look.Accent, false, 3);
                using var stripe = Anatomy.Leg(left, top + 28, top + 36, 1.8f);
                Ink.Flat(c, stripe, look.Accent);
            }
        }

        if (s is SockStyle.FrilledAnkle or SockStyle.FrilledCalf)
        {
            foreach (var left in new[] { true, false })
            {
                // The helpers give left-leg edges, which the right leg mirrors as 400 - x. An
                // inner edge of 190, say, makes the left frill end at 194 and the right one begin
                // at 206.
                var x0 = left ? Anatomy.LegOuterX(top) - 6 : 200 + (200 - Anatomy.LegInnerX(top)) - 4;
                var x1 = left ? Anatomy.LegInnerX(top) + 4 : 400 - Anatomy.LegOuterX(top) + 6;
                using var frill = Cloth.Frill(x0, x1, top + 2, 6);
                Ink.Shape(c, frill, look.Accent, false, 2.5f);
            }
        }

        if (s == SockStyle.ThighHighBows)
        {
            Cloth.Bow(c, 176, top + 10, 11, look.Accent, false);
            Cloth.Bow(c, 224, top + 10, 11, look.Accent, false);
        }

        // The "or" belongs to the pattern, so the motif test holds for both styles.
        if (look.Motif != Motif.None && s is SockStyle.KneeHigh or SockStyle.FrilledCalf)
        {
            Ink.MotifAt(c, look.Motif, 172, 668, 8, look.Accent, 2);
            Ink.MotifAt(c, look.Motif, 228, 668, 8, look.Accent, 2);
        }
    }

    public static void Shoe(SKCanvas c, Look look)
    {
        var s = (ShoeStyle)look.Style;
        foreach (var left in new[] { true, false })
        {
            var x = left ? 178f : 222f;
            using var foot = Anatomy.Foot(left, 4.5f);
            // The default copies the foot, so that shoe is a separate path in each case and
            // disposing it below leaves foot to its own using.
            SKPath shoe = s switch
            {
                ShoeStyle.AnkleBoot => Ink.Union(foot, Anatomy.Leg(left, 660, 720, 6)),
                ShoeStyle.TallBoot => Ink.Union(foot, Anatomy.Leg(left, 604, 720, 7)),
                _ => new SKPath(foot),
            };
            Cloth.Panel(c, shoe, look.Main);
            using var sole = Ink.RoundRect(x - 24, 740, x + 22, 750, 5);
            Ink.Shape(c, sole, s == ShoeStyle.Sneaker ? Pal.White : Pal.Dark(look.Main, 0.3f), false, 3);
            switch (s)
            {
                case ShoeStyle.Strap:
                    Ink.Line(c, Pal.Plum, 8, x - 16, 714, x + 16, 714);
                    Ink.Line(c, look.Accent, 4, x - 16, 714, x + 16, 714);
                    Cloth.Buttons(c, left ? x - 12 : x + 12, 714, 714, 1, look.Edge);
                    break;
                case ShoeStyle.Sneaker:
                    using (var toe = Ink.Oval(x, 734, 16, 8))
                    {
                        Ink.Shape(c, toe, Pal.White, false, 2.5f);
                    }

                    Ink.Line(c, look.Accent, 3, x - 8, 712, x + 8, 718);
                    Ink.Line(c, look.Accent, 3, x - 8, 720, x + 8, 726);
                    break;
                case ShoeStyle.AnkleBoot:
                case ShoeStyle.TallBoot:
                    using (var cuff = Anatomy.Leg(left, s == ShoeStyle.AnkleBoot ? 660 : 604, s == ShoeStyle.AnkleBoot ? 676 : 620, 8))
                    {
                        Ink.Shape(c, cuff, look.Accent, false, 3);
                    }

                    break;
                case ShoeStyle.BowFlat:
                    Cloth.Bow(c, x, 716, 10, look.Accent, false);
                    break;
                case ShoeStyle.Heel:
                    // Sits on the side towards the other foot: 182 to 194 on the left, 206 to 218
                    // on the right. It ends at 756, 6 below the sole.
                    using (var heel = Ink.RoundRect(left ? x + 4 : x - 16, 738, left ? x + 16 : x - 4, 756, 4))
                    {
                        Ink.Shape(c, heel, Pal.Dark(look.Main, 0.2f), false, 3);
                    }

                    Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, x, 718, 9, look.Accent, 2);
                    break;
            }

            if (look.Rarity == Rarity.Ssr)
            {
                Ink.SparkleAt(c, left ? x - 20 : x + 20, 704, 8);
            }

            shoe.Dispose();
        }
    }
}
