namespace ArtGen.Wardrobe;

/// <summary>The shapes GarmentPainter cuts for dresses; a look carries the number.</summary>
public enum DressStyle
{
    /// <summary>A bodice on straps.</summary>
    Sundress = 0,
    /// <summary>Puff sleeves, a scalloped skirt and a frilled hem.</summary>
    Princess = 1,
    /// <summary>Long, on straps, with a frilled hem.</summary>
    Gown = 2,
    /// <summary>An apron over a bodice of the accent colour.</summary>
    Pinafore = 3,
    /// <summary>A scalloped skirt over a second tier.</summary>
    Tiered = 4,
    /// <summary>Puff sleeves and a sailor collar with a bow.</summary>
    Sailor = 5,
}
