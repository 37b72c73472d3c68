namespace ArtGen.Wardrobe;

/// <summary>A suit as a row of the blind-box book: its row id (also its picture's order id) and item ids.</summary>
public sealed record BlindBoxSuit(int Row, int Series, SuitDef Suit, IReadOnlyList<int> ItemIds)
{
    /// <summary>Row 43 is the winter holiday suit, granted by the holiday window and never drawn from the machine.</summary>
    public const int HolidayRow = 43;

    public bool IsBlindbox => Row != HolidayRow;
    /// <summary>A page of the book shows one series, six suits.</summary>
    public const int RowsPerPage = 6;

    public bool StartsPage => (Row - 1) % RowsPerPage == 0;
    /// <summary>The book's "iconType" of an SSR and of an SR suit; the machine draws the two from separate pools.</summary>
    public const int SsrIconType = 0;
    public const int SrIconType = 1;

    public int IconType => Suit.Rarity == Rarity.Sr ? SrIconType : SsrIconType;
}
