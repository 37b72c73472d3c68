/*
 * Turns the catalog, the suit book and the swatches into table rows and localized texts. Build
 * yields one table after another and uses Dress and Colors for the longer row types. Texts must
 * use the same id arithmetic as the name ids in Build's rows, both based on TextIds, or a row
 * would point to a text that doesn't exist.
 */
using ArtGen.Wardrobe.Tables;

namespace ArtGen.Wardrobe;

/// <summary>The dress tables built from the catalog.</summary>
public static class WardrobeTables
{
    public static IEnumerable<GeneratedTable> Build(WardrobeCatalog catalog)
    {
        yield return new GeneratedTable("Table/deploy_dressup", [.. catalog.Items.Select(Dress)]);
        yield return new GeneratedTable("Table/filepath", [.. Categories.All.Select(c =>
            new PathRow((int)c, Categories.Path(c), Categories.DeleteId(c), Categories.TabIcon(c)))]);
        yield return new GeneratedTable("Table/total_color", [.. Colors()]);
        // The suit's row serves both as the ID and as the display order.
        yield return new GeneratedTable("Table/deploy_blindBoxBook", [.. catalog.Suits.Select(s =>
            new BlindBoxBookRow(s.Row, 0, TextIds.ForRow(s), 0, s.IconType, s.Row, s.IsBlindbox, new GroupItem(s.ItemIds)))]);
        yield return new GeneratedTable("Table/deploy_book", [.. SuitBook.Outfits.Select(o =>
            new BookRow(o.Id, 0, new GroupItem(o.ItemIds), o.AdsToUnlock))]);
        yield return new GeneratedTable("Table/deploy_shopsuit", [.. SuitBook.OwnedSuits.Select(s =>
            new SuitRow(s.Id, TextIds.OwnedSuit + s.Id, false, new GroupItem(s.Rows)))]);
    }

    /// <summary>
    /// Arguments are matched to DressRow by position, and several neighbours share a type, so a
    /// swap would still compile. Hidden is used twice: as it stands for isShowStore and negated for
    /// isUnlock.
    /// </summary>
    private static DressRow Dress(DressItemDef item)
    {
        // An item without animation has null here, which gives the None kind and zeros for all
        // timing columns.
        var anim = item.Anim;
        return new DressRow(
            item.Id, (int)item.Category, item.Hidden, Categories.Slot(item.Category), Categories.Layer(item.Category),
            false, !item.Hidden, item.IsColor, (int)(anim?.Kind ?? AnimKind.None), anim?.Delay ?? 0, anim?.Frames ?? 0, anim?.FrameTime ?? 0,
            anim?.Loops ?? 0, item.ColorId);
    }

    private static IEnumerable<ColorRow> Colors()
    {
        foreach (var skin in Swatches.Skins)
        {
            yield return new ColorRow(skin.ColorId, Swatches.SkinType, skin.Hex);
        }

        for (var i = 0; i < Swatches.Hair.Count; i++)
        {
            // The id follows from the position: the 12 hair swatches get 11 to 22, clear of the
            // skin ids 1 to 5. Inserting a swatch anywhere but at the end shifts the ids after it.
            yield return new ColorRow(Swatches.FirstHairId + i, Swatches.HairType, Swatches.Hair[i]);
        }
    }

    public static IEnumerable<LocalizedText> Texts(WardrobeCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        for (var s = 0; s < SuitCatalog.Series.Count; s++)
        {
            var n = SuitCatalog.Series[s].Name;
            // The series index starts at 0, so the first series gets 20001, the id TextIds.ForRow
            // gives to the first row of its pages.
            yield return new LocalizedText(TextIds.Series + s, n.En, n.Zh, n.Tw);
        }

        // The first row of a page shows its series' name instead of its suit's.
        foreach (var suit in catalog.Suits.Where(s => !s.StartsPage))
        {
            var name = suit.Suit.Name;
            // Row 2 gets 20012, for example. Rows that start a page leave a gap in the ids.
            yield return new LocalizedText(TextIds.BlindBoxSuit + suit.Row, name.En, name.Zh, name.Tw);
        }

        foreach (var (id, name, _) in SuitBook.OwnedSuits)
        {
            yield return new LocalizedText(TextIds.OwnedSuit + id, name.En, name.Zh, name.Tw);
        }
    }
}
