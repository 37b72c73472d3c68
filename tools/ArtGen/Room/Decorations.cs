/*
 * Lists the decoration drawings with their canvas sizes and turns each entry into a RoomPiece
 * whose id comes from its position.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Decoration stickers, ids 3001 and up, each drawn at the size it is placed in the room.</summary>
public static class Decorations
{
    public const int FirstId = 3001;

    /// <summary>
    /// Order decides the ids, so inserting or moving an entry renumbers those after it; append
    /// instead. This field must stay above All, which reads it during static initialisation.
    /// </summary>
    private static readonly (Action<SKCanvas> Draw, int W, int H)[] Items =
    [
        (Plush.Teddy, 220, 270), (Plush.Bunny, 220, 280), (Plush.Kitty, 220, 270),
        (Sweets.Cake, 240, 240), (Sweets.Cupcake, 220, 240), (Sweets.IceCream, 220, 290), (Sweets.Donut, 220, 220),
        (Sweets.Lollipop, 200, 300),
        (HomeDecor.Plant, 220, 290), (HomeDecor.Cactus, 220, 310), (HomeDecor.FloorLamp, 200, 400), (HomeDecor.Vase, 220, 280),
        (HomeDecor.Gift, 220, 230), (HomeDecor.Cushion, 220, 220), (HomeDecor.Crown, 220, 200), (HomeDecor.Ribbon, 220, 220),
        (HomeDecor.MusicNotes, 220, 220),
        (SkyDecor.Balloons, 220, 330), (SkyDecor.Star, 220, 220), (SkyDecor.Rainbow, 240, 190), (SkyDecor.Cloud, 240, 220),
        (SkyDecor.Moon, 220, 220), (SkyDecor.Butterfly, 220, 220), (SkyDecor.FirTree, 320, 400),
    ];

    /// <summary>
    /// Ids run from 3001 to 3024. The last four entries, from Cloud on, are marked new, and
    /// appending one shifts that window.
    /// </summary>
    public static readonly IReadOnlyList<RoomPiece> All =
        [.. Items.Select((item, i) => new RoomPiece(FirstId + i, item.W, item.H, item.Draw, IsNew: i >= Items.Length - 4))];
}
