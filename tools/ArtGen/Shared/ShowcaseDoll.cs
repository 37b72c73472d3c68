using ArtGen.Wardrobe;
using SkiaSharp;

namespace ArtGen;

/// <summary>The wardrobe's own doll and items, drawn again for the hub and the rating window so they match the dress-up.</summary>
public static class ShowcaseDoll
{
    private static WardrobeCatalog? _catalog;
    private static WardrobeCatalog Catalog => _catalog ??= WardrobeCatalog.Build();

    /// <summary>Skin colour of the default body.</summary>
    public static SKColor Skin
    {
        get
        {
            var body = Catalog.ById[BaseWardrobe.DefaultBodyId];
            var tone = Swatches.Skins.FirstOrDefault(s => s.ColorId == body.ColorId) ?? Swatches.Skins[0];
            return SKColor.Parse(tone.Hex);
        }
    }

    /// <summary>The doll (400 × 760 canvas) with the default face wearing the suit of a blind-box book row.</summary>
    public static SKBitmap WearingSuit(int row)
    {
        var suit = Catalog.Suits.First(s => s.Row == row);
        var ids = DollComposer.DefaultFace.Concat(suit.ItemIds).ToList();
        var art = ids.Distinct().ToDictionary(id => id, id => ItemArtist.Render(Catalog.ById[id]));
        return new DollComposer(Catalog, art).Compose(ids);
    }

    /// <summary>The pictures of the first item of each given category in a suit row (untrimmed 400 × 760 canvases).</summary>
    public static IReadOnlyList<SKBitmap> Items(int row, params DressCategory[] categories)
    {
        ArgumentNullException.ThrowIfNull(categories);
        var suit = Catalog.Suits.First(s => s.Row == row);
        return [.. categories.Select(cat => suit.ItemIds.Select(id => Catalog.ById[id]).FirstOrDefault(i => i.Category == cat))
            .OfType<DressItemDef>()
            .Select(i => ItemArtist.Render(i).Main)];
    }

    /// <summary>Suit rows with the number of items of each category, to pick showcase pieces.</summary>
    public static IEnumerable<(int Row, IReadOnlyList<DressCategory> Categories)> SuitCategories() =>
        Catalog.Suits.Select(s => (s.Row, (IReadOnlyList<DressCategory>)[.. s.ItemIds.Select(id => Catalog.ById[id].Category)]));
}
