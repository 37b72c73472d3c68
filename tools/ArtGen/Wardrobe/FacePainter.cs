/*
 * Paints the doll's facial features straight onto a Skia canvas, with one public entry point each
 * for eyes, brows, mouth and face accessories. Each entry point casts look.Style to its own enum,
 * so the same number means something different in each method and the caller must pair the look
 * with the right one. Shapes are placed around Anatomy's constants or at fixed coordinates centred
 * on x 200, and later strokes cover earlier ones, so drawing order matters. No state is kept
 * between calls, and every path made here is disposed by the method that made it.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Eyes, brows, mouths and face accessories, all placed on the fixed face of the doll.</summary>
public static class FacePainter
{
    /// <summary>
    /// Skia's y axis points down, so Ey minus a value lies above the middle of the eye and Ey plus
    /// a value below it.
    /// </summary>
    private const float Ey = Anatomy.EyeY;

    public static void Eye(SKCanvas c, Look look)
    {
        var s = (EyeStyle)look.Style;
        foreach (var left in new[] { true, false })
        {
            var x = Anatomy.CenterX + (left ? -Anatomy.EyeDx : Anatomy.EyeDx);
            // Only the eye at the larger x winks; the other one falls through to OpenEye. Styles
            // without a case of their own, such as StarPupils or Lashed, also end up there for
            // both eyes.
            var wink = s == EyeStyle.Wink && !left;
            switch (s)
            {
                case EyeStyle.Smiling:
                    Happy(c, x);
                    break;
                case EyeStyle.Sleepy:
                    Sleepy(c, x, look.Main);
                    break;
                default:
                    if (wink)
                    {
                        Happy(c, x);
                    }
                    else
                    {
                        OpenEye(c, x, look, left);
                    }

                    break;
            }
        }
    }

    private static void OpenEye(SKCanvas c, float x, Look look, bool left)
    {
        var s = (EyeStyle)look.Style;
        // Lashed eyes are 5 units flatter above and below the centre. The lid shadow, the upper
        // lash line and the line under the eye are derived from ry, so they follow this value.
        var ry = s == EyeStyle.Lashed ? 26f : 31f;
        var rx = 24f;
        using var white = Ink.Oval(x, Ey, rx, ry);
        Ink.Flat(c, white, Pal.White);
        Ink.Inside(c, white, k =>
        {
            // The iris sits 3 units low and is 2 units shorter in radius, so it leaves 5 units of
            // white above it and runs 1 unit past the bottom edge. That overrun is why it is drawn
            // through Ink.Inside.
            using var iris = Ink.Oval(x, Ey + 3, rx - 3, ry - 2);
            Ink.Gradient(k, iris, Pal.Dark(look.Main, 0.35f), Pal.Light(look.Main, 0.25f));
            using var pupil = s switch
            {
                EyeStyle.StarPupils => Ink.Star(x, Ey + 4, 10),
                EyeStyle.HeartPupils => Ink.Heart(x, Ey + 4, 9),
                _ => Ink.Oval(x, Ey + 4, 9, 12),
            };
            Ink.Flat(k, pupil, s is EyeStyle.StarPupils or EyeStyle.HeartPupils ? Pal.Light(look.Main, 0.55f) : Pal.Dark(look.Main, 0.65f));
            // This shadow is wider than the eye and mostly above it. With ry 31 it spans Ey - 47
            // to Ey - 23 while the white begins at Ey - 31, so just its lowest 8 units darken the
            // eye.
            using var lid = Ink.Oval(x, Ey - ry - 4, rx + 6, 12);
            Ink.Flat(k, lid, Pal.Dark(look.Main, 0.5f).WithAlpha(90));
        });
        // The highlights are offset by plain x, not by dir, so the light falls from the same side
        // in both eyes. They come after the iris and pupil because they must lie on top of them.
        using var big = Ink.Oval(x - 8, Ey - 11, 8, 10);
        Ink.Flat(c, big, Pal.White);
        using var small = Ink.Circle(x + 8, Ey + 12, 3.5f);
        Ink.Flat(c, small, Pal.White);
        if (s == EyeStyle.Sparkling)
        {
            Ink.SparkleAt(c, x + 10, Ey - 14, 6);
        }

        // Upper lash line, thicker, with a flick outward.
        var dir = left ? -1 : 1;
        // Multiplying by dir keeps the first point towards the nose and the last towards the
        // temple. For the right eye, dir is 1 and the line runs from x - 26 to x + 28, then the
        // next stroke flicks on to x + 33; for the left eye the signs flip.
        Ink.Line(c, Pal.Plum, 5.5f, x - rx * dir - 2 * dir, Ey - 4, x - rx * 0.4f * dir, Ey - ry + 1, x + rx * 0.5f * dir, Ey - ry + 2, x + rx * dir + 4 * dir, Ey - 10);
        Ink.Line(c, Pal.Plum, 3, x + rx * dir + 3 * dir, Ey - 10, x + rx * dir + 9 * dir, Ey - 16);
        if (s == EyeStyle.Lashed)
        {
            Ink.Line(c, Pal.Plum, 3, x + rx * dir + 3 * dir, Ey - 4, x + rx * dir + 9 * dir, Ey - 6);
        }

        Ink.Line(c, Pal.Plum.WithAlpha(140), 2, x - 8, Ey + ry + 1, x + 8, Ey + ry + 1);
    }

    private static void Happy(SKCanvas c, float x) =>
        Ink.Line(c, Pal.Plum, 5.5f, x - 18, Ey + 6, x, Ey - 12, x + 18, Ey + 6);

    private static void Sleepy(SKCanvas c, float x, SKColor color)
    {
        using var half = Ink.Smooth(x - 20, Ey, x + 20, Ey, x + 16, Ey + 14, x, Ey + 20, x - 16, Ey + 14);
        Ink.Flat(c, half, Pal.White);
        Ink.Inside(c, half, k =>
        {
            // The iris circle reaches from Ey - 4 to Ey + 24, beyond the half-open shape on both
            // ends, so Ink.Inside has to trim it for the eye to look half closed.
            using var iris = Ink.Oval(x, Ey + 10, 14, 14);
            Ink.Flat(k, iris, color);
        });
        Ink.Line(c, Pal.Plum, 5, x - 22, Ey - 1, x, Ey + 1, x + 22, Ey - 1);
    }

    public static void Brow(SKCanvas c, Look look)
    {
        var color = Pal.Dark(look.Main, 0.45f);
        foreach (var left in new[] { true, false })
        {
            var dir = left ? -1 : 1;
            var x = Anatomy.CenterX + Anatomy.EyeDx * dir;
            const float y = Anatomy.BrowY;
            // In each case the offsets are multiplied by dir, so one set of numbers serves both
            // brows, with the first point always nearest the nose. A style number without a case
            // draws nothing.
            switch ((BrowStyle)look.Style)
            {
                case BrowStyle.Arched:
                    Ink.Line(c, color, 6, x - 16 * dir, y + 4, x, y - 3, x + 16 * dir, y + 2);
                    break;
                case BrowStyle.Straight:
                    Ink.Line(c, color, 6, x - 15 * dir, y, x + 15 * dir, y);
                    break;
                // The inner end is 6 units up and the outer end 5 down, which gives the anxious
                // slope; Determined reverses it with the inner end 6 down and the outer end 4 up.
                case BrowStyle.Worried:
                    Ink.Line(c, color, 6, x - 16 * dir, y - 6, x + 14 * dir, y + 5);
                    break;
                case BrowStyle.Determined:
                    Ink.Line(c, color, 6, x - 16 * dir, y + 6, x + 14 * dir, y - 4);
                    break;
                case BrowStyle.ThinArched:
                    Ink.Line(c, color, 3.5f, x - 18 * dir, y + 2, x - 2 * dir, y - 8, x + 18 * dir, y - 2);
                    break;
                case BrowStyle.Dots:
                    using (var dot = Ink.Oval(x - 4 * dir, y - 2, 9, 6))
                    {
                        Ink.Flat(c, dot, color);
                    }

                    break;
            }
        }
    }

    public static void Mouth(SKCanvas c, Look look)
    {
        const float x = Anatomy.CenterX;
        const float y = Anatomy.MouthY;
        // Pout is the one mouth that uses this colour. The others have fixed colours, so changing
        // look.Main does not alter them.
        var lip = Pal.Dark(look.Main, 0.2f);
        switch ((MouthStyle)look.Style)
        {
            case MouthStyle.Smile:
                Ink.Line(c, Pal.Plum, 4, x - 10, y - 2, x, y + 4, x + 10, y - 2);
                break;
            case MouthStyle.Laugh:
                using (var open = Ink.Smooth(x - 16, y - 4, x + 16, y - 4, x + 10, y + 10, x, y + 14, x - 10, y + 10))
                {
                    Ink.Flat(c, open, Pal.Hex("B8506E"));
                    Ink.Inside(c, open, k =>
                    {
                        // The tongue is centred on the mouth's lowest point, so its lower half
                        // would hang out without Ink.Inside. The outline is stroked afterwards so
                        // that the tongue cannot paint over it.
                        using var tongue = Ink.Oval(x, y + 14, 10, 7);
                        Ink.Flat(k, tongue, Pal.Blossom);
                    });
                    Ink.Stroke(c, open, Pal.Plum, 3.5f);
                }

                break;
            case MouthStyle.Cat:
                Ink.Line(c, Pal.Plum, 4, x - 14, y - 3, x - 7, y + 3, x, y - 2, x + 7, y + 3, x + 14, y - 3);
                break;
            case MouthStyle.Oh:
                using (var o = Ink.Oval(x, y + 2, 7, 9))
                {
                    Ink.Flat(c, o, Pal.Hex("B8506E"));
                    Ink.Stroke(c, o, Pal.Plum, 3.5f);
                }

                break;
            case MouthStyle.TongueOut:
                Ink.Line(c, Pal.Plum, 4, x - 12, y, x + 12, y);
                using (var tongue = Ink.Smooth(x + 1, y, x + 11, y, x + 10, y + 10, x + 6, y + 12))
                {
                    Ink.Flat(c, tongue, Pal.Blossom);
                    Ink.Stroke(c, tongue, Pal.Plum, 3);
                }

                break;
            case MouthStyle.Pout:
                using (var pout = Ink.Heart(x, y + 1, 8))
                {
                    Ink.Flat(c, pout, lip);
                    Ink.Stroke(c, pout, Pal.Plum, 3);
                }

                break;
            case MouthStyle.Grin:
                using (var grin = Ink.Smooth(x - 18, y - 5, x + 18, y - 5, x, y + 13))
                {
                    Ink.Flat(c, grin, Pal.Hex("B8506E"));
                    Ink.Inside(c, grin, k =>
                    {
                        // The tooth starts 3 units above the mouth's upper edge, so the trim gives
                        // it a flat top along the lip. It sits left of the centre on purpose of
                        // its x range, x - 9 to x - 1.
                        using var tooth = Ink.RoundRect(x - 9, y - 8, x - 1, y + 1, 2);
                        Ink.Flat(k, tooth, Pal.White);
                    });
                    Ink.Stroke(c, grin, Pal.Plum, 3.5f);
                }

                break;
            case MouthStyle.Wavy:
                Ink.Line(c, Pal.Plum, 4, x - 12, y + 2, x - 4, y - 3, x + 4, y + 2, x + 12, y - 3);
                break;
        }
    }

    public static void FaceDress(SKCanvas c, Look look)
    {
        var s = (FaceDressStyle)look.Style;
        switch (s)
        {
            case FaceDressStyle.Blush:
                foreach (var x in new[] { 132f, 268f })
                {
                    using var blush = Ink.Oval(x, 258, 20, 11);
                    Ink.Flat(c, blush, look.Main.WithAlpha(170));
                    Ink.Line(c, Pal.Dark(look.Main, 0.3f), 2.5f, x - 10, 262, x - 6, 254);
                    Ink.Line(c, Pal.Dark(look.Main, 0.3f), 2.5f, x - 1, 262, x + 3, 254);
                    Ink.Line(c, Pal.Dark(look.Main, 0.3f), 2.5f, x + 8, 262, x + 12, 254);
                }

                break;
            case FaceDressStyle.RoundGlasses:
                Glasses(c, look, false);
                break;
            case FaceDressStyle.HeartGlasses:
                Glasses(c, look, true);
                break;
            case FaceDressStyle.CheekStars:
                // A look without a motif still needs something to show here, so None falls back to
                // a star for both emblems; the larger takes the main colour and the smaller the
                // accent.
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, 276, 262, 13, look.Main);
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, 292, 238, 7, look.Accent, 2);
                break;
            case FaceDressStyle.Freckles:
                foreach (var x in new[] { 126f, 274f })
                {
                    // The same five offsets are added to both cheek centres, so the pattern is
                    // repeated rather than mirrored. The centres themselves lie 74 units either
                    // side of x 200.
                    foreach (var (dx, dy) in new[] { (-10f, 0f), (0f, 6f), (10f, 0f), (-4f, -6f), (6f, -6f) })
                    {
                        using var dot = Ink.Circle(x + dx, 256 + dy, 2.6f);
                        Ink.Flat(c, dot, Pal.Hex("C98B62"));
                    }
                }

                break;
            case FaceDressStyle.SparkleAndHeart:
                Ink.SparkleAt(c, 122, 252, 12);
                Ink.MotifAt(c, Motif.Heart, 280, 256, 11, look.Main);
                break;
        }

        // Glasses are left out because they show this rarity through a gold rim and bridge
        // instead. The check stands outside the switch, so it applies to the other styles without
        // being repeated in each case.
        if (look.Rarity == Rarity.Ssr && s is not (FaceDressStyle.RoundGlasses or FaceDressStyle.HeartGlasses))
        {
            Ink.SparkleAt(c, 300, 196, 9);
        }
    }

    private static void Glasses(SKCanvas c, Look look, bool hearts)
    {
        foreach (var left in new[] { true, false })
        {
            var x = Anatomy.CenterX + (left ? -Anatomy.EyeDx : Anatomy.EyeDx);
            using var lens = hearts ? Ink.Heart(x, Ey + 2, 30) : Ink.Circle(x, Ey + 2, 33);
            // Heart lenses are nearly opaque at alpha 190 and take the look's colour, while round
            // ones stay at 60 so that the eyes show through.
            Ink.Flat(c, lens, (hearts ? look.Main : Pal.Sky).WithAlpha(hearts ? (byte)190 : (byte)60));
            Ink.Highlight(c, lens, 140);
            // The rim is built from the lens outline, so it fits either shape, and it is drawn
            // last to cover the edges of the tint and the highlight.
            using var rim = Ink.Thick(lens, 7);
            Ink.Shape(c, rim, look.Rarity == Rarity.Ssr ? Pal.Gold : look.Accent, false, 2.5f);
        }

        // The bridge is drawn twice along the same points: 9 wide in plum, then 4 wide in the rim
        // colour, which leaves a plum border of 2.5 on each side. It follows the loop so that it
        // lies over both rims.
        Ink.Line(c, Pal.Plum, 9, 184, Ey - 4, 200, Ey - 10, 216, Ey - 4);
        Ink.Line(c, look.Rarity == Rarity.Ssr ? Pal.Gold : look.Accent, 4, 184, Ey - 4, 200, Ey - 10, 216, Ey - 4);
    }
}
