namespace ArtGen;

/// <summary>A bundle such as "Atlas/Sources/Dress/img/Hair": one atlas named after the last segment.</summary>
public sealed record GeneratedBundle(string BundleName, IReadOnlyList<GeneratedSprite> Sprites);
