namespace ArtGen.Wardrobe;

/// <summary>The things HandheldPainter puts in the right hand (Package); a look carries the number.</summary>
public enum HandheldStyle
{
    /// <summary>A square bag with an emblem (a heart by default).</summary>
    Tote = 0,
    /// <summary>A round purse with a flap and a swinging charm.</summary>
    Purse = 1,
    /// <summary>A heart-shaped bag with a swinging charm.</summary>
    HeartBag = 2,
    /// <summary>A wicker basket with flowers.</summary>
    Basket = 3,
    /// <summary>A wand topped with an emblem (a star by default).</summary>
    Wand = 4,
    /// <summary>A balloon on a string, heart- or star-shaped.</summary>
    Balloon = 5,
}
