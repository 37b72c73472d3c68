namespace ArtGen.Wardrobe;

/// <summary>Text ids of the wardrobe: 20001–20008 series names, 20011–20058 blind-box suit names (20010 + row),
/// 20101 and up the owned suits of the suit book.</summary>
public static class TextIds
{
    public const int Series = 20001;
    public const int BlindBoxSuit = 20010;
    public const int OwnedSuit = 20100;

    /// <summary>The first row of a page names the series shown on that page; the other rows name their suit.</summary>
    public static int ForRow(BlindBoxSuit suit) => suit.StartsPage ? Series + suit.Series : BlindBoxSuit + suit.Row;
}
