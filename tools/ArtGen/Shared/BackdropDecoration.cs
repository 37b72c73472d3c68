namespace ArtGen;

/// <summary>What a soft backdrop scatters over its gradient.</summary>
public enum BackdropDecoration
{
    Heart,
    Star,
    Twinkle,
}
