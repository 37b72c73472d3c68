/*
 * Gathers the base items and the parts of every blind-box suit into one list sorted by id, with an
 * index by id. Build numbers the suit parts and suit rows in the order of SuitCatalog, so
 * reordering series, suits or parts there changes ids that sprites and tables use. It checks every
 * style number before the private constructor makes the catalog.
 */
namespace ArtGen.Wardrobe;

/// <summary>Every dress item (base wardrobe, delete entries, suit pieces) and the blind-box suits that list them.</summary>
public sealed class WardrobeCatalog
{
    private WardrobeCatalog(List<DressItemDef> items, List<BlindBoxSuit> suits)
    {
        Items = items;
        Suits = suits;
        // Throws when two items share an id, so a suit part can't silently replace a base item.
        ById = items.ToDictionary(i => i.Id);
    }

    public IReadOnlyList<DressItemDef> Items { get; }
    public IReadOnlyList<BlindBoxSuit> Suits { get; }
    public IReadOnlyDictionary<int, DressItemDef> ById { get; }

    public static WardrobeCatalog Build()
    {
        var items = BaseWardrobe.Items();
        // Each category counts on its own. In category 3 the first suit part gets 3000 +
        // SuitOffset, the next one 1 more, whichever suit it belongs to.
        var next = Categories.All.ToDictionary(c => c, c => (int)c * 1000 + Categories.SuitOffset);
        var suits = new List<BlindBoxSuit>();
        // Rows start at 1 and run on across the series without restarting.
        var row = 1;
        for (var s = 0; s < SuitCatalog.Series.Count; s++)
        {
            foreach (var suit in SuitCatalog.Series[s].Suits)
            {
                var ids = new List<int>();
                foreach (var part in suit.Parts)
                {
                    var id = next[part.Category]++;
                    items.Add(new DressItemDef(id, part.Category, suit.LookFor(part), true, AnimFor(part, suit.Rarity)));
                    ids.Add(id);
                }

                suits.Add(new BlindBoxSuit(row++, s, suit, ids));
            }
        }

        items.Sort((a, b) => a.Id.CompareTo(b.Id));
        // Valid styles run from 0 to StyleCount - 1: with a count of 4, style 3 passes and 4 stops
        // the build.
        var unknown = items.FirstOrDefault(i => i.Look.Style < 0 || i.Look.Style >= Categories.StyleCount(i.Category));
        if (unknown is not null)
        {
            throw new InvalidOperationException($"item {unknown.Id}: no {unknown.Category} style {unknown.Look.Style}");
        }

        return new WardrobeCatalog(items, suits);
    }

    /// <summary>Tiaras twinkle and halos float; SSR wings flap and SSR bags, wands and balloons sway.</summary>
    private static Anim? AnimFor(SuitPart part, Rarity rarity) => part.Style switch
    {
        HeadDressStyle.Tiara => Anim.Twinkle,
        HeadDressStyle.Halo => Anim.Float,
        WingStyle when rarity == Rarity.Ssr => Anim.Flap,
        HandheldStyle.Purse or HandheldStyle.HeartBag or HandheldStyle.Wand or HandheldStyle.Balloon when rarity == Rarity.Ssr => Anim.Sway,
        _ => null,
    };
}
