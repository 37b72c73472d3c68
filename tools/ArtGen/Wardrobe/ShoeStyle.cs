namespace ArtGen.Wardrobe;

/// <summary>The shoes LegwearPainter draws; a look carries the number.</summary>
public enum ShoeStyle
{
    /// <summary>A strap with a button across the instep.</summary>
    Strap = 0,
    /// <summary>White soles and toes, with laces.</summary>
    Sneaker = 1,
    /// <summary>Boots to above the ankle, with a cuff.</summary>
    AnkleBoot = 2,
    /// <summary>Flat shoes with a bow.</summary>
    BowFlat = 3,
    /// <summary>Boots up to the knee, with a cuff.</summary>
    TallBoot = 4,
    /// <summary>A heel and an emblem (a heart by default).</summary>
    Heel = 5,
}
