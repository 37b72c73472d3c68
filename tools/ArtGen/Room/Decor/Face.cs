/*
 * Draws eyes, cheeks and smile as offsets from the point midway between the eyes, all scaled by s,
 * so callers paint it after the head or body it belongs on.
 */
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The little face that plush toys and smiling things share: dot eyes, a smile, pink cheeks.</summary>
public static class Face
{
    public static void Draw(SKCanvas c, float cx, float cy, float s)
    {
        Pastel.Flat(c, Shapes.Circle(cx - 18 * s, cy, 5.5f * s), Palette.Plum);
        Pastel.Flat(c, Shapes.Circle(cx + 18 * s, cy, 5.5f * s), Palette.Plum);
        // Both glints sit 1.5 s to the right of their eye's centre, not mirrored, so the light
        // seems to come from one side.
        Pastel.Flat(c, Shapes.Circle(cx - 16.5f * s, cy - 2 * s, 1.8f * s), Palette.White);
        Pastel.Flat(c, Shapes.Circle(cx + 19.5f * s, cy - 2 * s, 1.8f * s), Palette.White);
        Pastel.Flat(c, Paths.Oval(cx - 30 * s, cy + 11 * s, 8 * s, 5 * s), Palette.Blossom.WithAlpha(170));
        Pastel.Flat(c, Paths.Oval(cx + 30 * s, cy + 11 * s, 8 * s, 5 * s), Palette.Blossom.WithAlpha(170));
        // The minimum width keeps small smiles visible: s = 0.7 would give 2.24 and is raised to
        // 2.5.
        Pastel.Stroke(c, OutdoorScenes.Smile(cx, cy + 9 * s, 7 * s), Palette.Plum, Math.Max(2.5f, 3.2f * s));
    }
}
