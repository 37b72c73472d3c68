namespace ArtGen.Wardrobe;

/// <summary>The neck pieces AccessoryPainter draws; a look carries the number.</summary>
public enum NeckStyle
{
    /// <summary>A bow at the throat.</summary>
    Bow = 0,
    /// <summary>A chain with an emblem (a heart by default).</summary>
    Pendant = 1,
    /// <summary>A striped knitted scarf.</summary>
    Scarf = 2,
    /// <summary>A string of pearls.</summary>
    Pearls = 3,
    /// <summary>A band with a charm.</summary>
    Choker = 4,
    /// <summary>A frilled collar with a bow.</summary>
    FrilledCollar = 5,
}
