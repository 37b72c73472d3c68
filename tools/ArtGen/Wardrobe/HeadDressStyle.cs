namespace ArtGen.Wardrobe;

/// <summary>The head pieces AccessoryPainter draws above the front hair (HeadDress); a look carries the number.</summary>
public enum HeadDressStyle
{
    /// <summary>A big bow on the right.</summary>
    Bow = 0,
    /// <summary>A band over the head with a little bow.</summary>
    Headband = 1,
    /// <summary>Pointed cat's ears.</summary>
    CatEars = 2,
    /// <summary>Long rabbit's ears, leaning outwards, with a bow.</summary>
    BunnyEars = 3,
    /// <summary>A crown of points with a heart gem; it twinkles.</summary>
    Tiara = 4,
    /// <summary>A soft beret with a stem.</summary>
    Beret = 5,
    /// <summary>Flowers and leaves round the head.</summary>
    FlowerCrown = 6,
    /// <summary>A tall pointed hat with a brim and a pompom.</summary>
    PointedHat = 7,
    /// <summary>Round bear's ears.</summary>
    BearEars = 8,
    /// <summary>A ring floating over the head.</summary>
    Halo = 9,
    /// <summary>A clip of the theme's emblem (stars by default) on each side.</summary>
    Clips = 10,
}
