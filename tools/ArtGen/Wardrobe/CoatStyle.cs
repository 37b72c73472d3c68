namespace ArtGen.Wardrobe;

/// <summary>The shapes GarmentPainter cuts for coats; a look carries the number.</summary>
public enum CoatStyle
{
    /// <summary>Open at the hem, with lapels.</summary>
    Blazer = 0,
    /// <summary>Short, with lapels and one button.</summary>
    Cropped = 1,
    /// <summary>Long and belted.</summary>
    Trench = 2,
    /// <summary>A cape with a bow at the neck.</summary>
    Cape = 3,
    /// <summary>White fur at the collar, the cuffs and the hem.</summary>
    FurTrimmed = 4,
}
