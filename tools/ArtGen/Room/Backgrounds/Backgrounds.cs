/*
 * Lists the room backgrounds as RoomPiece entries, each pairing an id with the scene method that
 * paints it. The methods are passed as delegates, so building the list draws nothing by itself.
 */
namespace ArtGen;

/// <summary>The room backgrounds, ids 2001 to 2010 (the loading screen draws from that range).</summary>
public static class Backgrounds
{
    public const int FirstId = 2001;

    public static readonly IReadOnlyList<RoomPiece> All =
    [
        Scene(0, IndoorScenes.Bedroom),
        Scene(1, IndoorScenes.Cafe),
        Scene(2, IndoorScenes.Classroom),
        Scene(3, OutdoorScenes.Garden),
        Scene(4, OutdoorScenes.Beach),
        Scene(5, OutdoorScenes.BlossomPark),
        Scene(6, NightScenes.StarryNight),
        Scene(7, NightScenes.SnowyStreet, isNew: true),
        Scene(8, DreamScenes.CandyLand, isNew: true),
        Scene(9, DreamScenes.CloudCastle, isNew: true),
    ];

    /// <summary>
    /// The index is added to FirstId, so Scene(9, ...) becomes 2010. Each index must be used once,
    /// or two backgrounds would share an id.
    /// </summary>
    private static RoomPiece Scene(int index, Action<SkiaSharp.SKCanvas> draw, bool isNew = false) =>
        new(FirstId + index, Scenery.W, Scenery.H, draw, isNew);
}
