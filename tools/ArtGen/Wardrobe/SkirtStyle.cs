namespace ArtGen.Wardrobe;

/// <summary>The shapes GarmentPainter cuts for skirts; a look carries the number.</summary>
public enum SkirtStyle
{
    /// <summary>Pleats fanning out to the hem.</summary>
    Pleated = 0,
    /// <summary>Short and wide over a petticoat.</summary>
    Tutu = 1,
    /// <summary>Long, with lace at the hem.</summary>
    Lace = 2,
    /// <summary>A rounded bubble with a bow.</summary>
    Bubble = 3,
    /// <summary>Scalloped, with a bow.</summary>
    Scalloped = 4,
    /// <summary>Long and narrow, flaring into a frill.</summary>
    Flared = 5,
}
