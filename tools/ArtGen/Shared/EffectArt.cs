/*
 * Draws the tap effect's rings and its tinted shapes, each as a separate resource sprite, all from
 * Build. The shapes follow StarColors, whose length sets how many are made.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The tap effect ("sprite/effect/"): two rings and four star colours; the template places six to eight stars.</summary>
public static class EffectArt
{
    /// <summary>
    /// The index becomes the number in the sprite name and also picks the shape: even entries are
    /// stars, odd ones hearts. Reordering therefore changes both.
    /// </summary>
    public static readonly SKColor[] StarColors = [Palette.Blossom, Palette.Butter, Palette.Mint, Palette.Lavender];

    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.AddResourceSprite("sprite/effect/click_ring_1", Ink.Draw(200, 200, c =>
        {
            using var ring = Shapes.Circle(100, 100, 84);
            Ink.Stroke(c, ring, 16, Palette.Alpha(Palette.Petal, 0.9f));
            Ink.Stroke(c, ring, 6, Palette.White);
        }));
        output.AddResourceSprite("sprite/effect/click_ring_2", Ink.Draw(200, 200, c =>
        {
            using var outer = Shapes.Circle(100, 100, 92);
            Ink.Stroke(c, outer, 4, Palette.Alpha(Palette.Lavender, 0.9f));
            for (var i = 0; i < 12; i++)
            {
                // Twelve dots stand 30 degrees apart at radius 72; i = 3 lands at (100, 172).
                var a = i * MathF.PI / 6;
                using var dot = Shapes.Circle(100 + 72 * MathF.Cos(a), 100 + 72 * MathF.Sin(a), 5);
                Ink.Solid(c, dot, Palette.Alpha(Palette.White, 0.95f));
            }
        }));
        for (var i = 0; i < StarColors.Length; i++)
        {
            var tint = StarColors[i];
            output.AddResourceSprite($"sprite/effect/click_star_{i}", Ink.Draw(56, 56, c =>
            {
                // The callback reads the shared loop variable, so it has to run before i moves on.
                if (i % 2 == 0) Widgets.Star(c, 28, 29, 23, tint);
                else
                {
                    using var heart = Shapes.Heart(28, 29, 42);
                    Ink.Fill(c, heart, Look.Of(tint) with { Outline = 3 });
                }
            }));
        }
    }
}
