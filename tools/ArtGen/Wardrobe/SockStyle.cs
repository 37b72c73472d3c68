namespace ArtGen.Wardrobe;

/// <summary>The socks and tights LegwearPainter draws (Sock); a look carries the number.</summary>
public enum SockStyle
{
    /// <summary>Ankle socks with a frill.</summary>
    FrilledAnkle = 0,
    /// <summary>Up to the knee, with a band and a stripe at the top.</summary>
    KneeHigh = 1,
    /// <summary>Over the knee, with a bow on each.</summary>
    ThighHighBows = 2,
    /// <summary>Over the knee, striped.</summary>
    Striped = 3,
    /// <summary>Tights up to the waist, printed with the theme's emblem.</summary>
    Tights = 4,
    /// <summary>Up the calf, with a frill.</summary>
    FrilledCalf = 5,
}
