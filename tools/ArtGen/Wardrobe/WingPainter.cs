/*
 * Draws a pair of wings from one set of right-wing shapes, mirrored for the left side. Draw sets
 * up position, fold and tilt on the canvas, then calls Wing, which picks the shape by the look's
 * style and paints it with Cloth.Panel or, for fairy wings, Glass. Shapes are given in doll canvas
 * coordinates and begin just right of Root, so moving Root means moving them too.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Wings behind the doll. The phase folds them a little for the flapping frames.</summary>
public static class WingPainter
{
    /// <summary>
    /// The fixed point of scaling and rotation; its x of 200 is also the mirror axis.
    /// </summary>
    private static readonly SKPoint Root = new(200, 410);

    public static void Draw(SKCanvas c, Look look, float phase)
    {
        // Phase 0 is fully spread with a fold of 1; phase 1 narrows the wing to 0.78 of that
        // width.
        var fold = 1 - 0.22f * phase;
        foreach (var left in new[] { true, false })
        {
            // Lower and wider than drawn, so the wings clear long back hair.
            c.Save();
            // Canvas transforms act on the shape in reverse order of the calls: tilt, then scale
            // and mirror, then this shift. The tilt therefore happens before the mirroring, and
            // both wings rise alike.
            c.Translate(0, 22);
            // A negative x factor flips the wing to the left. The width factor goes from 1.12 at
            // phase 0 to about 0.87 at phase 1, the height factor only from 1.06 to about 1.02.
            c.Scale((left ? -fold : fold) * 1.12f, (1 - 0.04f * phase) * 1.06f, Root.X, Root.Y);
            c.RotateDegrees(-8 * phase, Root.X, Root.Y);
            Wing(c, look);
            // Without this the second wing would be drawn on top of the first one's transform.
            c.Restore();
        }
    }

    // One right wing; the left one is its mirror.
    private static void Wing(SKCanvas c, Look look)
    {
        switch ((WingStyle)look.Style)
        {
            case WingStyle.Fairy:
                using (var upper = Ink.Smooth(204, 404, 260, 300, 340, 262, 372, 296, 350, 380, 260, 420))
                using (var lower = Ink.Smooth(204, 420, 280, 436, 330, 480, 316, 530, 260, 520, 216, 450))
                {
                    Glass(c, upper, look.Main);
                    Glass(c, lower, look.Accent);
                }

                break;
            case WingStyle.Feathered:
                // Five feathers from top to bottom, each 36 lower and 26 shorter: they start at y
                // 330 with length 170 and end at y 474 with length 66. Each is painted over the
                // one above it.
                for (var i = 0; i < 5; i++)
                {
                    var y = 330 + i * 36f;
                    var len = 170 - i * 26f;
                    using var feather = Ink.Smooth(206, y + 56, 210 + len * 0.5f, y - 6, 210 + len, y + 6, 210 + len * 0.8f, y + 34, 210, y + 74);
                    Cloth.Panel(c, feather, i % 2 == 0 ? look.Main : Pal.Light(look.Main, 0.35f));
                }

                break;
            case WingStyle.Butterfly:
                using (var upper = Ink.Smooth(204, 410, 240, 292, 330, 250, 380, 300, 350, 392))
                using (var lower = Ink.Smooth(204, 420, 300, 426, 348, 500, 300, 548, 232, 480))
                {
                    Cloth.Panel(c, upper, look.Main);
                    Cloth.Panel(c, lower, look.Accent);
                    // A look without a motif gets hearts.
                    Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, 312, 330, 18, look.Trim);
                    Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, 296, 480, 13, look.Trim);
                }

                break;
            case WingStyle.Bat:
                using (var bat = Ink.Poly(new(204, 420), new(250, 320), new(372, 290), new(350, 360), new(372, 410), new(320, 400), new(316, 452), new(270, 420), new(240, 466)))
                {
                    Cloth.Panel(c, bat, look.Main);
                }

                break;
        }

        // Drawn inside the wing's transform, so the sparkle appears on both sides and moves with
        // the flapping.
        if (look.Rarity == Rarity.Ssr)
        {
            Ink.SparkleAt(c, 350, 276, 12);
        }
    }

    private static void Glass(SKCanvas c, SKPath path, SKColor color)
    {
        // Both ends of the gradient are partly transparent, which lets what lies behind show
        // through; the outline comes after the fill and highlight to keep its edge crisp.
        Ink.Gradient(c, path, Pal.Light(color, 0.5f).WithAlpha(200), color.WithAlpha(150));
        Ink.Highlight(c, path, 150);
        Ink.Stroke(c, path, Pal.Plum, Ink.Outline);
        Ink.Inside(c, path, k => Ink.Line(k, Pal.White.WithAlpha(170), 3, 210, 412, 300, 340, 340, 300));
    }
}
