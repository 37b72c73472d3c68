namespace ArtGen.Wardrobe;

/// <summary>A series of six suits: one page of the blind-box book.</summary>
public sealed record SeriesDef(Names Name, IReadOnlyList<SuitDef> Suits);
