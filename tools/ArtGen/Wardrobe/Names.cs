namespace ArtGen.Wardrobe;

/// <summary>A shown name in the three shipped languages.</summary>
public sealed record Names(string En, string Zh, string Tw);
