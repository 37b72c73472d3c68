using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The bare doll: skin in its own tone (the body is not tinted), simple underwear, cheeks.
/// Look.Main is the skin, Accent the underwear.</summary>
public static class BodyPainter
{
    public static void Draw(SKCanvas c, Look look)
    {
        var skin = look.Main;
        using (var neck = Ink.RoundRect(184, 290, 216, 356, 12))
        {
            SkinShape(c, neck, skin);
            using var shade = Ink.Oval(200, 322, 18, 9);
            Ink.Inside(c, neck, k => Ink.Flat(k, shade, Pal.Dark(skin, 0.22f).WithAlpha(120)));
        }

        using (var torso = Anatomy.Torso(340, 548, 0))
        using (var legs = Anatomy.Legs(520, 720, 0))
        using (var feet = Anatomy.Feet())
        using (var arms = Anatomy.Arms(0, 1, 0))
        using (var all = Ink.Union(torso, legs, feet, arms))
        {
            SkinShape(c, all, skin);
        }

        foreach (var left in new[] { true, false })
        {
            using var hand = Anatomy.Hand(left);
            SkinShape(c, hand, skin);
        }

        Underwear(c, look.Accent);
        foreach (var x in new[] { 86f, 314f })
        {
            using var ear = Ink.Oval(x, 214, 17, 23);
            SkinShape(c, ear, skin);
        }

        using (var head = Anatomy.Head())
        {
            SkinShape(c, head, skin);
        }

        using var blush = new SKPaint { IsAntialias = true, Color = Pal.Blossom.WithAlpha(95) };
        blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawOval(new SKRect(118, 250, 166, 274), blush);
        c.DrawOval(new SKRect(234, 250, 282, 274), blush);
    }

    /// <summary>Skin shapes: gentle gradient, outline; the same recipe as the light-grey hand overlay.</summary>
    public static void SkinShape(SKCanvas c, SKPath path, SKColor skin)
    {
        Ink.Gradient(c, path, skin, Pal.Dark(skin, 0.08f));
        Ink.Stroke(c, path, Pal.Plum, Ink.Outline);
    }

    private static void Underwear(SKCanvas c, SKColor color)
    {
        using var hips = Anatomy.Torso(474, 546, 1);
        using var legTop = Anatomy.Legs(520, 556, 1.5f);
        using var bottom = Ink.Union(hips, legTop);
        Ink.Shape(c, bottom, color, false, 3);
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? Anatomy.LegOuterX(556) - 4 : 200 + (200 - Anatomy.LegInnerX(556)) - 2;
            var x1 = left ? Anatomy.LegInnerX(556) + 2 : 400 - Anatomy.LegOuterX(556) + 4;
            using var frill = Cloth.Frill(x0, x1, 556, 5);
            Ink.Shape(c, frill, color, false, 2.5f);
        }

        Ink.Line(c, Pal.Plum, 3, 166, 396, 162, 360);
        Ink.Line(c, Pal.Plum, 3, 234, 396, 238, 360);
        using var top = Anatomy.Torso(394, 470, 1);
        Ink.Shape(c, top, color, false, 3);
        using var lace = Cloth.Frill(158, 242, 396, 5);
        Ink.Shape(c, lace, color, false, 2.5f);
        Cloth.Bow(c, 200, 404, 9, Pal.Blossom, false);
    }

    /// <summary>The hands redrawn over a held item, light grey so that the body colour tints them to the skin.</summary>
    public static void HandOverlay(SKCanvas c, bool left)
    {
        // The tint multiplies the outline too: a lighter plum comes out close to the body's outline on every skin.
        var line = Pal.Mix(Pal.Plum, Pal.White, 0.3f);
        using var hand = Anatomy.Hand(left);
        Ink.Gradient(c, hand, Pal.White, Pal.Dark(Pal.White, 0.08f));
        Ink.Stroke(c, hand, line, Ink.Outline);
        var h = left ? Anatomy.LeftHand : Anatomy.RightHand;
        var dir = left ? -1 : 1;
        Ink.Line(c, line, 2.2f, h.X - 2 * dir, h.Y + 2, h.X + 8 * dir, h.Y + 4);
    }
}
