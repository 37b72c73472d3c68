namespace ArtGen.Wardrobe;

/// <summary>The hair HairPainter draws behind the body (BackHair); a look carries the number.</summary>
public enum BackHairStyle
{
    /// <summary>Down to the shoulders.</summary>
    Bob = 0,
    /// <summary>Straight, down past the hips.</summary>
    Long = 1,
    /// <summary>Two tails from high on the head.</summary>
    Twintails = 2,
    /// <summary>Two buns high on the head, short behind.</summary>
    Buns = 3,
    /// <summary>Long and waving at the edges.</summary>
    Wavy = 4,
    /// <summary>Two braids.</summary>
    Braids = 5,
    /// <summary>A round cloud of curls.</summary>
    Fluffy = 6,
    /// <summary>One tail on the right.</summary>
    SideTail = 7,
}
