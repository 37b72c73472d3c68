using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The sprites of one item on the doll canvas: the plain sprite and, where the item has them,
/// the colour-hair, light and hand sprites and the frames after the first.</summary>
public sealed record ItemArt(SKBitmap Main, SKBitmap? Color, SKBitmap? Light, SKBitmap? Hand, IReadOnlyList<SKBitmap> Frames);
