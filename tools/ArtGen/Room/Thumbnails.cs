using ArtGen.Pipeline;
using ArtGen.Style;
using SkiaSharp;

namespace ArtGen;

/// <summary>The 128 × 128 list pictures of room entries.</summary>
public static class Thumbnails
{
    public const int Size = 128;
    private const float Inset = 8;
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    /// <summary>A background: the middle of the scene on a rounded tile with a plum rim.</summary>
    public static SKBitmap Scene(SKBitmap scene) => Ink.Draw(Size, Size, canvas =>
    {
        var tile = SKRect.Create(Inset / 2, Inset / 2, Size - Inset, Size - Inset);
        using var clip = Shapes.RoundRect(tile, 20);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        var side = scene.Width;
        using var image = SKImage.FromBitmap(scene);
        canvas.DrawImage(image, SKRect.Create(0, (scene.Height - side) * 0.45f, side, side), tile, Smooth);
        canvas.Restore();
        Pastel.Outline(canvas, clip, 3);
    });

    /// <summary>An item alone, trimmed, centred and scaled to fit.</summary>
    public static SKBitmap Item(SKBitmap item) => Ink.Draw(Size, Size, canvas =>
    {
        SKRect bounds = Pixels.OpaqueBounds(item);
        var room = Size - Inset * 2;
        var scale = Math.Min(1f, Math.Min(room / bounds.Width, room / bounds.Height));
        var (w, h) = (bounds.Width * scale, bounds.Height * scale);
        using var image = SKImage.FromBitmap(item);
        canvas.DrawImage(image, bounds, SKRect.Create((Size - w) / 2, (Size - h) / 2, w, h), Smooth);
    });
}
