namespace ArtGen.Wardrobe;

/// <summary>The suit book's outfits and the owned suits that group some of them.</summary>
public static class SuitBook
{
    public static IReadOnlyList<BookOutfit> Outfits { get; } =
    [
        new(1, 0, [7005, 10001, 12002, 13001, 15001]),
        new(2, 0, [7001, 9001, 12001, 13002, 15008]),
        new(3, 1, [11001, 15006, 13004, 16004, 12001]),
        new(4, 1, [7003, 10003, 13003, 18003, 2004, 3004]),
        new(5, 1, [7004, 10002, 12006, 13004, 15002]),
        new(6, 2, [11004, 15005, 13001, 16001, 18001]),
        new(7, 2, [8002, 7007, 9002, 13005, 14002]),
        new(8, 2, [11002, 15002, 13006, 18004, 16003, 2006, 3002]),
        new(9, 3, [8004, 11003, 12003, 13003, 17003]),
        new(10, 3, [15004, 11005, 12001, 13004, 14001]),
        new(11, 3, [8005, 7008, 10004, 12002, 13003, 18003]),
        new(12, 3, [17001, 11006, 15003, 12004, 13006, 18002, 2003, 3003]),
    ];

    /// <summary>Owned suits: (suit id, its name, the book rows it holds). Suit id = a book row of kind Suit.</summary>
    public static IReadOnlyList<(int Id, Names Name, int[] Rows)> OwnedSuits { get; } =
    [
        (1, new Names("Everyday Closet", "日常衣橱", "日常衣櫥"), [1, 2]),
        (2, new Names("Picnic Basket", "野餐篮", "野餐籃"), [3]),
    ];
}
