namespace ArtGen.Wardrobe;

/// <summary>A suit as a row of the blind-box book: its row id (also its picture's order id) and item ids.</summary>
public sealed record BlindBoxSuit(int Row, int Series, SuitDef Suit, IReadOnlyList<int> ItemIds)
{
    /// <summary>Row 43 is the winter holiday suit, granted by the holiday window and never drawn from the machine.</summary>
    public const int HolidayRow = 43;

    public bool IsBlindbox => Row != HolidayRow;
    public bool StartsPage => (Row - 1) % 6 == 0;
    public int IconType => Suit.Rarity == Rarity.Sr ? 1 : 0;
}
