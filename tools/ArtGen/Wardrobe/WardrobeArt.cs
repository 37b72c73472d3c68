namespace ArtGen;

/// <summary>The doll, every dress item, suit and book pictures, and the dress tables.</summary>
public static class WardrobeArt
{
    public static void Build(ArtOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
    }
}
