using SkiaSharp;
using Svg.Skia;

namespace ArtGen.Style;

/// <summary>Third-party SVG pictures drawn into a rectangle: Tabler icons (MIT) recoloured to the palette, and
/// Twemoji (CC-BY 4.0) decorations in their own colours.</summary>
public static class Icons
{
    /// <summary>A Tabler icon ("music", "camera", …) in one colour; outline icons take <paramref name="stroke"/>
    /// as their stroke width in the icon's 24-unit grid.</summary>
    public static void Tabler(SKCanvas canvas, string name, SKRect dest, SKColor color, float stroke = 2.4f, bool filled = false)
    {
        var svg = File.ReadAllText(Sources.TablerIcon(name, filled))
            .Replace("currentColor", Hex(color), StringComparison.Ordinal)
            .Replace("stroke-width=\"2\"", $"stroke-width=\"{stroke.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"", StringComparison.Ordinal);
        DrawSvg(canvas, svg, dest);
    }

    /// <summary>A Tabler icon with a plum outline of about 2.5 px around it, for icons on coloured buttons.</summary>
    public static void TablerOutlined(SKCanvas canvas, string name, SKRect dest, SKColor color, float stroke = 2.4f, bool filled = false)
    {
        var scale = dest.Width / 24f;
        var halo = filled ? 5f / scale : stroke + 5.5f / scale;
        Tabler(canvas, name, dest, Palette.Plum, halo, filled);
        if (filled)
        {
            foreach (var (dx, dy) in new[] { (-2.5f, 0f), (2.5f, 0f), (0f, -2.5f), (0f, 2.5f), (-1.8f, -1.8f), (1.8f, 1.8f), (-1.8f, 1.8f), (1.8f, -1.8f) })
                Tabler(canvas, name, new SKRect(dest.Left + dx, dest.Top + dy, dest.Right + dx, dest.Bottom + dy), Palette.Plum, stroke, true);
        }
        Tabler(canvas, name, dest, color, stroke, filled);
    }

    /// <summary>A Twemoji picture by its code points in lower-case hex joined by "-" ("1f380").</summary>
    public static void Emoji(SKCanvas canvas, string codepoints, SKRect dest) =>
        DrawSvg(canvas, File.ReadAllText(Sources.Twemoji(codepoints)), dest);

    /// <summary>Draws an SVG document scaled uniformly into the centre of <paramref name="dest"/>.</summary>
    public static void DrawSvg(SKCanvas canvas, string svgText, SKRect dest)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream) ?? throw new InvalidDataException("SVG did not load");
        var bounds = picture.CullRect;
        var scale = Math.Min(dest.Width / bounds.Width, dest.Height / bounds.Height);
        canvas.Save();
        canvas.Translate(dest.MidX - bounds.MidX * scale, dest.MidY - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
