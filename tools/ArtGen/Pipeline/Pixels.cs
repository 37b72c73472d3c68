using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>Raw RGBA access to pictures: conversion, opaque bounds, region copies.</summary>
public static class Pixels
{
    /// <summary>The picture as premultiplied RGBA 8888 (a copy only when it is in another format).</summary>
    public static SKBitmap AsRgba(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        if (bitmap.ColorType == SKColorType.Rgba8888 && bitmap.AlphaType == SKAlphaType.Premul) return bitmap;
        var copy = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(copy);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        return copy;
    }

    /// <summary>The smallest rectangle holding every pixel with alpha above zero; a 1 × 1 corner when none has.</summary>
    public static SKRectI OpaqueBounds(SKBitmap rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var span = rgba.GetPixelSpan();
        var (w, h) = (rgba.Width, rgba.Height);
        int left = w, top = h, right = -1, bottom = -1;
        for (var y = 0; y < h; y++)
        {
            var row = span.Slice(y * rgba.RowBytes, w * 4);
            for (var x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        return right < 0 ? new SKRectI(0, 0, 1, 1) : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>Copies a region of <paramref name="source"/> to (x, y) of <paramref name="target"/> and repeats its
    /// edge pixels <paramref name="extrude"/> pixels outward, so filtering at the frame edge never samples a neighbour.</summary>
    public static void Blit(SKBitmap source, SKRectI region, SKBitmap target, int x, int y, int extrude)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        var src = source.GetPixelSpan();
        Span<byte> dst;
        unsafe { dst = new Span<byte>((void*)target.GetPixels(), target.ByteCount); }
        for (var row = -extrude; row < region.Height + extrude; row++)
        {
            var sy = region.Top + Math.Clamp(row, 0, region.Height - 1);
            var srcRow = src.Slice(sy * source.RowBytes + region.Left * 4, region.Width * 4);
            var line = dst.Slice((y + row) * target.RowBytes, target.Width * 4);
            srcRow.CopyTo(line[(x * 4)..]);
            for (var e = 1; e <= extrude; e++)
            {
                srcRow[..4].CopyTo(line[((x - e) * 4)..]);
                srcRow[^4..].CopyTo(line[((x + region.Width - 1 + e) * 4)..]);
            }
        }
    }
}
