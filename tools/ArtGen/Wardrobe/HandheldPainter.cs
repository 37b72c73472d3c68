/*
 * Paints the item in fixed doll-canvas coordinates, choosing its shape by the look's style number.
 * Each bag lays its handle down first, then the body over the handle's lower ends, then an emblem
 * or charm on top; the wand and balloon have no handle and are placed by the hand point.
 * HandOverlay gives the separate hand picture that ItemArtist renders for this category.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Bags and other things held in the right hand. The hand overlay ("line" sprite) redraws the hand over
/// the handle. The phase sways the charm of animated bags.</summary>
public static class HandheldPainter
{
    /// <summary>
    /// The handle arcs over this point, the wand's stick turns about it and the balloon's string
    /// starts from it. Bag bodies use fixed numbers instead, so moving the hand means moving them
    /// too.
    /// </summary>
    private static readonly SKPoint Hand = Anatomy.RightHand;

    public static void Draw(SKCanvas c, Look look, float phase)
    {
        switch ((HandheldStyle)look.Style)
        {
            case HandheldStyle.Tote:
                Handle(c, look, 252, 292, 548);
                using (var tote = Ink.RoundRect(236, 544, 310, 612, 12))
                {
                    Cloth.Panel(c, tote, look.Main);
                }

                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, 273, 580, 14, look.Accent);
                break;
            case HandheldStyle.Purse:
                Handle(c, look, 256, 290, 546);
                using (var purse = Ink.Circle(273, 576, 34))
                {
                    Cloth.Panel(c, purse, look.Main);
                }

                using (var flap = Ink.Smooth(Ink.Points([242, 560, 304, 560, 292, 586, 273, 592, 254, 586])))
                {
                    Ink.Shape(c, flap, look.Accent, false, 3);
                }

                Charm(c, look, 300, 586, phase);
                break;
            case HandheldStyle.HeartBag:
                Handle(c, look, 254, 292, 548);
                using (var heart = Ink.Heart(273, 584, 38))
                {
                    Cloth.Panel(c, heart, look.Main);
                }

                Charm(c, look, 248, 566, phase);
                break;
            case HandheldStyle.Basket:
                Handle(c, look, 246, 300, 560);
                using (var basket = Ink.Smooth(Ink.Points([232, 556, 314, 556, 304, 612, 273, 618, 242, 612])))
                {
                    Cloth.Panel(c, basket, Pal.Hex("E5B783"));
                    Ink.Inside(c, basket, k =>
                    {
                        // Rows fall at 566, 578, 590, 602 and 614. They run from 230 to 316, wider
                        // than the basket, so Inside has to cut them at its edge.
                        for (var y = 566f; y < 620; y += 12)
                        {
                            Ink.Line(k, Pal.Hex("C4905A"), 2.5f, 230, y, 316, y);
                        }
                    });
                }

                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Flower : look.Motif, 252, 552, 13, look.Main);
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Flower : look.Motif, 286, 548, 15, look.Accent);
                break;
            case HandheldStyle.Wand:
                using (var stick = Ink.RoundRect(268, 420, 278, 560, 5))
                {
                    // Only the stick is turned about the hand; the emblem below is given its final
                    // position directly, so a new angle means moving the emblem as well.
                    stick.Transform(SKMatrix.CreateRotationDegrees(18, Hand.X, Hand.Y));
                    Ink.Shape(c, stick, look.Accent, false, 3);
                }

                using (var star = Ink.MotifPath(look.Motif == Motif.None ? Motif.Star : look.Motif, 296, 420, 30) ?? Ink.Star(296, 420, 30))
                {
                    Cloth.Panel(c, star, look.Main);
                }

                Ink.SparkleAt(c, 334, 396 - 8 * phase, 7 + 4 * phase);
                break;
            case HandheldStyle.Balloon:
                // Runs from -8 at phase 0 to 8 at phase 1. The string's middle takes half of it
                // and the end all of it, so the string bends while its end follows the balloon.
                var sway = (phase - 0.5f) * 16;
                Ink.Line(c, Pal.Plum, 2.5f, Hand.X, Hand.Y, Hand.X + 14 + sway * 0.5f, 420, Hand.X + 30 + sway, 352);
                using (var balloon = Ink.MotifPath(look.Motif is Motif.Heart or Motif.Star ? look.Motif : Motif.Heart, Hand.X + 30 + sway, 312, 46) ?? Ink.Circle(Hand.X + 30, 312, 46))
                {
                    Cloth.Panel(c, balloon, look.Main);
                }

                break;
        }

        if (look.Rarity == Rarity.Ssr)
        {
            Ink.SparkleAt(c, 316, 540, 10);
        }
    }

    /// <summary>The light-grey hand that closes over the handle.</summary>
    public static void HandOverlay(SKCanvas c) => BodyPainter.HandOverlay(c, false);

    private static void Handle(SKCanvas c, Look look, float x0, float x1, float bottom)
    {
        using var loop = Ink.Open(x0, bottom, x0 + 2, Hand.Y + 12, Hand.X, Hand.Y - 6, x1 - 2, Hand.Y + 12, x1, bottom);
        // The wider plum stroke goes first and leaves (9 - 4.5) / 2 = 2.25 units showing on each
        // side of the edge colour.
        Ink.Stroke(c, loop, Pal.Plum, 9);
        Ink.Stroke(c, loop, look.Edge, 4.5f);
    }

    private static void Charm(SKCanvas c, Look look, float x, float y, float phase)
    {
        // Phase 0 gives -25 degrees, 0.5 hangs straight and 1 gives 25. The turn is about the
        // point of attachment, and Save and Restore keep it from tilting whatever is drawn next.
        var angle = (phase - 0.5f) * 50;
        c.Save();
        c.RotateDegrees(angle, x, y);
        Ink.Line(c, Pal.Plum, 2.5f, x, y, x, y + 22);
        Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Star : look.Motif, x, y + 30, 10, look.Edge, 2.5f);
        c.Restore();
    }
}
