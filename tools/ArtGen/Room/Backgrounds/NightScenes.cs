/*
 * Paints two fixed pictures, a starry meadow and a snowy street, onto the Skia canvas passed in.
 * Each scene works from the sky down to the foreground: a later call covers an earlier one, so the
 * order of calls is the depth order. The helpers draw one prop each, placed by an x and usually by
 * the y its foot stands on. Positions are absolute, and random scatter comes from generators with
 * fixed seeds, so a rerun repeats the layout.
 */
using ArtGen.Style;
using SkiaSharp;
using static ArtGen.Scenery;

namespace ArtGen;

/// <summary>Room backgrounds after dark and in winter: starry night, snowy street.</summary>
public static class NightScenes
{
    /// <summary>
    /// Also mixed into the pond's colour, so changing the top of the sky tints the water too.
    /// </summary>
    private static readonly SKColor NightTop = new(0x4E, 0x3F, 0x86);
    private static readonly SKColor NightLow = new(0xA9, 0x8E, 0xE6);
    private static readonly SKColor Snow = new(0xF7, 0xF8, 0xFF);
    private static readonly SKColor SnowShade = new(0xDD, 0xE4, 0xFA);

    public static void StarryNight(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 860), NightTop, NightLow);
        var rng = new Random(5);
        Scenery.Sparkles(c, rng, 40, new SKRect(0, 0, W, 700), Palette.Butter, 9);
        Scenery.Sparkles(c, rng, 30, new SKRect(0, 0, W, 700), Palette.White.WithAlpha(200), 5);
        // The glow goes down before the moon so that it shines from behind it, not across its
        // face.
        Ink.Glow(c, 500, 230, 150 + 50, Palette.Butter.WithAlpha(90));
        Pastel.Shape(c, Moon(500, 230, 110), Palette.Butter);
        // One eye and a smile sit left of the moon's centre at (500, 230), which turns the face
        // sideways. The numbers are not derived from the moon's, so move all three together.
        Pastel.Flat(c, Shapes.Circle(450, 250, 8), Palette.Plum);
        Pastel.Stroke(c, OutdoorScenes.Smile(470, 285, 16), Palette.Plum, 4);
        ShootingStar(c, 120, 150);
        Pastel.Shape(c, Paths.FlatCloud(40, 470, 240, 80), Palette.Mix(Palette.Lavender, Palette.White, 0.4f), shadow: false);
        Hill(c, 700, 40, 0.3f, new SKColor(0x8B, 0x78, 0xD6));
        Cottage(c, 470, 760);
        Hill(c, 820, 26, 2.4f, new SKColor(0x76, 0xC5, 0xB4));
        // Nine flowers 80 apart, from x = 50 to 690. The remainder by 3 steps them through y =
        // 900, 930 and 960, so the row zigzags while two colours alternate.
        for (var i = 0; i < 9; i++)
            Scenery.Flower(c, 50 + i * 80, 900 + (i % 3) * 30, 13, i % 2 == 0 ? Palette.Petal : Palette.Butter, 26);
        // SKRect.Create takes a width and height, unlike the SKRect constructor, so this area runs
        // from y = 360 to 1260. The pond and mushrooms come later and cover any firefly behind
        // them.
        Fireflies(c, new Random(9), SKRect.Create(0, 360, W, 900));
        Pond(c, 220, 1110);
        Mushroom(c, 560, 1060, 1f);
        Mushroom(c, 620, 1090, 0.7f);
    }

    public static void SnowyStreet(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, W, 860), new SKColor(0x9F, 0xB4, 0xF0), new SKColor(0xE4, 0xDF, 0xFF));
        Pastel.Shape(c, Moon(120, 140, 60), Palette.Butter, shadow: false);
        House(c, -20, 820, 250, 330, Palette.Petal, Palette.Blossom);
        House(c, 240, 820, 230, 400, Palette.Mix(Palette.Sky, Palette.White, 0.3f), Palette.Lavender);
        House(c, 480, 820, 260, 300, Palette.Butter, new SKColor(0xF5, 0x9E, 0x9E));
        // The snow starts exactly on the houses' base line and is painted after them, covering
        // whatever they leave below 820.
        Gradient(c, new SKRect(0, 820, W, H), Snow, SnowShade);
        Pastel.Stroke(c, Line(0, 820, W, 820), Palette.Plum, Ink.OutlineWidth);
        // The band runs 20 past the canvas on both sides so that its upright end edges stay out of
        // view.
        Pastel.Shape(c, Shapes.RoundRect(-20, 960, W + 40, 90, 40), Palette.Mix(SnowShade, Palette.Lavender, 0.2f), shadow: false, shine: false);
        StreetLamp(c, 80, 980);
        StreetLamp(c, 640, 980);
        Snowman(c, 560, 1170);
        FirTree(c, 170, 1200);
        // Snow falls last so that flakes pass in front of the houses, the lamps and the snowman
        // alike.
        Snowfall(c, new Random(21));
    }

    private static void Pond(SKCanvas c, float x, float y)
    {
        using var water = Paths.Oval(x, y, 180, 56);
        Pastel.Shape(c, water, Palette.Mix(Palette.Lavender, NightTop, 0.25f), shadow: false);
        // The water's own path serves as the clip that holds the reflection inside the pond.
        // Restore must come before the lily pads, or the clip would still apply to them and to all
        // that is drawn after the pond.
        c.Save();
        c.ClipPath(water, antialias: true);
        using var glow = Paths.Oval(x + 40, y - 6, 40, 14);
        Pastel.Flat(c, glow, Palette.Butter.WithAlpha(170));
        c.Restore();
        foreach (var (px, py) in new[] { (x - 110f, y + 6f), (x - 40f, y + 30f) })
        {
            // The triangle cut from each pad has its point at the pad's centre and reaches 30 to
            // the right, past the 26 given to the oval, so the notch opens through the edge.
            using var pad = Paths.Minus(Paths.Oval(px, py, 26, 11), Paths.Poly(px, py, px + 30, py - 14, px + 30, py + 4));
            Pastel.Shape(c, pad, new SKColor(0x7E, 0xD6, 0xA8), shadow: false, shine: false, line: 2.5f);
        }
    }

    private static void Mushroom(SKCanvas c, float x, float baseY, float s)
    {
        // Every offset is multiplied by s and measured from (x, baseY), so a smaller mushroom
        // still stands on the same spot.
        Ink.Glow(c, x, baseY - 50 * s, 70 * s, Palette.Petal.WithAlpha(120));
        Pastel.Shape(c, Shapes.RoundRect(x - 14 * s, baseY - 44 * s, 28 * s, 44 * s, 10 * s), Palette.Cream, shine: false);
        using var cap = new SKPathBuilder();
        cap.MoveTo(x - 48 * s, baseY - 40 * s);
        // The control points lie 60 above the cap's rim but the curve climbs only three quarters
        // of that, so at s = 1 the top is 85 above baseY, not 100.
        cap.CubicTo(x - 48 * s, baseY - 100 * s, x + 48 * s, baseY - 100 * s, x + 48 * s, baseY - 40 * s);
        cap.Close();
        Pastel.Shape(c, cap.Detach(), Palette.Blossom);
        foreach (var (dx, dy) in new[] { (-22f, -58f), (14f, -70f), (26f, -50f) })
            Pastel.Flat(c, Shapes.Circle(x + dx * s, baseY + dy * s, 6 * s), Palette.White);
    }

    private static void ShootingStar(SKCanvas c, float x, float y)
    {
        // The gradient uses the same two points as the line below, so the tail fades from clear to
        // bright along its length. Change both together; the star then covers the bright end.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + 160, y + 70),
            [Palette.White.WithAlpha(0), Palette.White.WithAlpha(200)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
        c.DrawLine(x, y, x + 160, y + 70, paint);
        Pastel.Shape(c, Shapes.Star(x + 170, y + 74, 24, 12), Palette.Butter, shadow: false);
    }

    private static void Cottage(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Paths.Rect(x, baseY - 130, 170, 130), Palette.Mix(Palette.Lavender, Palette.White, 0.5f));
        // The eaves hang 24 past each wall and 10 below its top edge, which hides the seam. The
        // ridge at x + 85 is half the wall's width of 170.
        Pastel.Shape(c, Paths.Poly(x - 24, baseY - 120, x + 85, baseY - 220, x + 194, baseY - 120), Palette.Blossom);
        LitWindow(c, x + 24, baseY - 100, 50, 50);
        Pastel.Shape(c, Shapes.RoundRect(x + 100, baseY - 90, 46, 90, 20), new SKColor(0xC9, 0x8E, 0x6B), shadow: false);
    }

    private static void LitWindow(SKCanvas c, float x, float y, float w, float h)
    {
        using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16);
        using var paint = new SKPaint { Color = Palette.Butter.WithAlpha(150), MaskFilter = glow, IsAntialias = true };
        // The blurred rectangle is 10 larger on each side and goes first, so light spills out
        // around the pane. The cross bars come last.
        c.DrawRect(SKRect.Create(x - 10, y - 10, w + 20, h + 20), paint);
        Pastel.Shape(c, Shapes.RoundRect(x, y, w, h, 8), Palette.Butter, shadow: false);
        Pastel.Stroke(c, Paths.Lines(x + w / 2, y, x + w / 2, y + h, x, y + h / 2, x + w, y + h / 2), Palette.Plum, 3);
    }

    private static void Fireflies(SKCanvas c, Random rng, SKRect area)
    {
        using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        using var halo = new SKPaint { Color = Palette.Butter.WithAlpha(150), MaskFilter = glow, IsAntialias = true };
        using var dot = new SKPaint { Color = new SKColor(0xFF, 0xF5, 0xC8), IsAntialias = true };
        for (var i = 0; i < 14; i++)
        {
            // Each firefly takes two random numbers, x and then y. Another draw in the loop would
            // shift all the later ones.
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            c.DrawCircle(x, y, 12, halo);
            c.DrawCircle(x, y, 4, dot);
        }
    }

    private static void House(SKCanvas c, float x, float baseY, float w, float h, SKColor wall, SKColor roof)
    {
        Pastel.Shape(c, Paths.Rect(x, baseY - h, w, h), wall);
        var roofPath = Paths.Poly(x - 20, baseY - h + 10, x + w / 2, baseY - h - 110, x + w + 20, baseY - h + 10);
        Pastel.Shape(c, roofPath, roof);
        // The snow follows the roof 4 units outside it, then returns from right to left in three
        // sagging curves. With baseY = 820 and h = 330, the roof's lower edge is at 500; the snow
        // rises to 480 between the sags, leaving a little roof colour in view.
        using var cap = new SKPathBuilder();
        cap.MoveTo(x - 24, baseY - h + 14);
        cap.LineTo(x + w / 2, baseY - h - 114);
        cap.LineTo(x + w + 24, baseY - h + 14);
        cap.QuadTo(x + w * 0.8f, baseY - h + 40, x + w * 0.7f, baseY - h - 10);
        cap.QuadTo(x + w / 2, baseY - h + 30, x + w * 0.3f, baseY - h - 10);
        cap.QuadTo(x + w * 0.15f, baseY - h + 40, x - 24, baseY - h + 14);
        cap.Close();
        Pastel.Shape(c, cap.Detach(), Snow, shadow: false);
        // Rows are 100 apart and 60 high. The house of height 400 gets three, the last ending at
        // 730 for a base of 820; at height 330 a third row would run down to 800, beside the door.
        for (var row = 0; row < (h > 340 ? 3 : 2); row++)
        {
            LitWindow(c, x + w * 0.16f, baseY - h + 50 + row * 100, 56, 60);
            // Taking off the window's width of 56 leaves the same 16 percent margin as on the
            // left.
            LitWindow(c, x + w * 0.84f - 56, baseY - h + 50 + row * 100, 56, 60);
        }
        Pastel.Shape(c, Shapes.RoundRect(x + w / 2 - 32, baseY - 110, 64, 110, 28), new SKColor(0xC9, 0x8E, 0x6B), shadow: false);
        Pastel.Shape(c, Shapes.Circle(x + w / 2, baseY - 128, 22), new SKColor(0x7E, 0xD6, 0xA8), shadow: false, line: 3);
        Pastel.Shape(c, Shapes.Circle(x + w / 2, baseY - 128, 8), Palette.Blossom, shadow: false, shine: false, line: 2);
    }

    private static void StreetLamp(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 9, baseY - 300, 18, 300, 8), Palette.Plum, shine: false, line: 0);
        Pastel.Shape(c, Shapes.RoundRect(x - 22, baseY - 16, 44, 20, 8), Palette.Plum, shine: false, line: 0);
        // Lit after the post but before the lamp head, so the glow falls over the post's top and
        // stays behind the head.
        Ink.Glow(c, x, baseY - 330, 80 + 30, Palette.Butter.WithAlpha(120));
        Pastel.Shape(c, Shapes.RoundRect(x - 30, baseY - 370, 60, 70, 16), Palette.Butter);
        Pastel.Shape(c, Paths.Poly(x - 40, baseY - 366, x + 40, baseY - 366, x, baseY - 400), Palette.Plum, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x - 40, baseY - 378, 80, 14, 7), Snow, shadow: false, shine: false, line: 3);
    }

    private static void Snowman(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Shapes.Circle(x, baseY - 80, 80), Snow);
        // The head reaches down to 144 above the base and the body up to 160, so they overlap by
        // 16. The scarf, from 158 to 132, hides that join.
        Pastel.Shape(c, Shapes.Circle(x, baseY - 200, 56), Snow);
        Pastel.Flat(c, Shapes.Circle(x - 18, baseY - 210, 6), Palette.Plum);
        Pastel.Flat(c, Shapes.Circle(x + 18, baseY - 210, 6), Palette.Plum);
        Pastel.Shape(c, Paths.Poly(x - 4, baseY - 198, x + 4, baseY - 198, x + 30, baseY - 186), new SKColor(0xFF, 0xA8, 0x6B),
            shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Shapes.RoundRect(x - 60, baseY - 158, 120, 26, 13), Palette.Blossom, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x + 20, baseY - 150, 26, 64, 10), Palette.Blossom, shadow: false, shine: false);
        Pastel.Shape(c, Shapes.RoundRect(x - 44, baseY - 292, 88, 48, 14), Palette.Lavender, shadow: false);
        // The brim follows the crown and covers its lower edge.
        Pastel.Shape(c, Shapes.RoundRect(x - 60, baseY - 254, 120, 16, 8), Palette.Lavender, shadow: false, shine: false);
        foreach (var dy in new[] { -110f, -70f }) Pastel.Flat(c, Shapes.Circle(x, baseY + dy, 7), Palette.Plum);
    }

    public static void FirTree(SKCanvas c, float x, float baseY)
    {
        Pastel.Shape(c, Shapes.RoundRect(x - 18, baseY - 70, 36, 70, 8), new SKColor(0xC9, 0x8E, 0x6B), shine: false);
        for (var i = 0; i < 3; i++)
        {
            // Here w is half the tier's width: 150, 120, then 90. Tiers are 150 tall but only 80
            // apart, so each overlaps the one below by 70, and only the lowest casts a shadow.
            var w = 150 - i * 30;
            var y = baseY - 60 - i * 80;
            Pastel.Shape(c, Paths.Poly(x - w, y, x, y - 150, x + w, y), new SKColor(0x7E, 0xD6, 0xA8), shadow: i == 0);
        }
        var colours = new[] { Palette.Blossom, Palette.Butter, Palette.Sky, Palette.Lavender };
        // The remainders scatter seven baubles over the tiers. For i = 4, x is offset by -90 + 120
        // + 0 = 30 and y by -90 - 80 + 30 = -140.
        for (var i = 0; i < 7; i++)
            Pastel.Shape(c, Shapes.Circle(x - 90 + i * 30 + (i % 2) * 10, baseY - 90 - (i % 3) * 80 + (i > 3 ? 30 : 0), 9),
                colours[i % colours.Length], shadow: false, shine: false, line: 2.5f);
        Pastel.Shape(c, Shapes.Star(x, baseY - 330, 30, 15), Palette.Gold, shadow: false);
    }

    private static void Snowfall(SKCanvas c, Random rng)
    {
        using var paint = new SKPaint { Color = Palette.White.WithAlpha(230), IsAntialias = true };
        // C# evaluates arguments from left to right, so each flake draws x, y and then its radius,
        // from 4 to just under 10.
        for (var i = 0; i < 70; i++)
            c.DrawCircle((float)rng.NextDouble() * W, (float)rng.NextDouble() * H, 4 + (float)rng.NextDouble() * 6, paint);
    }
}
