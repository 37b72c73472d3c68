namespace ArtGen.Wardrobe;

/// <summary>The shapes GarmentPainter cuts for tops (Waistcoat); a look carries the number.</summary>
public enum TopStyle
{
    /// <summary>Short sleeves, nothing more.</summary>
    Tee = 0,
    /// <summary>Puff sleeves, a round collar and three buttons.</summary>
    PuffBlouse = 1,
    /// <summary>Long sleeves with cuffs and a heart on a band.</summary>
    Sweater = 2,
    /// <summary>No sleeves: a frilled neckline on two straps.</summary>
    Camisole = 3,
    /// <summary>A sailor collar with a bow.</summary>
    Sailor = 4,
    /// <summary>Long sleeves with cuffs, a pocket and a hem band.</summary>
    Pullover = 5,
}
