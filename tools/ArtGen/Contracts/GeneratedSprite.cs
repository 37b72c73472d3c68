using SkiaSharp;

namespace ArtGen;

/// <summary>One sprite to pack: its name inside the atlas and its full-size (untrimmed) picture.
/// The packer trims transparent borders and keeps the untrimmed size as the sprite's source size.</summary>
public sealed record GeneratedSprite(string Name, SKBitmap Bitmap);
