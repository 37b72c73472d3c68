namespace ArtGen.Pipeline;

/// <summary>Where one sprite landed in its atlas page, and what of its untrimmed picture it keeps.</summary>
public sealed record PackedSprite(GeneratedSprite Source, int X, int Y, int TrimX, int TrimY, int Width, int Height)
{
    public bool Trimmed => Width != Source.Bitmap.Width || Height != Source.Bitmap.Height;
}
