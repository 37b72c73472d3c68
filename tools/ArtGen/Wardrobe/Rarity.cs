namespace ArtGen.Wardrobe;

/// <summary>How special an item looks: base wardrobe, SR (blossom/lavender) or SSR (gold trims and a sparkle).</summary>
public enum Rarity
{
    Base,
    Sr,
    Ssr,
}
