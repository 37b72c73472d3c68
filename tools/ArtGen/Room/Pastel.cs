using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The room's one-call painting on top of the style kit: a colour becomes a shape with its gradient, highlight,
/// outline and (for free-standing pieces) drop shadow; details inside a piece turn the extras off.</summary>
public static class Pastel
{
    private const float Sheen = 0.47f;

    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, bool shadow = true, bool shine = true,
        float line = Ink.OutlineWidth) =>
        Ink.Fill(canvas, path, Look(color) with { Shadow = shadow, Highlight = shine ? Sheen : 0, Outline = line });

    /// <summary>The gradient alone, from a lighter top to the colour.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color) => Ink.Gradient(canvas, path, Look(color).Top, color);

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color) => Ink.Solid(canvas, path, color);

    public static void Outline(SKCanvas canvas, SKPath path, float line = Ink.OutlineWidth) =>
        Ink.Stroke(canvas, path, line, Palette.Plum);

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width) => Ink.Stroke(canvas, path, width, color);

    public static void Shadow(SKCanvas canvas, SKPath path) => Ink.Shadow(canvas, path);

    public static void Shine(SKCanvas canvas, SKPath path) => Ink.Highlight(canvas, path, Sheen);

    /// <summary>A four-point twinkle with a thin plum edge.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var path = Shapes.Sparkle(cx, cy, r);
        Shape(canvas, path, color, shadow: false, shine: false, line: 2);
    }

    private static Look Look(SKColor color) => new(Palette.Lighter(color, 0.28f), color);
}
