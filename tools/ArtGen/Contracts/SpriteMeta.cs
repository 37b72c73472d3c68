namespace ArtGen;

/// <summary>Extra facts of a loose resource sprite, written to its ".meta.json" sidecar.</summary>
/// <param name="Border">9-slice borders, or none.</param>
/// <param name="Pivot">Pivot from the bottom-left corner (0..1), or none for the centre.</param>
/// <param name="Group">Packs the sprite into an atlas of the folder's own for this group ("UIAtals_panel"): pieces that
/// only a window opened now and then shows, so the screens drawing the folder's other sprites do not decode them.</param>
public sealed record SpriteMeta(SpriteBorder? Border = null, (float X, float Y)? Pivot = null, string? Group = null);
