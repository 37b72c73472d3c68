/*
 * Paints shared pictures onto the caller's canvas at the place and size given, keeping no state
 * between calls. Each picture is layered from back to front, with details such as bands and
 * ribbons cut to the shape beneath them. Scattered decorations come from a Random built on the
 * caller's seed, so the same arguments give the same picture. Shadows, bows and the logo's heart
 * reach past the given position or rectangle, so callers need to leave a margin.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Pictures that several screens share: the capsule ball, the logo lettering, backdrops with floating
/// decorations, the wrapped box.</summary>
public static class Motifs
{
    /// <summary>
    /// Counting the members lets the random pick in Backdrop reach each kind, since they number
    /// from 0 without gaps. A new member changes the picks for existing seeds and is painted as a
    /// twinkle until it gets a branch of its own.
    /// </summary>
    private static readonly int DecorationKinds = Enum.GetValues<BackdropDecoration>().Length;

    /// <summary>A soft backdrop: vertical gradient with faint polka dots, hearts and twinkles scattered by a fixed seed.</summary>
    public static void Backdrop(SKCanvas c, int w, int h, SKColor top, SKColor bottom, int seed)
    {
        using var bg = Ink.Paint(top);
        bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, bg);
        using var dot = Ink.Paint(Palette.Alpha(Palette.White, 0.45f));
        // Dots sit 80 apart, with odd rows shifted by 40. Both loops run past the canvas so that
        // dots cut by the right and bottom edges are painted too.
        for (var y = 0; y < h + 80; y += 80)
            for (var x = (y / 80 % 2) * 40; x < w + 80; x += 80)
                c.DrawCircle(x, y, 9, dot);
        var random = new Random(seed);
        // One decoration for each 42000 square units, rounded down: 720 × 1280 gives 21, and an
        // area below 42000 gives none.
        for (var i = 0; i < w * h / 42000; i++)
        {
            // The order of draws is part of the picture: position, kind, size, tint, then one more
            // for a star. Adding or moving a draw changes what follows for existing seeds.
            var (x, y) = (random.Next(w), random.Next(h));
            var kind = (BackdropDecoration)random.Next(DecorationKinds);
            var size = 18 + random.Next(22);
            var tint = new[] { Palette.Blossom, Palette.Lavender, Palette.Butter, Palette.Sky, Palette.Mint }[random.Next(5)];
            if (kind == BackdropDecoration.Heart)
            {
                using var heart = Shapes.Heart(x, y, size);
                Ink.Solid(c, heart, Palette.Alpha(Palette.Lighter(tint, 0.3f), 0.55f));
            }
            else if (kind == BackdropDecoration.Star)
            {
                using var star = Shapes.Star(x, y, size * 0.55f, size * 0.27f, 5, random.Next(72), 0.45f);
                Ink.Solid(c, star, Palette.Alpha(Palette.Lighter(tint, 0.3f), 0.6f));
            }
            else
            {
                using var twinkle = Shapes.Sparkle(x, y, size * 0.5f);
                Ink.Solid(c, twinkle, Palette.Alpha(Palette.White, 0.8f));
            }
        }
    }

    /// <summary>The game's name as chunky lettering: white rim, plum outline, blossom gradient, a heart over the end.</summary>
    public static void Logo(SKCanvas c, float cx, float baseline, bool chinese, float size)
    {
        var text = chinese ? "娃娃盲盒" : "DollBox";
        var s = chinese ? size * 0.92f : size;
        using var path = Lettering.TextPath(text, cx, baseline, s);
        Ink.Shadow(c, path, s * 0.08f, 4, 0.3f);
        // The strokes are centred on the letters' outline and stacked widest first: at s = 100 the
        // plum reaches 15 outwards and the white 8.5, leaving 6.5 of plum visible. The gradient
        // then covers their inner halves.
        Ink.Stroke(c, path, s * 0.3f, Palette.Plum);
        Ink.Stroke(c, path, s * 0.17f, Palette.White);
        Ink.Gradient(c, path, Palette.Lighter(Palette.Blossom, 0.25f), Palette.Deeper(Palette.Blossom, 0.12f));
        Ink.Highlight(c, path, 0.7f);
        var b = path.Bounds;
        using var heart = Shapes.Heart(b.Right + s * 0.12f, b.Top + s * 0.05f, s * 0.42f);
        Ink.Fill(c, heart, Look.Of(Palette.Lavender) with { Outline = 4 });
        Widgets.Twinkle(c, b.Left - s * 0.05f, b.Bottom - s * 0.02f, s * 0.2f, Palette.Butter);
    }

    /// <summary>A capsule toy: a clear dome over a coloured base, with a band, a shine and a soft shadow.</summary>
    public static void Capsule(SKCanvas c, float cx, float cy, float r, SKColor color, bool shadow = true)
    {
        using var whole = Shapes.Circle(cx, cy, r);
        if (shadow) Ink.Shadow(c, whole, r * 0.06f, r * 0.04f);
        Ink.Gradient(c, whole, Palette.White, Palette.Lighter(color, 0.7f));
        // Overshoots the circle by 2, so the intersection is shaped only by the circle and the
        // straight cut at cy.
        using var half = Shapes.RoundRect(new SKRect(cx - r - 2, cy, cx + r + 2, cy + r + 2), 0);
        using var bottom = whole.Op(half, SKPathOp.Intersect);
        Ink.Gradient(c, bottom, Palette.Lighter(color, 0.2f), Palette.Deeper(color, 0.12f));
        using var band = Shapes.RoundRect(new SKRect(cx - r, cy - r * 0.07f, cx + r, cy + r * 0.07f), r * 0.05f);
        using var bandClip = whole.Op(band, SKPathOp.Intersect);
        Ink.Solid(c, bandClip, Palette.Deeper(color, 0.25f));
        using var shine = Shapes.Ellipse(new SKRect(cx - r * 0.62f, cy - r * 0.78f, cx - r * 0.05f, cy - r * 0.35f));
        Ink.Solid(c, shine, Palette.Alpha(Palette.White, 0.8f));
        using var dot = Shapes.Circle(cx + r * 0.45f, cy - r * 0.55f, r * 0.08f);
        Ink.Solid(c, dot, Palette.Alpha(Palette.White, 0.9f));
        // Goes last to cover the outer ends of the base and band. The minimum of 3 applies below a
        // radius of about 67; a radius of 262 gives about 11.8.
        Ink.Stroke(c, whole, Math.Max(3, r * 0.045f), Palette.Plum);
    }

    /// <summary>A present-like blind box seen from the front with a little top face: a cube body, a lid and a bow.</summary>
    public static void GiftBox(SKCanvas c, SKRect body, SKColor color, SKColor ribbon, bool bow = true)
    {
        using var box = Shapes.RoundRect(body, body.Width * 0.08f);
        Ink.Shadow(c, box, 8, 6);
        Ink.Fill(c, box, Look.Of(color));
        using var stripe = Shapes.RoundRect(new SKRect(body.MidX - body.Width * 0.08f, body.Top, body.MidX + body.Width * 0.08f, body.Bottom), 4);
        using var stripeClip = box.Op(stripe, SKPathOp.Intersect);
        Ink.Fill(c, stripeClip, Look.Of(ribbon) with { Outline = 3 });
        // For a 200 × 200 body the lid is 220 wide, starts 8 above the body and covers its top 40.
        // It hides the body's stripe there, so it gets its own, slightly wider at 36 against 32.
        var lid = new SKRect(body.Left - body.Width * 0.05f, body.Top - body.Height * 0.04f, body.Right + body.Width * 0.05f, body.Top + body.Height * 0.2f);
        using var lidPath = Shapes.RoundRect(lid, lid.Height * 0.3f);
        Ink.Fill(c, lidPath, Look.Of(Palette.Lighter(color, 0.1f)).WithShadow());
        using var lidStripe = Shapes.RoundRect(new SKRect(body.MidX - body.Width * 0.09f, lid.Top, body.MidX + body.Width * 0.09f, lid.Bottom), 4);
        using var lidStripeClip = lidPath.Op(lidStripe, SKPathOp.Intersect);
        Ink.Fill(c, lidStripeClip, Look.Of(ribbon) with { Outline = 3 });
        if (bow) Bow(c, body.MidX, lid.Top + 4, body.Width * 0.42f, ribbon);
    }

    /// <summary>A ribbon bow centred on (cx, cy).</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float width, SKColor color)
    {
        // Half the width, the unit for the whole bow. A width of 120 gives 60: before outlines,
        // the loops reach at most 63 sideways and 42 up, and the tails 48 down.
        var w = width / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            SKPoint[] loop = [new(cx, cy), new(cx + side * w, cy - w * 0.7f), new(cx + side * w * 1.05f, cy + w * 0.25f)];
            using var path = Shapes.Rounded(loop, 0.8f);
            Ink.Fill(c, path, Look.Of(color));
            SKPoint[] tail = [new(cx, cy), new(cx + side * w * 0.55f, cy + w * 0.75f), new(cx + side * w * 0.2f, cy + w * 0.8f)];
            using var tailPath = Shapes.Rounded(tail, 0.4f);
            Ink.Fill(c, tailPath, Look.Of(Palette.Deeper(color, 0.1f)).NoHighlight());
        }
        // The knot goes last to hide the point where loops and tails meet.
        using var knot = Shapes.Circle(cx, cy, w * 0.24f);
        Ink.Fill(c, knot, Look.Of(Palette.Lighter(color, 0.15f)));
    }

    /// <summary>Evenly scattered twinkles over a rectangle (fixed seed).</summary>
    public static void Twinkles(SKCanvas c, SKRect area, int count, float size, SKColor tint, int seed)
    {
        var random = new Random(seed);
        // Each twinkle takes three numbers, for x, y and a size between 0.6 and 1.2 times the
        // given one. A larger count therefore keeps the earlier twinkles and adds new ones.
        for (var i = 0; i < count; i++)
            Widgets.Twinkle(c, area.Left + (float)random.NextDouble() * area.Width, area.Top + (float)random.NextDouble() * area.Height,
                size * (0.6f + (float)random.NextDouble() * 0.6f), tint);
    }
}
