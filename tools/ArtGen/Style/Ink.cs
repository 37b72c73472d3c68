using SkiaSharp;

namespace ArtGen.Style;

/// <summary>Painting primitives shared by every part of the art: a fresh canvas, gradient fills with outline,
/// highlight and drop shadow.</summary>
public static class Ink
{
    /// <summary>The plum outline width at the reference size.</summary>
    public const float OutlineWidth = 3.5f;

    /// <summary>A transparent RGBA picture of the given size with <paramref name="draw"/> applied (anti-aliased).</summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>Shadow, gradient, highlight and outline of one shape, in that order.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, Look look)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(look);
        if (look.Shadow) Shadow(canvas, path);
        Gradient(canvas, path, look.Top, look.Bottom);
        if (look.Highlight > 0) Highlight(canvas, path, look.Highlight);
        if (look.Outline > 0) Stroke(canvas, path, look.Outline, look.OutlineColor);
    }

    /// <summary>A faint, soft plum shadow a few pixels below the shape.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float offsetY = 6, float blur = 3.5f, float alpha = 0.2f)
    {
        using var paint = Paint(Palette.Alpha(Palette.Plum, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, offsetY);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Gradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var paint = Paint(top);
        if (top != bottom)
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [top, bottom], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>One soft white sheen in the upper part of the shape, clipped to it.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        var sheen = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.07f, b.Left + b.Width * 0.62f, b.Top + b.Height * 0.36f);
        using var paint = Paint(Palette.Alpha(Palette.White, strength));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, Math.Min(b.Width, b.Height) * 0.035f));
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawOval(sheen, paint);
        canvas.Restore();
    }

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor color)
    {
        using var paint = Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft radial glow (centre colour fading to transparent), for light effects.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = Paint(color);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color, Palette.Alpha(color, color.Alpha / 255f * 0.45f), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>Fills a path with a plain colour (no outline), e.g. for small details such as dots and blush.</summary>
    public static void Solid(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Paint(color);
        canvas.DrawPath(path, paint);
    }
}
