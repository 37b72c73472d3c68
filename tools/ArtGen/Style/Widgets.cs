using SkiaSharp;

namespace ArtGen.Style;

/// <summary>Composite pieces of the style kit that several screens draw: candy buttons, panels, round icon buttons,
/// lettered badges and ribbons.</summary>
public static class Widgets
{
    /// <summary>A rounded button with a deeper lip underneath (pressable look), a soft top gradient and a shadow.</summary>
    public static void CandyButton(SKCanvas canvas, SKRect rect, SKColor color, float? radius = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var r = radius ?? Math.Min(rect.Width, rect.Height) / 2;
        const float lip = 7;
        using var body = Shapes.RoundRect(rect, r);
        Ink.Shadow(canvas, body, 5);
        Ink.Fill(canvas, body, Look.Flat(Palette.Deeper(color, 0.28f)).NoHighlight());
        using var face = Shapes.RoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip), r);
        Ink.Fill(canvas, face, Look.Of(color));
    }

    /// <summary>A soft panel: cream body with a white inner rim, plum outline and a faint shadow.</summary>
    public static void Panel(SKCanvas canvas, SKRect rect, SKColor fill, float radius = 40)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var body = Shapes.RoundRect(rect, radius);
        Ink.Shadow(canvas, body, 7, 5);
        Ink.Fill(canvas, body, new Look(Palette.Lighter(fill, 0.5f), fill) { Highlight = 0 });
        var inset = rect;
        inset.Inflate(-9, -9);
        using var rim = Shapes.RoundRect(inset, radius - 9);
        Ink.Stroke(canvas, rim, 3, Palette.Alpha(Palette.White, 0.85f));
    }

    /// <summary>A round candy button with a Tabler icon in white on it.</summary>
    public static void RoundIconButton(SKCanvas canvas, float cx, float cy, float r, SKColor color, string icon, bool filledIcon = false)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        CandyButton(canvas, new SKRect(cx - r, cy - r, cx + r, cy + r), color, r);
        var s = r * 1.05f;
        var iconRect = new SKRect(cx - s / 2, cy - s / 2 - 4, cx + s / 2, cy + s / 2 - 4);
        Icons.TablerOutlined(canvas, icon, iconRect, Palette.White, 2.6f, filledIcon);
    }

    /// <summary>A capsule badge with outlined lettering (SR, SSR, NEW …).</summary>
    public static void Badge(SKCanvas canvas, SKRect rect, SKColor color, string text, SKColor? trim = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var body = Shapes.Capsule(rect);
        Ink.Shadow(canvas, body, 3, 2);
        Ink.Fill(canvas, body, Look.Of(color));
        if (trim is { } t)
        {
            var inner = rect;
            inner.Inflate(-5, -5);
            using var ring = Shapes.Capsule(inner);
            Ink.Stroke(canvas, ring, 2.5f, t);
        }
        var size = rect.Height * 0.62f;
        while (Lettering.Measure(text, size) > rect.Width * 0.8f) size -= 1;
        Lettering.Draw(canvas, text, rect.MidX, rect.MidY + size * 0.36f, size, Palette.White, Math.Max(4, size * 0.22f));
    }

    /// <summary>A title ribbon: a capsule with folded tails on both sides.</summary>
    public static void Ribbon(SKCanvas canvas, SKRect rect, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var tail = rect.Height * 0.55f;
        var deeper = Palette.Deeper(color, 0.22f);
        foreach (var side in new[] { -1, 1 })
        {
            var x0 = side < 0 ? rect.Left : rect.Right;
            var pts = new[]
            {
                new SKPoint(x0 - side * tail * 0.2f, rect.Top + rect.Height * 0.28f),
                new SKPoint(x0 + side * tail, rect.Top + rect.Height * 0.28f),
                new SKPoint(x0 + side * tail * 0.62f, rect.MidY + rect.Height * 0.22f),
                new SKPoint(x0 + side * tail, rect.Bottom + rect.Height * 0.16f),
                new SKPoint(x0 - side * tail * 0.2f, rect.Bottom + rect.Height * 0.16f),
            };
            using var path = Shapes.Rounded(pts, 0.25f);
            Ink.Fill(canvas, path, Look.Of(deeper).NoHighlight());
        }
        using var body = Shapes.RoundRect(rect, rect.Height * 0.3f);
        Ink.Shadow(canvas, body, 4, 3);
        Ink.Fill(canvas, body, Look.Of(color));
    }

    /// <summary>A star with the kit's look (gold for SSR, butter otherwise).</summary>
    public static void Star(SKCanvas canvas, float cx, float cy, float r, SKColor color, float rotationDeg = 0)
    {
        using var star = Shapes.Star(cx, cy, r, r * 0.5f, 5, rotationDeg, 0.45f);
        Ink.Fill(canvas, star, Look.Of(color));
    }

    /// <summary>A white twinkle with a soft glow, for sparkles.</summary>
    public static void Twinkle(SKCanvas canvas, float cx, float cy, float r, SKColor tint)
    {
        Ink.Glow(canvas, cx, cy, r * 0.9f, Palette.Alpha(tint, 0.55f));
        using var s = Shapes.Sparkle(cx, cy, r);
        Ink.Fill(canvas, s, new Look(Palette.White, Palette.Lighter(tint, 0.5f)) { Outline = Math.Max(2, r * 0.08f), Highlight = 0 });
    }
}
