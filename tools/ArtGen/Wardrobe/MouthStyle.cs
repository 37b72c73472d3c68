namespace ArtGen.Wardrobe;

/// <summary>The mouths FacePainter draws; a look carries the number.</summary>
public enum MouthStyle
{
    /// <summary>A small curve.</summary>
    Smile = 0,
    /// <summary>Open, with the tongue showing.</summary>
    Laugh = 1,
    /// <summary>A curly w.</summary>
    Cat = 2,
    /// <summary>A small open O.</summary>
    Oh = 3,
    /// <summary>A line with the tongue poking out.</summary>
    TongueOut = 4,
    /// <summary>Pursed in a heart.</summary>
    Pout = 5,
    /// <summary>Wide open, one tooth showing.</summary>
    Grin = 6,
    /// <summary>A wavy line.</summary>
    Wavy = 7,
}
