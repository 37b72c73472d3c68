namespace ArtGen.Wardrobe;

/// <summary>The fringes HairPainter draws over the face (FrontHair); a look carries the number.</summary>
public enum FrontHairStyle
{
    /// <summary>A straight fringe of soft scallops, the side locks to the cheeks.</summary>
    BluntFringe = 0,
    /// <summary>Swept across the brow, longer on the left.</summary>
    SideSwept = 1,
    /// <summary>Parted in the middle and falling to both sides, the side locks to the chin.</summary>
    MiddleParted = 2,
    /// <summary>A fringe of pointed locks.</summary>
    Pointed = 3,
    /// <summary>Curls over the brow and a fluffy crown.</summary>
    Curly = 4,
    /// <summary>A straight fringe with side locks down to the shoulders.</summary>
    LongSideLocks = 5,
    /// <summary>Short and tufted, the side locks barely past the ears.</summary>
    Pixie = 6,
    /// <summary>Thin locks of different lengths.</summary>
    Wispy = 7,
}
