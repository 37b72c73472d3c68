namespace ArtGen;

/// <summary>Extra facts of a loose resource sprite, written to its ".meta.json" sidecar.</summary>
/// <param name="Border">9-slice borders, or none.</param>
/// <param name="Pivot">Pivot from the bottom-left corner (0..1), or none for the centre.</param>
public sealed record SpriteMeta(SpriteBorder? Border = null, (float X, float Y)? Pivot = null);
