namespace ArtGen.Wardrobe;

/// <summary>The shapes GarmentPainter cuts for trousers; a look carries the number.</summary>
public enum TrouserStyle
{
    /// <summary>Short, with cuffs.</summary>
    Shorts = 0,
    /// <summary>Down to the ankles.</summary>
    Long = 1,
    /// <summary>Below the knee, with cuffs.</summary>
    Capri = 2,
    /// <summary>A bib with a pocket on two straps.</summary>
    Overalls = 3,
    /// <summary>Short and frilled at the hem.</summary>
    Bloomers = 4,
}
