/*
 * Draws the blind box from shared rectangles, so wrapper, lid, inside and front agree in position
 * without any offsets. Build registers the sprites: Wrapped makes the five frames, and the three
 * box parts are drawn by the same methods that InnerBox uses, or by BoxInside. For a torn frame,
 * Wrapped paints the inner box, asks Tear for the missing area, cuts it from the paper and
 * finishes the edge. The random details come from fixed seeds, so a rerun repeats the picture. Bag
 * stands apart, with its own canvas size.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The wrapped blind box and its opening: five wrapper frames ("sprite/blindBox_0" … "_4", progressively torn),
/// the opened box in three parts and the capsule bag in its item and suit looks. Box frames and parts share one
/// 460 × 520 canvas, so they line up at one position.</summary>
public static class BlindBoxArt
{
    public const int W = 460, H = 520;
    /// <summary>The box body on the shared canvas (the lid sits above it).</summary>
    private static readonly SKRect Body = new(70, 170, 390, 470);
    /// <summary>
    /// Shares its centre, x = 230, with Body and the canvas. It overhangs the body by 18 on each
    /// side and overlaps its top by 26, which hides the joint.
    /// </summary>
    private static readonly SKRect LidRect = new(52, 118, 408, 196);

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        for (var step = 0; step < 5; step++)
        {
            // A lambda captures the for variable itself, not its value; the copy ties this frame
            // to its own step whenever the lambda runs.
            var s = step;
            output.AddResourceSprite($"sprite/blindBox_{step}", Ink.Draw(W, H, c => Wrapped(c, s)));
        }
        output.AddResourceSprite("sprite/blindbox/box_up", Ink.Draw(W, H, BoxLid));
        output.AddResourceSprite("sprite/blindbox/box_center", Ink.Draw(W, H, BoxInside));
        output.AddResourceSprite("sprite/blindbox/box_down", Ink.Draw(W, H, BoxFront));
        output.AddResourceSprite("sprite/blindbox/bag_item", Ink.Draw(300, 320, c => Bag(c, suit: false)));
        output.AddResourceSprite("sprite/blindbox/bag_suit", Ink.Draw(300, 320, c => Bag(c, suit: true)));
    }

    /// <summary>The inner box: lid and body in cream with pastel stars (what the wrapper hides).</summary>
    private static void InnerBox(SKCanvas c)
    {
        // The front goes first, because the lid has to cover its upper edge.
        BoxFront(c);
        BoxLid(c);
    }

    private static void BoxFront(SKCanvas c)
    {
        using var body = Shapes.RoundRect(Body, 30);
        Ink.Shadow(c, body, 10, 7);
        Ink.Gradient(c, body, Palette.White, Palette.Lighter(Palette.Lavender, 0.55f));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The fixed seed keeps the star pattern the same from run to run. Each star draws its
        // numbers in the order x, y, turn, so adding or moving a Next call changes the stars that
        // follow.
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var tint = EffectArt.StarColors[i % EffectArt.StarColors.Length];
            // Centres reach x = 379 and y = 459, so a star of radius 13 can pass the body's edge
            // at 390 or 470; the clip cuts it there.
            using var star = Shapes.Star(Body.Left + 20 + random.Next(290), Body.Top + 50 + random.Next(240), 13, 6.5f, 5, random.Next(72), 0.45f);
            Ink.Solid(c, star, Palette.Alpha(tint, 0.55f));
        }
        c.Restore();
        using var badge = Shapes.Circle(Body.MidX, Body.MidY + 20, 62);
        Ink.Fill(c, badge, Look.Of(Palette.Blossom) with { Outline = 3.5f });
        using var q = Lettering.TextPath("?", Body.MidX, Body.MidY + 52, 96);
        // The stroke lies half inside the glyph; the white fill painted next covers that half and
        // leaves a 4 unit plum rim outside.
        Ink.Stroke(c, q, 8, Palette.Plum);
        Ink.Solid(c, q, Palette.White);
        Ink.Highlight(c, body, 0.5f);
        // The outline comes last so that it stays clean over stars cut off at the edge.
        Ink.Stroke(c, body, Ink.OutlineWidth, Palette.Plum);
    }

    private static void BoxLid(SKCanvas c)
    {
        using var lid = Shapes.RoundRect(LidRect, 26);
        Ink.Shadow(c, lid, 7, 5);
        Ink.Fill(c, lid, new Look(Palette.Lighter(Palette.Petal, 0.5f), Palette.Petal));
        using var stripe = Shapes.RoundRect(new SKRect(LidRect.MidX - 30, LidRect.Top, LidRect.MidX + 30, LidRect.Bottom), 4);
        // Cuts the stripe to the lid's own outline so that it cannot stick out beyond it.
        using var clip = lid.Op(stripe, SKPathOp.Intersect);
        Ink.Fill(c, clip, Look.Of(Palette.Blossom) with { Outline = 3 });
        Motifs.Bow(c, LidRect.MidX, LidRect.Top + 4, 170, Palette.Blossom);
    }

    /// <summary>The box's open inside: back wall and dark interior, seen between the lid and the front.</summary>
    private static void BoxInside(SKCanvas c)
    {
        // Spans y = 130 to 250, while the front starts at y = 170. With the front laid over it,
        // only the upper 40 units show, and the rest guards against a gap.
        var back = new SKRect(Body.Left + 8, Body.Top - 40, Body.Right - 8, Body.Top + 80);
        using var wall = Shapes.RoundRect(back, 24);
        Ink.Fill(c, wall, new Look(Palette.Lighter(Palette.Lavender, 0.3f), Palette.Lavender) { Highlight = 0 });
        using var hole = Shapes.RoundRect(new SKRect(back.Left + 18, back.Top + 18, back.Right - 18, back.Bottom), 16);
        Ink.Gradient(c, hole, Palette.Deeper(Palette.Lavender, 0.45f), Palette.Deeper(Palette.Lavender, 0.25f));
        Ink.Glow(c, back.MidX, back.Top + 40, 110, Palette.Alpha(Palette.Butter, 0.55f));
    }

    /// <summary>The box in its wrapper, torn <paramref name="step"/> times (0 = whole).</summary>
    private static void Wrapped(SKCanvas c, int step)
    {
        var wrap = new SKRect(LidRect.Left - 6, LidRect.Top - 6, LidRect.Right + 6, Body.Bottom + 8);
        using var paper = Shapes.RoundRect(wrap, 34);
        // Torn frames need the box underneath, as it shows where paper is missing. The whole frame
        // skips it and gives the paper the shadow instead.
        if (step > 0) InnerBox(c);
        else Ink.Shadow(c, paper, 10, 7);
        using var torn = step == 0 ? null : Tear(wrap, step);
        // At step 0 the paper is copied, so that both using variables own separate objects.
        using var remaining = torn == null ? new SKPath(paper) : paper.Op(torn, SKPathOp.Difference);
        if (torn != null) Ink.Shadow(c, remaining, -5, 4, 0.22f);
        WrapperPaper(c, remaining, wrap);
        // Must follow WrapperPaper, whose plum outline also runs along the tear and is covered
        // here by the white fibres.
        if (torn != null) TornEdge(c, paper, torn);
        if (step == 0) Seal(c, wrap.MidX, wrap.MidY + 10);
    }

    /// <summary>The part of the wrapper torn away after the given number of taps: everything above a jagged line that
    /// slants down from the top right, lower with every tap.</summary>
    private static SKPath Tear(SKRect wrap, int step)
    {
        var random = new Random(40 + step);
        // Only steps 0 to 4 have a depth, so a further frame needs a new entry. The right end lies
        // lower than the left: the wrapper is 366 high from y = 112, so step 1 runs from about y =
        // 141 on the left to 222 on the right, and step 4 from about 354 to 434.
        var depth = new[] { 0f, 0.22f, 0.42f, 0.62f, 0.8f }[step];
        var yLeft = wrap.Top + wrap.Height * (depth - 0.14f);
        var yRight = wrap.Top + wrap.Height * (depth + 0.08f);
        using var b = new SKPathBuilder();
        // The outer sides run 20 outside the wrapper, so that within the paper only the jagged
        // side cuts.
        b.MoveTo(wrap.Left - 20, wrap.Top - 20);
        b.LineTo(wrap.Right + 20, wrap.Top - 20);
        b.LineTo(wrap.Right + 20, yRight);
        const int teeth = 14;
        // Runs from right to left because the contour has just come down the right side; the other
        // direction would make it cross itself. Even points move up and odd ones down by 8 to 19
        // units.
        for (var i = teeth; i >= 0; i--)
        {
            var x = wrap.Left + wrap.Width * i / teeth;
            var y = yLeft + (yRight - yLeft) * i / teeth + (i % 2 == 0 ? -1 : 1) * (8 + random.Next(12));
            b.LineTo(x, y);
        }
        b.LineTo(wrap.Left - 20, yLeft);
        b.Close();
        return b.Detach();
    }

    /// <summary>Wrapping paper: blossom with hearts and question marks, tied with a lavender ribbon cross, plum outline.</summary>
    private static void WrapperPaper(SKCanvas c, SKPath shape, SKRect wrap)
    {
        Ink.Gradient(c, shape, Palette.Lighter(Palette.Blossom, 0.3f), Palette.Blossom);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        var row = 0;
        // Odd rows shift by 40, half a column. Both loops run past the right and bottom edges so
        // that motifs there are cut by the clip instead of leaving a bare border.
        for (var y = wrap.Top + 30; y < wrap.Bottom + 40; y += 64, row++)
            for (var x = wrap.Left + 30 + row % 2 * 40; x < wrap.Right + 40; x += 80)
            {
                // Motifs alternate along a row. Row 0 starts at x = 76, where 0 + 0 is even and
                // gives a heart, then x = 156 gives a question mark; row 1 starts at x = 116,
                // where 1 + 1 is even, again a heart.
                if ((row + (int)(x / 80)) % 2 == 0)
                {
                    using var heart = Shapes.Heart(x, y, 28);
                    Ink.Solid(c, heart, Palette.Alpha(Palette.White, 0.6f));
                }
                else
                {
                    using var q = Lettering.TextPath("?", x, y + 12, 34);
                    Ink.Solid(c, q, Palette.Alpha(Palette.Lavender, 0.75f));
                }
            }
        // Each band is 48 thick and overshoots the paper by 10, so its outlined ends fall outside
        // the clip. The horizontal one is painted second and lies on top at the crossing.
        foreach (var band in new[]
                 {
                     new SKRect(wrap.MidX - 24, wrap.Top - 10, wrap.MidX + 24, wrap.Bottom + 10),
                     new SKRect(wrap.Left - 10, wrap.MidY - 14, wrap.Right + 10, wrap.MidY + 34),
                 })
        {
            using var ribbon = Shapes.RoundRect(band, 6);
            Ink.Fill(c, ribbon, Look.Of(Palette.Lavender) with { Outline = 3, Highlight = 0 });
        }
        c.Restore();
        using var sheen = new SKPath(shape);
        Ink.Highlight(c, sheen, 0.45f);
        // Drawn after Restore, since the clip would have cut away the outer half of the line.
        Ink.Stroke(c, shape, Ink.OutlineWidth, Palette.Plum);
    }

    /// <summary>The white paper fibres along the tear.</summary>
    private static void TornEdge(SKCanvas c, SKPath paper, SKPath torn)
    {
        c.Save();
        c.ClipPath(paper, SKClipOperation.Intersect, true);
        using var outside = new SKPath(torn);
        c.ClipPath(outside, SKClipOperation.Difference, true);
        Ink.Stroke(c, torn, 12, Palette.White);
        Ink.Stroke(c, torn, 3, Palette.Alpha(Palette.Plum, 0.6f));
        c.Restore();
    }

    /// <summary>The round "?" seal on the untouched wrapper.</summary>
    private static void Seal(SKCanvas c, float cx, float cy)
    {
        // The centre passed in is y = 305, the middle of the horizontal ribbon, so the seal sits
        // on the crossing.
        using var seal = Shapes.Star(cx, cy, 78, 66, 14, 0, 0.6f);
        Ink.Fill(c, seal, Look.Of(Palette.Butter).WithShadow());
        using var q = Lettering.TextPath("?", cx, cy + 30, 86);
        Ink.Stroke(c, q, 8, Palette.Plum);
        Ink.Solid(c, q, Palette.White);
    }

    /// <summary>The capsule bag on a 300 × 320 canvas: a drawstring pouch with a tag (item), or a fancier one with a gold bow and crown (suit).</summary>
    public static void Bag(SKCanvas c, bool suit)
    {
        // The coordinates below are absolute, so a caller with another canvas size must scale or
        // move the canvas first.
        ArgumentNullException.ThrowIfNull(c);
        var (color, trim) = suit ? (Palette.Lavender, Palette.Gold) : (Palette.Petal, Palette.Blossom);
        SKPoint[] outline =
        [
            new(150, 96), new(226, 84), new(196, 120), new(262, 200), new(254, 290), new(46, 290), new(38, 200), new(104, 120), new(74, 84),
        ];
        using var bag = Shapes.Rounded(outline, 0.7f);
        Ink.Shadow(c, bag, 8, 6);
        Ink.Fill(c, bag, Look.Of(color));
        using var cord = Shapes.Capsule(new SKRect(92, 112, 208, 132));
        Ink.Fill(c, cord, Look.Of(trim) with { Outline = 3 });
        if (suit)
        {
            using var crown = Shapes.Rounded([new(112, 104), new(120, 58), new(138, 82), new(150, 46), new(162, 82), new(180, 58), new(188, 104)], 0.3f);
            Ink.Fill(c, crown, Look.Of(Palette.Gold) with { Outline = 3 });
            Widgets.Star(c, 150, 214, 46, Palette.Gold);
            Widgets.Twinkle(c, 226, 160, 18, Palette.Gold);
            Widgets.Twinkle(c, 78, 250, 14, Palette.Gold);
        }
        else
        {
            using var heart = Shapes.Heart(150, 214, 88);
            Ink.Fill(c, heart, Look.Of(Palette.Blossom) with { Outline = 3 });
            Widgets.Twinkle(c, 222, 168, 14, Palette.Butter);
        }
        // Shares the cord's centre (150, 122) and is painted last, so the bow appears to tie it in
        // both looks.
        Motifs.Bow(c, 150, 122, 96, trim);
    }
}
