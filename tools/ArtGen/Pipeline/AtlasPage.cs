using SkiaSharp;

namespace ArtGen.Pipeline;

/// <summary>One packed atlas: the page picture and the place of every sprite in it.</summary>
public sealed record AtlasPage(SKBitmap Picture, IReadOnlyList<PackedSprite> Sprites);
