/*
 * Paints the clothes of the doll onto a Skia canvas, with one public method per kind of garment
 * that casts look.Style to its own enum. Each method builds paths from Anatomy's arms, torso and
 * legs or from Cloth's bells and frills, fills them through Cloth.Panel, and then lays trims on
 * top. The order from sleeves to body to bands is essential, because later pieces hide the raw
 * edges and joins of earlier ones. The body is symmetrical around x 200, so paired pieces use a
 * sign or mirrored coordinates, and nothing is shared between calls except the waist width.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Tops (Waistcoat), coats, dresses, trousers and skirts, all cut from the doll's anatomy.</summary>
public static class GarmentPainter
{
    /// <summary>
    /// Half the waist's width: the distance from the centre line at x 200 to the torso's left edge
    /// at y 462. Dresses and skirts add 4 or 5 to it so that the cloth sits slightly outside the
    /// body.
    /// </summary>
    private static readonly float WaistHalf = 200 - Anatomy.TorsoX(462);

    public static void Top(SKCanvas c, Look look)
    {
        var s = (TopStyle)look.Style;
        // How far down the arm the sleeve runs, as a fraction of its length. The Camisole's 0
        // means no sleeves, so the block below is skipped entirely.
        var sleeveEnd = s switch { TopStyle.Sweater or TopStyle.Pullover => 0.93f, TopStyle.Camisole => 0f, _ => 0.32f };
        if (sleeveEnd > 0)
        {
            using var sleeves = Anatomy.Arms(0, sleeveEnd, 6);
            Cloth.Panel(c, sleeves, look.Main);
            if (s is TopStyle.Sweater or TopStyle.Pullover)
            {
                // The cuff covers the last tenth of the sleeve, from 0.83 to 0.93, and must follow
                // the sleeve panel to be visible.
                using var cuffs = Anatomy.Arms(sleeveEnd - 0.1f, sleeveEnd, 7);
                Ink.Shape(c, cuffs, look.Accent, false, 3);
            }
        }

        if (s == TopStyle.PuffBlouse)
        {
            foreach (var left in new[] { true, false })
            {
                // The puffs go over the short sleeves but before the body, so the body panel hides
                // their inner edges. The x shift of 2 moves each one away from the torso.
                var p = Anatomy.ArmPoint(left, 0.08f);
                using var puff = Ink.Oval(p.X + (left ? -2 : 2), p.Y + 6, 27, 24);
                Cloth.Panel(c, puff, look.Main);
            }
        }

        // The Camisole starts at y 384 instead of 340 and so leaves the shoulders bare; its straps
        // are drawn further down as separate lines.
        using var body = s == TopStyle.Camisole ? Anatomy.Torso(384, 488, 5) : Anatomy.Torso(340, 492, 5);
        // The Sailor gets a V ending at y 372, the others a round neck reaching y 351. That oval
        // lies wholly above the Camisole's top edge, so it takes nothing away there.
        using var neck = s == TopStyle.Sailor ? Ink.Poly(new(180, 320), new(220, 320), new(200, 372)) : Ink.Oval(200, 336, 22, 15);
        // Trims that must follow the neckline, such as the bands and the sailor collar, are given
        // this path rather than body.
        using var cut = Ink.Cut(body, neck);
        Cloth.Panel(c, cut, look.Main, look.Motif, look.Accent, 38);
        switch (s)
        {
            case TopStyle.PuffBlouse:
                foreach (var left in new[] { true, false })
                {
                    var d = left ? -1 : 1;
                    using var collar = Ink.Smooth(200, 346, 200 + 30 * d, 340, 200 + 36 * d, 358, 200 + 16 * d, 372);
                    Ink.Shape(c, collar, look.Accent, false, 3);
                }

                Cloth.Buttons(c, 200, 390, 460, 3, look.Accent);
                break;
            case TopStyle.Sweater:
                Cloth.Band(c, cut, 470, 492, Pal.Dark(look.Main, 0.1f));
                Ink.MotifAt(c, look.Motif == Motif.None ? Motif.Heart : look.Motif, 200, 420, 16, look.Accent);
                break;
            case TopStyle.Camisole:
                using (var frill = Cloth.Frill(160, 240, 386, 8))
                {
                    Ink.Shape(c, frill, look.Accent, false, 2.5f);
                }

                Ink.Line(c, Pal.Plum, 4, 168, 384, 164, 356);
                Ink.Line(c, Pal.Plum, 4, 232, 384, 236, 356);
                break;
            case TopStyle.Sailor:
                // The collar's notch ends at y 376, 4 units below the point of the neck opening,
                // so a thin strip of shirt remains between them. Clipping against cut keeps the
                // collar from sticking out over the shoulders.
                using (var sailor = Ink.Poly(new(160, 344), new(182, 338), new(200, 376), new(218, 338), new(240, 344), new(246, 396), new(200, 400), new(154, 396)))
                using (var sailorCut = Ink.Clip(sailor, cut))
                {
                    Ink.Shape(c, sailorCut, look.Accent, false, 3);
                }

                Cloth.Bow(c, 200, 392, 20, look.Trim);
                break;
            case TopStyle.Pullover:
                using (var pocket = Ink.RoundRect(166, 430, 234, 476, 14))
                {
                    Ink.Shape(c, pocket, Pal.Dark(look.Main, 0.05f), false, 3);
                }

                Cloth.Band(c, cut, 476, 492, look.Accent);
                break;
        }

        Cloth.Sparkles(c, look, 236, 404);
    }

    public static void Coat(SKCanvas c, Look look)
    {
        var s = (CoatStyle)look.Style;
        // A cape has no sleeves, front panels or buttons, so it leaves here before those are
        // drawn.
        if (s == CoatStyle.Cape)
        {
            Cape(c, look);
            return;
        }

        var hem = s switch { CoatStyle.Cropped => 452f, CoatStyle.Trench => 600f, _ => 506f };
        using var sleeves = Anatomy.Arms(0, 0.9f, 9);
        Cloth.Panel(c, sleeves, look.Main);
        using var cuffs = Anatomy.Arms(0.8f, 0.9f, 10);
        Ink.Shape(c, cuffs, s == CoatStyle.FurTrimmed ? Pal.White : look.Accent, false, 3);
        foreach (var left in new[] { true, false })
        {
            // The gap is measured from the centre to each panel's edge at the hem, so the Blazer's
            // 26 gives an opening 52 wide there, and the default of 6 a nearly closed front.
            using var half = CoatHalf(left, hem, s switch { CoatStyle.Blazer => 26f, CoatStyle.Cropped => 18f, _ => 6f });
            Cloth.Panel(c, half, look.Main);
            if (s == CoatStyle.Cropped || s == CoatStyle.Blazer)
            {
                var d = left ? -1 : 1;
                using var lapel = Ink.Poly(new(200 + 4 * d, 346), new(200 + 30 * d, 344), new(200 + 24 * d, 392), new(200 + 8 * d, 412));
                Ink.Shape(c, lapel, look.Accent, false, 3);
            }

            if (s == CoatStyle.FurTrimmed)
            {
                // Each half has its own strip, ending at x 196 and starting again at x 204, so the
                // trim does not bridge the front opening.
                using var fur = Cloth.Frill(left ? 150 : 204, left ? 196 : 250, hem - 4, 9);
                Ink.Shape(c, fur, Pal.White, false, 3);
            }
        }

        // The belt comes after both panels because it has to run unbroken across the opening, with
        // the buckle on top of it.
        if (s == CoatStyle.Trench)
        {
            using var belt = Ink.RoundRect(150, 462, 250, 480, 6);
            Ink.Shape(c, belt, look.Accent, false, 3);
            using var buckle = Ink.RoundRect(190, 458, 210, 484, 4);
            Ink.Shape(c, buckle, look.Edge, false, 3);
        }

        if (s == CoatStyle.FurTrimmed)
        {
            using var collar = Cloth.Frill(160, 240, 344, 12);
            Ink.Shape(c, collar, Pal.White, false, 3);
        }

        // The Blazer's buttons sit further out because its front edge slants away. At the lowest
        // button, y 476, that edge is near x 178, so a button at 184 would hang in the gap. A
        // Cropped coat has just y 420 to 422 to offer, hence its single button.
        Cloth.Buttons(c, s == CoatStyle.Blazer ? 176 : 184, 420, hem - 30, s == CoatStyle.Cropped ? 1 : 3, look.Edge);
        Cloth.Sparkles(c, look, 160, 400);
    }

    /// <summary>One front panel; open coats part from the neck down to a gap of openGap at the hem.</summary>
    private static SKPath CoatHalf(bool left, float hem, float openGap)
    {
        // The side sign: each x is 200 plus an offset times d, so the same numbers describe both
        // panels. The points go from the neck over the shoulder, down the side, along the hem and
        // back up the front edge.
        var d = left ? -1 : 1;
        var pts = new List<SKPoint> { new(200 + 4 * d, 344) };
        pts.Add(new SKPoint(200 + 36 * d, 336));
        pts.Add(new SKPoint(200 + 58 * d, 346));
        pts.Add(new SKPoint(200 + 66 * d, 364));
        for (var y = 380f; y <= hem; y += 20)
        {
            // Below y 500 the coat widens by a quarter unit per unit of height, so a hem at 600
            // stands out 25 more. The torso lookup is held at 548, and from there down the flare
            // alone adds width.
            var flare = y > 500 ? (y - 500) * 0.25f : 0;
            pts.Add(new SKPoint(200 + (200 - Anatomy.TorsoX(Math.Min(y, 548)) + 9 + flare) * d, y));
        }

        // The loop moves in steps of 20 and can stop short of the hem: for 452 its last point is
        // at 440, for 506 at 500. This point places the side corner exactly on the hem.
        pts.Add(new SKPoint(200 + (200 - Anatomy.TorsoX(Math.Min(hem, 548)) + 9 + (hem > 500 ? (hem - 500) * 0.25f : 0)) * d, hem));
        pts.Add(new SKPoint(200 + openGap * d, hem));
        // The front edge opens slowly at first and wider below. A Blazer goes from 4 at the neck
        // to 12 here and 26 at the hem, while a gap of 6 stays at 6.
        pts.Add(new SKPoint(200 + Math.Min(openGap, 12) * d, 410));
        return Ink.Poly([.. pts]);
    }

    private static void Cape(SKCanvas c, Look look)
    {
        using var cape = Ink.Smooth(200, 332, 240, 336, 282, 372, 316, 520, 300, 530, 200, 536, 100, 530, 84, 520, 118, 372, 160, 336);
        using var neck = Ink.Oval(200, 332, 20, 12);
        using var cut = Ink.Cut(cape, neck);
        Cloth.Panel(c, cut, look.Main, look.Motif, look.Accent, 44);
        using var lining = Ink.Poly(new(186, 350), new(214, 350), new(236, 536), new(164, 536));
        // The lining is a plain trapezium with a straight lower edge, so it is clipped to the cape
        // to follow the curved hem.
        using var inner = Ink.Clip(lining, cut);
        Ink.Shape(c, inner, look.Accent, false, 3);
        Cloth.Bow(c, 200, 352, 18, look.Edge);
        Cloth.Sparkles(c, look, 264, 420);
    }

    public static void Dress(SKCanvas c, Look look)
    {
        var s = (DressStyle)look.Style;
        var hem = s switch { DressStyle.Gown => 690f, DressStyle.Princess => 636f, DressStyle.Tiered => 620f, _ => 600f };
        var hemHalf = s switch { DressStyle.Gown => 120f, DressStyle.Princess => 118f, DressStyle.Tiered => 110f, _ => 92f };
        if (s is DressStyle.Princess or DressStyle.Sailor)
        {
            foreach (var left in new[] { true, false })
            {
                var p = Anatomy.ArmPoint(left, 0.1f);
                using var puff = Ink.Oval(p.X + (left ? -3 : 3), p.Y + 8, 28, 25);
                Cloth.Panel(c, puff, look.Accent);
            }
        }

        // The skirt goes down before the bodice, which overlaps it from y 458 to 472. Reversing
        // the two would lay the skirt's top edge over the bodice.
        using var skirt = Cloth.Bell(458, hem, WaistHalf + 5, hemHalf, s is DressStyle.Princess or DressStyle.Tiered ? 7 : 0, 12);
        Cloth.Panel(c, skirt, look.Main, look.Motif, look.Accent, 40);
        if (s == DressStyle.Tiered)
        {
            // The upper tier ends at y 560 over a skirt that ends at 620, so the lowest 60 units
            // of the skirt show as the second tier. Its half width is 110 * 0.85 = 93.5.
            using var tier = Cloth.Bell(458, 560, WaistHalf + 5, hemHalf * 0.85f, 6, 10);
            Cloth.Panel(c, tier, Pal.Light(look.Main, 0.25f));
        }

        if (s is DressStyle.Princess or DressStyle.Gown)
        {
            using var frill = Cloth.Frill(200 - hemHalf + 4, 200 + hemHalf - 4, hem - 2, 10);
            Ink.Shape(c, frill, look.Accent, false, 3);
        }

        var top = s is DressStyle.Sundress or DressStyle.Gown ? 384f : 340f;
        using var bodice = Anatomy.Torso(top, 472, 4);
        using var neck = Ink.Oval(200, 336, 22, 15);
        using var cut = Ink.Cut(bodice, neck);
        Cloth.Panel(c, cut, s == DressStyle.Pinafore ? look.Accent : look.Main);
        if (s is DressStyle.Sundress or DressStyle.Gown)
        {
            Ink.Line(c, Pal.Plum, 4.5f, 166, 386, 162, 356);
            Ink.Line(c, Pal.Plum, 4.5f, 234, 386, 238, 356);
        }

        if (s == DressStyle.Pinafore)
        {
            // The apron begins at y 462, inside the span of the sash, so the sash drawn later
            // hides its top edge.
            using var apron = Ink.Smooth(168, 462, 232, 462, 240, 560, 200, 572, 160, 560);
            Cloth.Panel(c, apron, Pal.White);
            using var pocket = Ink.Heart(200, 520, 14);
            Ink.Shape(c, pocket, look.Main, false, 2.5f);
        }

        if (s == DressStyle.Sailor)
        {
            using var sailor = Ink.Poly(new(158, 344), new(182, 338), new(200, 378), new(218, 338), new(242, 344), new(248, 398), new(200, 402), new(152, 398));
            using var sailorCut = Ink.Clip(sailor, cut);
            Ink.Shape(c, sailorCut, look.Accent, false, 3);
            Cloth.Bow(c, 200, 394, 18, look.Trim);
        }

        // The sash spans y 458 to 474 and so covers the join between bodice and skirt; it must
        // come after both.
        using var sash = Ink.RoundRect(156, 458, 244, 474, 6);
        Ink.Shape(c, sash, look.Edge, false, 3);
        // The Sailor already wears a bow at the collar, so the one on the sash is left out.
        if (s != DressStyle.Sailor)
        {
            Cloth.Bow(c, 226, 466, 16, look.Edge, true, 0);
        }

        Cloth.Sparkles(c, look, 154, 560);
    }

    public static void Trousers(SKCanvas c, Look look)
    {
        var s = (TrouserStyle)look.Style;
        var hem = s switch { TrouserStyle.Shorts => 572f, TrouserStyle.Long => 712f, TrouserStyle.Capri => 650f, TrouserStyle.Overalls => 576f, _ => 566f };
        using var hips = Anatomy.Torso(458, 548, 4);
        // The legs start at y 520 while the hips reach 548. The overlap lets the union merge them
        // into one outline with no seam across the thighs.
        using var legs = Anatomy.Legs(520, hem, s == TrouserStyle.Bloomers ? 9 : 5);
        using var pants = Ink.Union(hips, legs);
        Cloth.Panel(c, pants, look.Main, look.Motif, look.Accent, 36);
        Ink.Line(c, Pal.Plum.WithAlpha(150), 3, 200, 470, 200, 544);
        if (s is TrouserStyle.Shorts or TrouserStyle.Capri)
        {
            using var cuffL = Anatomy.Leg(true, hem - 16, hem, 6);
            using var cuffR = Anatomy.Leg(false, hem - 16, hem, 6);
            Ink.Shape(c, cuffL, look.Accent, false, 3);
            Ink.Shape(c, cuffR, look.Accent, false, 3);
        }

        if (s == TrouserStyle.Overalls)
        {
            // The bib runs down to y 470, behind the waistband drawn at the end. For this style
            // the band takes the main colour, so bib and trousers read as one piece.
            using var bib = Ink.RoundRect(168, 396, 232, 470, 10);
            Cloth.Panel(c, bib, look.Main);
            using var pocket = Ink.RoundRect(184, 414, 216, 440, 6);
            Ink.Shape(c, pocket, look.Accent, false, 2.5f);
            // The plum lines are 9 wide and the coloured ones over them 5, which leaves an outline
            // of 2 along each side of the straps.
            Ink.Line(c, Pal.Plum, 9, 172, 400, 160, 352);
            Ink.Line(c, Pal.Plum, 9, 228, 400, 240, 352);
            Ink.Line(c, look.Main, 5, 172, 400, 160, 352);
            Ink.Line(c, look.Main, 5, 228, 400, 240, 352);
            Cloth.Buttons(c, 174, 404, 404, 1, look.Edge);
            Cloth.Buttons(c, 226, 404, 404, 1, look.Edge);
        }

        if (s == TrouserStyle.Bloomers)
        {
            using var frillL = Cloth.Frill(140, 200, hem, 7);
            using var frillR = Cloth.Frill(200, 260, hem, 7);
            Ink.Shape(c, frillL, look.Accent, false, 2.5f);
            Ink.Shape(c, frillR, look.Accent, false, 2.5f);
        }

        using var band = Ink.RoundRect(154, 456, 246, 472, 6);
        Ink.Shape(c, band, s == TrouserStyle.Overalls ? look.Main : look.Accent, false, 3);
        Cloth.Sparkles(c, look, 250, 520);
    }

    public static void Skirt(SKCanvas c, Look look)
    {
        var s = (SkirtStyle)look.Style;
        var hem = s switch { SkirtStyle.Lace => 668f, SkirtStyle.Flared => 640f, SkirtStyle.Tutu => 556f, _ => 582f };
        var half = s switch { SkirtStyle.Tutu => 112f, SkirtStyle.Lace => 104f, SkirtStyle.Bubble => 84f, SkirtStyle.Flared => 70f, _ => 92f };
        var scallops = s switch { SkirtStyle.Tutu => 9, SkirtStyle.Scalloped => 6, _ => 0 };
        // Bubble has an outline of its own because it must draw in again: it is widest at y 520,
        // 90 units from the centre, and narrows towards its hem. The other styles are bells shaped
        // by hem, half and scallops.
        using var skirt = s == SkirtStyle.Bubble
            ? Ink.Smooth(200 - WaistHalf - 4, 458, 200 + WaistHalf + 4, 458, 290, 520, 262, 572, 200, 578, 138, 572, 110, 520)
            : Cloth.Bell(458, hem, WaistHalf + 4, half, scallops, s == SkirtStyle.Tutu ? 10 : 14);
        if (s == SkirtStyle.Tutu)
        {
            // The underskirt is 8 longer and 10 wider on each side than the Tutu itself, and is
            // painted first, so just its rim peeks out. It has 10 scallops against 9, so the two
            // edges do not line up.
            using var under = Cloth.Bell(458, hem + 8, WaistHalf + 4, half + 10, 10, 10);
            Cloth.Panel(c, under, look.Accent);
        }

        Cloth.Panel(c, skirt, look.Main, look.Motif, look.Accent, 36);
        if (s == SkirtStyle.Pleated)
        {
            Ink.Inside(c, skirt, k =>
            {
                // Seven pleats fan out from 10 apart at the waist to 26 apart at the bottom. They
                // run 10 past the hem so that they reach the edge everywhere, and Ink.Inside trims
                // the rest.
                for (var i = -3; i <= 3; i++)
                {
                    Ink.Line(k, Pal.Dark(look.Main, 0.3f), 2.5f, 200 + i * 10, 476, 200 + i * 26, hem + 10);
                }
            });
        }

        if (s == SkirtStyle.Flared)
        {
            // This frill reaches 10 beyond the bell's half width on each side, from x 120 to 280,
            // to give the flare; the lace below stays 2 inside it.
            using var flare = Cloth.Frill(200 - half - 10, 200 + half + 10, hem - 6, 12);
            Ink.Shape(c, flare, look.Accent, false, 3);
        }

        if (s == SkirtStyle.Lace)
        {
            using var lace = Cloth.Frill(200 - half + 2, 200 + half - 2, hem, 8);
            Ink.Shape(c, lace, Pal.White, false, 2.5f);
        }

        // The waistband comes after skirt and trims because it hides the skirt's top edge at y
        // 458.
        using var band = Ink.RoundRect(156, 454, 244, 472, 6);
        Ink.Shape(c, band, look.Edge, false, 3);
        if (s is SkirtStyle.Bubble or SkirtStyle.Scalloped)
        {
            Cloth.Bow(c, 200, 462, 15, look.Trim);
        }

        Cloth.Sparkles(c, look, 250, 540);
    }
}
