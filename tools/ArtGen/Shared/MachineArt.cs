/*
 * Paints the fixed-size sprites of the capsule machine and registers each one with the given
 * output under "sprite/blindbox/". Build is the entry point: it draws the backdrop and the
 * drop-down itself and hands the capsule, light, reveal and reward pieces to private methods. Each
 * sprite is painted inside its own Ink.Draw callback on its own canvas, so sprites share no
 * drawing state and their order within a method is free. Within a callback the order is the
 * layering, with later shapes covering earlier ones. Sprites meant to be stacked or swapped repeat
 * the same canvas size and coordinates, so those numbers must change together.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>Everything else of the capsule machine ("sprite/blindbox/"): the panel backdrop, the ring capsule with its
/// star, question mark, ad badge and countdown overlay, the light burst, glows, flash, sparkles, reveal card and badges,
/// the reward bar with its bag, and the collection drop-down.</summary>
public static class MachineArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/blindbox/bg", Ink.Draw(720, 1280, Backdrop));
        Capsules(output);
        Light(output);
        Reveal(output);
        RewardBar(output);
        output.AddResourceSprite("sprite/blindbox/dropdown", Ink.Draw(180, 150, c =>
        {
            // The plate starts 40 px above the canvas with a corner radius of 40, so its upper
            // curves end at y = 0 and are cut off. What remains is a flat top edge with straight
            // sides, and rounding only at the bottom.
            using var plate = Shapes.RoundRect(new SKRect(8, -40, 172, 136), 40);
            Ink.Shadow(c, plate, 6, 4);
            Ink.Fill(c, plate, new Look(Palette.White, Palette.Cream) { Highlight = 0 });
            using var band = Shapes.RoundRect(new SKRect(20, 108, 160, 124), 8);
            Ink.Solid(c, band, Palette.Alpha(Palette.Petal, 0.8f));
        }), new SpriteMeta(new SpriteBorder(56, 56, 56, 40)));
    }

    private static void Backdrop(SKCanvas c)
    {
        Motifs.Backdrop(c, 720, 1280, Palette.Lighter(Palette.Lavender, 0.6f), Palette.Lighter(Palette.Petal, 0.35f), 9);
        // The stage, the rim and the dotted line are nested by insets of 12 and 26 px from the
        // stage rectangle, with radii falling from 60 to 50 to 40 so the curves stay nearly
        // parallel. Moving or resizing the stage means changing all three rectangles.
        using var stage = Shapes.RoundRect(new SKRect(120, 250, 600, 890), 60);
        Ink.Fill(c, stage, new Look(Palette.Alpha(Palette.White, 0.75f), Palette.Alpha(Palette.Lighter(Palette.Petal, 0.6f), 0.75f)) { Outline = 0, Highlight = 0 });
        var inner = new SKRect(132, 262, 588, 878);
        using var rim = Shapes.RoundRect(inner, 50);
        Ink.Stroke(c, rim, 4, Palette.Alpha(Palette.White, 0.9f));
        // Round caps add half the stroke width to both ends of a dash, so a 2 px dash at width 5
        // becomes a bead about 7 px long, repeated every 20 px.
        using var dash = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Blossom, 0.35f), Style = SKPaintStyle.Stroke, StrokeWidth = 5, PathEffect = SKPathEffect.CreateDash([2, 18], 0), StrokeCap = SKStrokeCap.Round };
        using var dots = Shapes.RoundRect(new SKRect(146, 276, 574, 864), 40);
        c.DrawPath(dots, dash);
        // The ellipse runs past the left, right and bottom edges, so just its upper arc shows,
        // rising to y = 1060 in the middle as a floor.
        using var floor = Shapes.Ellipse(new SKRect(-100, 1060, 820, 1420));
        Ink.Solid(c, floor, Palette.Alpha(Palette.Lavender, 0.25f));
    }

    private static void Capsules(ArtOutput output)
    {
        // The ball is centred at (56, 54) with radius 48 on a 112 px canvas. The cooling overlay
        // and the empty capsule below repeat these numbers, so they line up with it without any
        // offset.
        output.AddResourceSprite("sprite/blindbox/capsule", Ink.Draw(112, 112, c => Motifs.Capsule(c, 56, 54, 48, Palette.Blossom)));
        output.AddResourceSprite("sprite/blindbox/capsule_star", Ink.Draw(44, 44, c => Widgets.Star(c, 22, 23, 19, Palette.Butter)));
        output.AddResourceSprite("sprite/blindbox/capsule_question", Ink.Draw(44, 52, c =>
        {
            using var q = Lettering.TextPath("?", 22, 44, 50);
            // The outline goes down before the fill, which then covers the half of the stroke that
            // lies inside the glyph and leaves the letter at its full weight.
            Ink.Stroke(c, q, 7, Palette.Plum);
            Ink.Gradient(c, q, Palette.White, Palette.Lighter(Palette.Lavender, 0.4f));
        }));
        output.AddResourceSprite("sprite/blindbox/capsule_ad", Ink.Draw(64, 52, c =>
        {
            using var plate = Shapes.RoundRect(new SKRect(4, 4, 60, 46), 14);
            Ink.Shadow(c, plate, 3, 2);
            Ink.Fill(c, plate, Look.Of(Palette.Mint) with { Outline = 3 });
            Icons.TablerOutlined(c, "player-play", new SKRect(18, 9, 46, 41), Palette.White, 2.4f, true);
        }));
        output.AddResourceSprite("sprite/blindbox/capsule_cooling", Ink.Draw(112, 112, c =>
        {
            // This disc is a translucent veil with the ball's own circle, to be laid over it. The
            // clock's box ends at y = 50, above the disc's centre at 54, so the lower half stays
            // plain.
            using var disc = Shapes.Circle(56, 54, 48);
            Ink.Solid(c, disc, Palette.Alpha(Palette.Plum, 0.55f));
            Icons.Tabler(c, "clock", new SKRect(38, 14, 74, 50), Palette.Alpha(Palette.White, 0.9f), 2.2f);
        }));
        output.AddResourceSprite("sprite/blindbox/capsule_empty", Ink.Draw(112, 112, c => Motifs.Capsule(c, 56, 54, 48, Palette.Mist)));
    }

    private static void Light(ArtOutput output)
    {
        (string Name, int Rays, SKColor Color, float Width)[] bursts =
        [
            ("light_arrow_0", 12, Palette.Butter, 0.13f), ("light_arrow_1", 8, Palette.Petal, 0.2f), ("light_arrow_2", 16, Palette.White, 0.07f),
        ];
        // The ray radius of 270 on a half-canvas of 280 leaves 10 px for the blurred edges. The
        // last number of a row is not an angle: a wedge fills twice that share of its slot, so
        // 0.13 with 12 rays covers 26% of 30 degrees, about 7.8 degrees.
        foreach (var (name, rays, color, width) in bursts)
            output.AddResourceSprite($"sprite/blindbox/{name}", Ink.Draw(560, 560, c => Rays(c, 280, 280, 270, rays, color, width)));
        output.AddResourceSprite("sprite/blindbox/light_ring_0", Ink.Draw(520, 520, c =>
        {
            using var ring = Shapes.Circle(260, 260, 220);
            // The glow needs its own paint because of the blur mask. Its 34 px stroke on radius
            // 220 reaches 237, which leaves 23 px for the blur to fade before the canvas edge. The
            // thin white line is drawn afterwards so it stays crisp on top.
            using var glow = Ink.Paint(Palette.Alpha(Palette.Butter, 0.7f));
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 34;
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawPath(ring, glow);
            Ink.Stroke(c, ring, 8, Palette.Alpha(Palette.White, 0.95f));
        }));
        output.AddResourceSprite("sprite/blindbox/light_ring_1", Ink.Draw(520, 520, c =>
        {
            for (var i = 0; i < 16; i++)
            {
                // Sixteen steps of 22.5 degrees make a full turn. Even steps are large and odd
                // ones small, and every fourth is butter, so the large twinkles alternate butter
                // and petal while the small ones are all petal.
                var a = i * MathF.PI / 8;
                Widgets.Twinkle(c, 260 + 210 * MathF.Cos(a), 260 + 210 * MathF.Sin(a), i % 2 == 0 ? 20 : 13, i % 4 == 0 ? Palette.Butter : Palette.Petal);
            }
        }));
        output.AddResourceSprite("sprite/blindbox/glow_pink", Ink.Draw(640, 640, c =>
        {
            Ink.Glow(c, 320, 320, 310, Palette.Alpha(Palette.Blossom, 0.75f));
            Rays(c, 320, 320, 300, 10, Palette.Alpha(Palette.Petal, 0.8f), 0.16f);
        }));
        // An aura around the reveal card's rim with a wide clear middle: it is drawn over the revealed picture and the
        // card's title, which must stay unveiled.
        output.AddResourceSprite("sprite/blindbox/glow_ssr", Ink.Draw(480, 480, c =>
        {
            using var halo = Ink.Paint(Palette.Gold);
            var gold = Palette.Gold;
            // The first two stops are both transparent, which keeps the middle clear out to 0.74 ×
            // 236, about 175 px. The gold then peaks near 196 px and is gone at 236. The clear
            // stops use gold with zero alpha, not transparent black, so the fade keeps its hue.
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(240, 240), 236,
                [gold.WithAlpha(0), gold.WithAlpha(0), Palette.Alpha(gold, 0.85f), Palette.Alpha(gold, 0.35f), gold.WithAlpha(0)],
                [0f, 0.74f, 0.83f, 0.92f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(240, 240, 236, halo);
            for (var i = 0; i < 8; i++)
            {
                // The centres alternate between 198 and 210 px from the middle, inside the gold
                // band and outside the clear area. The 0.3 radian offset keeps them off the axes,
                // and sizes cycle through 14, 18 and 22 so neighbours differ.
                var a = i * MathF.PI / 4 + 0.3f;
                var r = 198 + 12 * (i % 2);
                Widgets.Twinkle(c, 240 + r * MathF.Cos(a), 240 + r * MathF.Sin(a), 14 + 4 * (i % 3), Palette.Gold);
            }
        }));
        // A highlight round the revealed picture that stops short of the card's title above it.
        output.AddResourceSprite("sprite/blindbox/flash", Ink.Draw(520, 520, c =>
        {
            // The glow and the star share a radius of 125 on a 520 px canvas, so the light stays
            // roughly within 135 to 385 on both axes. Enlarging either one brings it closer to the
            // title.
            Ink.Glow(c, 260, 260, 125, Palette.Alpha(Palette.White, 0.95f));
            using var star = Shapes.Sparkle(260, 260, 125, 0.12f);
            using var paint = Ink.Paint(Palette.Alpha(Palette.White, 0.8f));
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(star, paint);
        }));
        output.AddResourceSprite("sprite/blindbox/sparkle_0", Ink.Draw(80, 80, c => Widgets.Twinkle(c, 40, 40, 34, Palette.Butter)));
        output.AddResourceSprite("sprite/blindbox/sparkle_1", Ink.Draw(80, 80, c => Widgets.Star(c, 40, 42, 32, Palette.Gold)));
        output.AddResourceSprite("sprite/blindbox/sparkle_2", Ink.Draw(80, 80, c =>
        {
            using var heart = Shapes.Heart(40, 41, 62);
            Ink.Fill(c, heart, Look.Of(Palette.Blossom) with { Outline = 3 });
        }));
    }

    /// <summary>Soft light rays from a centre: wedges fading outwards.</summary>
    private static void Rays(SKCanvas c, float cx, float cy, float r, int count, SKColor color, float width)
    {
        using var paint = Ink.Paint(color);
        // The middle stop has half of the colour's own alpha, so a translucent colour still fades
        // downwards: alpha 204 of 255 gives 0.4 there. The last stop is clear at r, which hides
        // the straight outer edge of the wedges.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [color, Palette.Alpha(color, color.Alpha / 255f * 0.5f), color.WithAlpha(0)], [0.1f, 0.55f, 1f], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        for (var i = 0; i < count; i++)
        {
            var a = i * 2 * MathF.PI / count;
            // Half the wedge's angle. Slots are 2π / count apart and a wedge spans 4π × width /
            // count, so it fills 2 × width of its slot; at 0.5 neighbouring wedges would touch and
            // the gaps would vanish.
            var half = width * MathF.PI / count * 2;
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            b.LineTo(cx + r * MathF.Cos(a - half), cy + r * MathF.Sin(a - half));
            b.LineTo(cx + r * MathF.Cos(a + half), cy + r * MathF.Sin(a + half));
            b.Close();
            using var wedge = b.Detach();
            c.DrawPath(wedge, paint);
        }
    }

    private static void Reveal(ArtOutput output)
    {
        output.AddResourceSprite("sprite/blindbox/dress_bg", Ink.Draw(400, 400, c =>
        {
            // The two radii, 186 and 168, lie close together, so the 16 points give a shallow
            // scalloped rim. The inner ring at 140 stays clear of the notches.
            using var flower = Shapes.Star(200, 196, 186, 168, 16, 0, 0.9f);
            Ink.Shadow(c, flower, 8, 6);
            Ink.Fill(c, flower, new Look(Palette.White, Palette.Lighter(Palette.Petal, 0.35f)));
            using var inner = Shapes.Circle(200, 196, 140);
            Ink.Stroke(c, inner, 5, Palette.Alpha(Palette.Blossom, 0.45f));
            Motifs.Twinkles(c, new SKRect(70, 60, 330, 330), 4, 14, Palette.Butter, 17);
        }));
        // The three badges share one canvas size and one ribbon rectangle, so one can replace
        // another without shifting the layout.
        output.AddResourceSprite("sprite/blindbox/badge_suit_sr", Ink.Draw(220, 100, c => RibbonBadge(c, Palette.Lavender, "SR", false)));
        output.AddResourceSprite("sprite/blindbox/badge_suit_ssr", Ink.Draw(220, 100, c => RibbonBadge(c, Palette.Gold, "SSR", true)));
        output.AddResourceSprite("sprite/blindbox/badge_item", Ink.Draw(220, 100, c =>
        {
            Widgets.Ribbon(c, new SKRect(40, 16, 180, 76), Palette.Mint);
            Icons.TablerOutlined(c, "hanger", new SKRect(84, 18, 136, 70), Palette.White, 2.6f);
        }));
    }

    private static void RibbonBadge(SKCanvas c, SKColor color, string text, bool sparkle)
    {
        Widgets.Ribbon(c, new SKRect(40, 16, 180, 76), color);
        Lettering.Draw(c, text, 110, 62, 40, Palette.White, 8);
        if (!sparkle) return;
        // The twinkles come after the ribbon and the text so they sit on top, at the upper right
        // and lower left ends of the ribbon.
        Widgets.Twinkle(c, 176, 18, 14, Palette.Gold);
        Widgets.Twinkle(c, 44, 80, 10, Palette.Gold);
    }

    private static void RewardBar(ArtOutput output)
    {
        output.AddResourceSprite("sprite/blindbox/reward_bg", Ink.Draw(200, 60, c =>
        {
            // Track and fill use the same canvas and the same slice borders, and the fill is inset
            // by 4 px on all sides. Stretched to equal size, the fill therefore stays inside the
            // track. The track's round ends finish at about x = 27, within the 30 px border, so
            // stretching does not distort them.
            using var track = Shapes.Capsule(new SKRect(4, 6, 196, 52));
            Ink.Shadow(c, track, 4, 3);
            Ink.Fill(c, track, new Look(Palette.Mist, Palette.White) { Highlight = 0 });
        }), new SpriteMeta(new SpriteBorder(30, 30, 30, 26)));
        output.AddResourceSprite("sprite/blindbox/reward_fill", Ink.Draw(200, 60, c =>
        {
            using var fill = Shapes.Capsule(new SKRect(8, 10, 192, 48));
            Ink.Fill(c, fill, Look.Of(Palette.Blossom) with { Outline = 3 });
            // The shine begins at x = 24 and its small round end is complete before x = 30, so it
            // too survives slicing.
            using var shine = Shapes.Capsule(new SKRect(24, 15, 176, 24));
            Ink.Solid(c, shine, Palette.Alpha(Palette.White, 0.55f));
        }), new SpriteMeta(new SpriteBorder(30, 30, 30, 26)));
        output.AddResourceSprite("sprite/blindbox/reward_bag", Ink.Draw(124, 132, c =>
        {
            // The glow is drawn before the scaling, so its numbers are canvas pixels. After it the
            // shift is measured in scaled units: a bag point at x = 100 lands at 0.4 × (100 + 5) =
            // 42.
            Ink.Glow(c, 62, 70, 60, Palette.Alpha(Palette.Gold, 0.6f));
            c.Scale(0.4f);
            c.Translate(5, 5);
            BlindBoxArt.Bag(c, suit: true);
        }));
    }
}
