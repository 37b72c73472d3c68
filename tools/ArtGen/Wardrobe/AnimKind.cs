namespace ArtGen.Wardrobe;

/// <summary>How a dress item's frames play; the number is the dress table's "aminType".</summary>
public enum AnimKind
{
    /// <summary>A still item.</summary>
    None = 0,
    /// <summary>The frames play from the first again.</summary>
    Restart = 1,
    /// <summary>The frames play back and forth.</summary>
    Yoyo = 2,
}
