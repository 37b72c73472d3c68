using SkiaSharp;

namespace ArtGen;

/// <summary>One sprite to pack: its name inside the atlas and its full-size (untrimmed) picture.
/// The packer trims transparent borders and keeps the untrimmed size as the sprite's source size.</summary>
public sealed record GeneratedSprite(string Name, SKBitmap Bitmap)
{
    /// <summary>9-slice borders; a sprite with borders is packed untrimmed so the borders stay where they were drawn.</summary>
    public SpriteBorder? Border { get; init; }

    /// <summary>Pivot from the bottom-left corner (0..1); the centre when not given.</summary>
    public (float X, float Y) Pivot { get; init; } = (0.5f, 0.5f);
}
