namespace ArtGen.Wardrobe;

/// <summary>The brows FacePainter draws; a look carries the number.</summary>
public enum BrowStyle
{
    /// <summary>Gently arched.</summary>
    Arched = 0,
    /// <summary>Level lines.</summary>
    Straight = 1,
    /// <summary>High at the middle, sloping down outwards.</summary>
    Worried = 2,
    /// <summary>Low at the middle, rising outwards.</summary>
    Determined = 3,
    /// <summary>Thin and raised.</summary>
    ThinArched = 4,
    /// <summary>Short round dots.</summary>
    Dots = 5,
}
