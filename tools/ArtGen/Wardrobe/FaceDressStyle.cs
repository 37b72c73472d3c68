namespace ArtGen.Wardrobe;

/// <summary>The face pieces FacePainter draws (FaceDress); a look carries the number.</summary>
public enum FaceDressStyle
{
    /// <summary>Blushing cheeks with little strokes.</summary>
    Blush = 0,
    /// <summary>Round glasses of tinted glass.</summary>
    RoundGlasses = 1,
    /// <summary>Heart-shaped glasses.</summary>
    HeartGlasses = 2,
    /// <summary>Two of the theme's emblems (stars by default) on the right cheek.</summary>
    CheekStars = 3,
    /// <summary>Freckles on both cheeks.</summary>
    Freckles = 4,
    /// <summary>A sparkle on one cheek and a heart on the other.</summary>
    SparkleAndHeart = 5,
}
