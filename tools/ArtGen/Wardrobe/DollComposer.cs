using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Puts items on the doll the way the game does: by layer, hairs in their own colours with their light,
/// bag hands tinted with the body colour.</summary>
public sealed class DollComposer(WardrobeCatalog catalog, IReadOnlyDictionary<int, ItemArt> art)
{
    /// <summary>What a new doll wears in the game: the body, then the default look.</summary>
    public static IReadOnlyList<int> DefaultFace { get; } = [BaseWardrobe.DefaultBodyId, .. BaseWardrobe.DefaultLook];

    /// <summary>The items left on when these are put on in order: a later item of the same category replaces an
    /// earlier one, a dress the waistcoat.</summary>
    public static IReadOnlyDictionary<DressCategory, DressItemDef> Worn(WardrobeCatalog catalog, IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(ids);
        var worn = new Dictionary<DressCategory, DressItemDef>();
        foreach (var id in ids)
        {
            var item = catalog.ById[id];
            worn[item.Category] = item;
            if (item.Category == DressCategory.Dress)
            {
                worn.Remove(DressCategory.Waistcoat);
            }
        }

        return worn;
    }

    /// <summary>What a suit's picture shows: a new doll that put the suit on, as the dress-up does it.</summary>
    public static IReadOnlyDictionary<DressCategory, DressItemDef> WearingSuit(WardrobeCatalog catalog, IEnumerable<int> suit) =>
        Worn(catalog, DefaultFace.Concat(suit));

    /// <summary>The doll wearing the items; a later item of the same category replaces an earlier one.</summary>
    public SKBitmap Compose(IEnumerable<int> ids) => Draw(Worn(catalog, ids));

    private SKBitmap Draw(IReadOnlyDictionary<DressCategory, DressItemDef> worn)
    {

        var tone = worn.TryGetValue(DressCategory.Body, out var body) ? Swatches.Skins.FirstOrDefault(s => s.ColorId == body.ColorId) : null;
        var skin = tone is null ? Pal.White : Pal.Hex(tone.Hex);
        var bmp = Ink.NewCanvas();
        using var c = new SKCanvas(bmp);
        foreach (var item in worn.Values.OrderBy(i => Categories.Layer(i.Category)))
        {
            var a = art[item.Id];
            Ink.Blit(c, a.Color ?? a.Main, 0, 0);
            if (a.Light is not null)
            {
                Ink.Blit(c, a.Light, 0, 0);
            }

            if (a.Hand is not null)
            {
                using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(skin, SKBlendMode.Modulate) };
                Ink.Blit(c, a.Hand, 0, 0, 1, tint);
            }
        }

        return bmp;
    }

    /// <summary>The doll with the default face and hair plus the given items.</summary>
    public SKBitmap ComposeOnDefault(IEnumerable<int> ids) => Draw(WearingSuit(catalog, ids));
}
