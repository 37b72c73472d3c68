namespace ArtGen.Wardrobe;

/// <summary>One piece of a suit: its category and the painter's shape variant.</summary>
public sealed record SuitPart(DressCategory Category, int Style);
