namespace ArtGen.Wardrobe;

/// <summary>The small emblem a themed item repeats as print, charm or trim.</summary>
public enum Motif
{
    None,
    Heart,
    Star,
    Flower,
    Shell,
    Leaf,
    Candy,
    Snow,
    Berry,
    Moon,
}
