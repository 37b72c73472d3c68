using System.Globalization;

namespace ArtGen.Wardrobe;

/// <summary>One piece of a suit: the painter's shape, whose enum tells the piece's category.</summary>
public sealed record SuitPart(Enum Style)
{
    public DressCategory Category { get; } = Categories.Of(Style);

    /// <summary>The style as the painter's look carries it.</summary>
    public int Number { get; } = Convert.ToInt32(Style, CultureInfo.InvariantCulture);
}
