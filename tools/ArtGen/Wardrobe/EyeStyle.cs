namespace ArtGen.Wardrobe;

/// <summary>The eyes FacePainter draws; a look carries the number.</summary>
public enum EyeStyle
{
    /// <summary>Open and round.</summary>
    Round = 0,
    /// <summary>A little less tall, with a second lash at the corner.</summary>
    Lashed = 1,
    /// <summary>Open, with a sparkle in each.</summary>
    Sparkling = 2,
    /// <summary>Closed in happy arcs.</summary>
    Smiling = 3,
    /// <summary>Open, with star-shaped pupils.</summary>
    StarPupils = 4,
    /// <summary>Open, with heart-shaped pupils.</summary>
    HeartPupils = 5,
    /// <summary>The left eye open, the right one closed.</summary>
    Wink = 6,
    /// <summary>Half closed under flat lids.</summary>
    Sleepy = 7,
}
