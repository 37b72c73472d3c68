namespace ArtGen.Wardrobe;

/// <summary>The wings WingPainter draws behind the doll; a look carries the number.</summary>
public enum WingStyle
{
    /// <summary>See-through fairy wings in two colours.</summary>
    Fairy = 0,
    /// <summary>Feathers in rows.</summary>
    Feathered = 1,
    /// <summary>Two solid panels with emblems (hearts by default).</summary>
    Butterfly = 2,
    /// <summary>A pointed bat's wing.</summary>
    Bat = 3,
}
