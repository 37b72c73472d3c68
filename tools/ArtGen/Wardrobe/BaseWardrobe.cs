/*
 * Builds the starting stock of dress items and fixes the ids they go by. Items lists the delete
 * entries, the bodies and the hair, then the other pieces: P turns a style and its colours into a
 * category and a look, and Add numbers them by position. Id and BodyId are plain arithmetic that
 * Items also goes through, so the Default ids match entries of the list without building it.
 * Nothing is cached: Items makes a new list on each call, and First calls it for each lookup.
 */
using System.Globalization;

namespace ArtGen.Wardrobe;

/// <summary>The items everyone owns from the start, and the delete entry of every category.</summary>
public static class BaseWardrobe
{
    /// <summary>A new doll is of the first skin tone and wears the first base item of the hair and the face.</summary>
    public static readonly int DefaultBodyId = BodyId(Swatches.Skins[0]);
    /// <summary>
    /// Index 0 is the category's first listed item, here 4 * 1000 + 1 + 0 = 4001. Static
    /// initializers run in textual order, so these ids must stay above DefaultLook, which would
    /// otherwise collect zeros.
    /// </summary>
    public static readonly int DefaultEyeId = Id(DressCategory.Eye, 0);
    public static readonly int DefaultBrowId = Id(DressCategory.Brow, 0);
    public static readonly int DefaultMouthId = Id(DressCategory.Mouth, 0);
    public static readonly int DefaultFrontHairId = Id(DressCategory.FrontHair, 0);
    public static readonly int DefaultBackHairId = Id(DressCategory.BackHair, 0);

    /// <summary>The hair and face a new doll wears after its body ("DefaultLookIDs").</summary>
    public static IReadOnlyList<int> DefaultLook { get; } =
        [DefaultFrontHairId, DefaultBackHairId, DefaultEyeId, DefaultBrowId, DefaultMouthId];

    /// <summary>Delete entries draw nothing and the body has one shape: neither has a style to choose.</summary>
    private const int NoStyle = 0;

    /// <summary>
    /// The position of a colour sets both the id and the shape of its hair, so a colour put in the
    /// middle renumbers and reshapes those after it. With BaseOffset 1 and suits from 101, a
    /// category has room for 99 base items.
    /// </summary>
    private static readonly string[] HairColors =
    [
        "A8704F", "F2C46D", "FF9EC4", "B7A0F0", "5A5680", "8EDBC8", "E8875A", "DCD8EA", "8CC8F2", "7A5140", "FFB59A", "3F3A52",
    ];

    /// <summary>
    /// The order matters within a category, where position gives the id, and the delete entries
    /// lead the list, which First has to allow for. The caller gets a list of its own and may
    /// change it.
    /// </summary>
    public static List<DressItemDef> Items()
    {
        // The body's delete entry stays hidden: a doll always wears a body.
        var items = Categories.All
            .Select(c => new DressItemDef(Categories.DeleteId(c), c, Look.Of(NoStyle, "FFFFFF", "FFFFFF", "FFFFFF"), c == DressCategory.Body))
            .ToList();
        // Bodies are numbered by ColorId and not by position, so the skins can be reordered
        // without changing an id; only DefaultBodyId follows whichever comes first.
        foreach (var skin in Swatches.Skins)
        {
            // ColorId is stored on the item as well, since DollComposer matches it against
            // Swatches.Skins to find the tone that tints the hands over a bag. It must differ
            // between skins and not be 0, or the id would equal another body's or the delete
            // entry's 1000.
            items.Add(new DressItemDef(BodyId(skin), DressCategory.Body, Look.Of(NoStyle, skin.Hex, skin.Underwear, "FF8FB8"), false, null, skin.ColorId));
        }

        // Each colour of hair comes in the next shape.
        for (var i = 0; i < HairColors.Length; i++)
        {
            // Front and back hair share the index, so the same number in both categories has the
            // same colour: 2003 and 3003 are both FF9EC4.
            foreach (var hair in new[] { DressCategory.FrontHair, DressCategory.BackHair })
            {
                // The remainder wraps around when the colours outnumber the shapes. Back hair has
                // 8 shapes for 12 colours: colour 7 gets SideTail, and colour 8 starts over with
                // Bob as item 3009.
                items.Add(Item(hair, i, Look.Of(i % Categories.StyleCount(hair), HairColors[i], "FFFFFF", "FFFFFF")));
            }
        }

        // A piece's place in the call is its id: Round becomes 4001, the default eye, and Lashed
        // 4002. New pieces go at the end, as one put in between shifts the ids of those after it.
        Add(items,
            P(EyeStyle.Round, "8A5A3F", "", ""), P(EyeStyle.Lashed, "5B8FD9", "", ""), P(EyeStyle.Sparkling, "A070D9", "", ""),
            P(EyeStyle.Smiling, "8A5A3F", "", ""), P(EyeStyle.StarPupils, "E0A030", "", ""), P(EyeStyle.HeartPupils, "FF6FA5", "", ""),
            P(EyeStyle.Wink, "5FB58A", "", ""), P(EyeStyle.Sleepy, "6B4A8A", "", ""));
        // Enum.GetValues returns the members by value, so Arched (0) becomes 5001 and Dots (5)
        // becomes 5006. A new style gets its item without a change here.
        Add(items, [.. Enum.GetValues<BrowStyle>().Select(s => P(s, "9A7258", "", ""))]);
        Add(items, [.. Enum.GetValues<MouthStyle>().Select(s => P(s, "FF8FB8", "", ""))]);
        // A shape may come again in other colours. Tee stands at index 0 and 6, giving 7001 and
        // 7007, and First returns 7001 for it.
        Add(items,
            P(TopStyle.Tee, "FFFFFF", "FF8FB8", "FF8FB8", Motif.Heart), P(TopStyle.PuffBlouse, "FFF6F0", "FFC2D9", "FF8FB8"),
            P(TopStyle.Sweater, "C9B8FF", "FFFFFF", "B9A2FF"), P(TopStyle.Camisole, "A8EBD9", "FFFFFF", "8FE3CF"),
            P(TopStyle.Sailor, "FFFFFF", "7FB8F0", "FF8FB8"), P(TopStyle.Pullover, "FFE08A", "FFF6F0", "FF8FB8"),
            P(TopStyle.Tee, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), P(TopStyle.Sweater, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Heart),
            P(TopStyle.PuffBlouse, "E3F6FF", "9AD7FF", "7FB8F0"), P(TopStyle.Pullover, "C9B8FF", "FFFFFF", "B9A2FF", Motif.Star));
        Add(items,
            P(CoatStyle.Blazer, "FFC2D9", "FFFFFF", "FF8FB8"), P(CoatStyle.Cropped, "9AD7FF", "FFFFFF", "7FB8F0"),
            P(CoatStyle.Trench, "E8CFAE", "B98E68", "B98E68"), P(CoatStyle.Cape, "B9A2FF", "FFF6F0", "FFE08A", Motif.Star),
            P(CoatStyle.FurTrimmed, "FF8FB8", "FFFFFF", "FFFFFF"), P(CoatStyle.Blazer, "A8EBD9", "FFFFFF", "8FE3CF"),
            P(CoatStyle.Trench, "FF9EB5", "FFF6F0", "FFE08A"));
        Add(items,
            P(TrouserStyle.Shorts, "8FB5E8", "FFFFFF", "FFE08A"), P(TrouserStyle.Long, "C9B8FF", "FFFFFF", "B9A2FF"),
            P(TrouserStyle.Capri, "A8EBD9", "FFFFFF", "8FE3CF"), P(TrouserStyle.Overalls, "8FB5E8", "FFE08A", "FFE08A"),
            P(TrouserStyle.Bloomers, "FFC2D9", "FFFFFF", "FF8FB8"), P(TrouserStyle.Long, "FFF6F0", "FFC2D9", "FF8FB8", Motif.Heart),
            P(TrouserStyle.Shorts, "FFE08A", "FFFFFF", "FF8FB8"));
        Add(items,
            P(SkirtStyle.Pleated, "FF8FB8", "FFFFFF", "FFFFFF"), P(SkirtStyle.Tutu, "FFC2D9", "FFFFFF", "FF8FB8"),
            P(SkirtStyle.Lace, "C9B8FF", "FFFFFF", "B9A2FF"), P(SkirtStyle.Bubble, "FFE08A", "FFFFFF", "FF8FB8"),
            P(SkirtStyle.Scalloped, "A8EBD9", "FFFFFF", "FF8FB8", Motif.Flower), P(SkirtStyle.Flared, "9AD7FF", "FFFFFF", "B9A2FF"),
            P(SkirtStyle.Pleated, "8FB5E8", "FFFFFF", "FFFFFF"), P(SkirtStyle.Tutu, "C9B8FF", "FFF3C4", "B9A2FF", Motif.Star));
        Add(items,
            P(DressStyle.Sundress, "FFE08A", "FFFFFF", "FF8FB8", Motif.Flower), P(DressStyle.Princess, "FFC2D9", "FFFFFF", "FF8FB8"),
            P(DressStyle.Gown, "C9B8FF", "FFFFFF", "B9A2FF"), P(DressStyle.Pinafore, "A8EBD9", "FFFFFF", "FF8FB8"),
            P(DressStyle.Tiered, "9AD7FF", "FFFFFF", "FFFFFF"), P(DressStyle.Sailor, "FFFFFF", "7FB8F0", "FF8FB8"),
            P(DressStyle.Sundress, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Heart), P(DressStyle.Princess, "FFF3C4", "FFFFFF", "B9A2FF", Motif.Star),
            P(DressStyle.Tiered, "C9B8FF", "FFFFFF", "FF8FB8", Motif.Moon));
        Add(items,
            P(SockStyle.FrilledAnkle, "FFFFFF", "FFC2D9", "FF8FB8"), P(SockStyle.KneeHigh, "FFC2D9", "FFFFFF", "FF8FB8"),
            P(SockStyle.ThighHighBows, "C9B8FF", "FF8FB8", "FF8FB8"), P(SockStyle.Striped, "FFFFFF", "8FE3CF", "8FE3CF"),
            P(SockStyle.Tights, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), P(SockStyle.FrilledCalf, "FFFFFF", "FFFFFF", "FFC2D9"),
            P(SockStyle.Striped, "FFFFFF", "FF8FB8", "FF8FB8"), P(SockStyle.KneeHigh, "5B4A7A", "B9A2FF", "B9A2FF"));
        Add(items,
            P(ShoeStyle.Strap, "FF8FB8", "FFC2D9", "FFE08A"), P(ShoeStyle.Sneaker, "9AD7FF", "FF8FB8", "FFFFFF"),
            P(ShoeStyle.AnkleBoot, "C4916A", "FFF6F0", "FFE08A"), P(ShoeStyle.BowFlat, "B9A2FF", "FFC2D9", "FFFFFF"),
            P(ShoeStyle.TallBoot, "FFFFFF", "FFC2D9", "FF8FB8"), P(ShoeStyle.Heel, "FFC2D9", "FFFFFF", "FF8FB8"),
            P(ShoeStyle.Sneaker, "FFFFFF", "B9A2FF", "FFFFFF"), P(ShoeStyle.Strap, "5B4A7A", "FFC2D9", "FFE08A"));
        Add(items,
            P(FaceDressStyle.Blush, "FF8FB8", "", ""), P(FaceDressStyle.RoundGlasses, "9AD7FF", "B98E68", ""),
            P(FaceDressStyle.HeartGlasses, "FF6FA5", "FF8FB8", ""), P(FaceDressStyle.CheekStars, "FFE08A", "9AD7FF", "", Motif.Star),
            P(FaceDressStyle.Freckles, "C98B62", "", ""), P(FaceDressStyle.SparkleAndHeart, "FF8FB8", "FFFFFF", ""));
        Add(items,
            P(HeadDressStyle.Bow, "FF8FB8", "FFFFFF", "FFFFFF"), P(HeadDressStyle.Headband, "B9A2FF", "FFC2D9", "FFFFFF"),
            P(HeadDressStyle.CatEars, "FFF6F0", "FFC2D9", "FF8FB8"), P(HeadDressStyle.BunnyEars, "FFFFFF", "FFC2D9", "FF8FB8"),
            P(HeadDressStyle.Beret, "FF8FB8", "FFFFFF", "FFFFFF"), P(HeadDressStyle.FlowerCrown, "FFC2D9", "FFE08A", "FFFFFF"),
            P(HeadDressStyle.BearEars, "C4916A", "FFC2D9", "FFFFFF"), P(HeadDressStyle.Clips, "FFE08A", "9AD7FF", "FFFFFF", Motif.Star),
            P(HeadDressStyle.Bow, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), P(HeadDressStyle.PointedHat, "B9A2FF", "FFE08A", "FFE08A", Motif.Star),
            P(HeadDressStyle.CatEars, "5B4A7A", "FFC2D9", "FFE08A"));
        // HandheldStyle belongs to the Package category, so these are 16001 to 16006.
        Add(items,
            P(HandheldStyle.Tote, "FFF6F0", "FF8FB8", "B98E68", Motif.Heart), P(HandheldStyle.Purse, "B9A2FF", "FFFFFF", "FFE08A", Motif.Star),
            P(HandheldStyle.HeartBag, "FF8FB8", "FFFFFF", "FFC2D9", Motif.Heart), P(HandheldStyle.Basket, "FFC2D9", "FFE08A", "B98E68", Motif.Flower),
            P(HandheldStyle.Balloon, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Heart), P(HandheldStyle.Wand, "FFE08A", "FF8FB8", "FFFFFF", Motif.Star));
        Add(items,
            P(WingStyle.Fairy, "BFE6FF", "E8D9FF", "FFFFFF"), P(WingStyle.Butterfly, "FFC2D9", "FFE08A", "FF8FB8", Motif.Heart),
            P(WingStyle.Bat, "9C7FC9", "B9A2FF", "FFFFFF"), P(WingStyle.Feathered, "FFFFFF", "FFFFFF", "FFFFFF"));
        Add(items,
            P(NeckStyle.Bow, "FF8FB8", "", "FF8FB8"), P(NeckStyle.Pendant, "FF8FB8", "", "FFE08A", Motif.Heart),
            P(NeckStyle.Scarf, "9AD7FF", "FFFFFF", "FFFFFF"), P(NeckStyle.Pearls, "FFC2D9", "", ""),
            P(NeckStyle.Choker, "5B3A6B", "", "FFC2D9", Motif.Star), P(NeckStyle.FrilledCollar, "FFFFFF", "FF8FB8", ""),
            P(NeckStyle.Scarf, "FF8FB8", "FFFFFF", "FFFFFF"), P(NeckStyle.Pendant, "B9A2FF", "", "FFE08A", Motif.Star));
        return items;
    }

    /// <summary>A body is numbered by its skin's colour.</summary>
    public static int BodyId(SkinTone skin)
    {
        // BaseOffset is not added here, unlike in Id: a ColorId of 3 gives 1003.
        ArgumentNullException.ThrowIfNull(skin);
        return (int)DressCategory.Body * 1000 + skin.ColorId;
    }

    /// <summary>The id of a category's base item, counted from 0 in the order listed.</summary>
    public static int Id(DressCategory category, int index) => (int)category * 1000 + Categories.BaseOffset + index;

    /// <summary>The id of the first base item drawn in the shape.</summary>
    public static int First(Enum shape)
    {
        // Throws for null, and for an enum that is no category's style type.
        var category = Categories.Of(shape);
        var style = Convert.ToInt32(shape, CultureInfo.InvariantCulture);
        // Delete entries must be skipped because they carry style 0 and come first: without the
        // test, EyeStyle.Round would give 4000, "wear nothing", instead of 4001. Throws
        // InvalidOperationException when no base item has the shape.
        return Items().First(i => i.Category == category && !i.IsDelete && i.Look.Style == style).Id;
    }

    /// <summary>
    /// Base items are visible from the start, have no animation and keep ColorId 0.
    /// </summary>
    private static DressItemDef Item(DressCategory category, int index, Look look) => new(Id(category, index), category, look, false);

    /// <summary>A base item of the style's category, in hex colours.</summary>
    private static (DressCategory Category, Look Look) P(Enum style, string main, string accent, string trim, Motif motif = Motif.None) =>
        (Categories.Of(style), Look.Of(Convert.ToInt32(style, CultureInfo.InvariantCulture), main, accent, trim, motif));

    /// <summary>The items of each category are numbered in the order given.</summary>
    private static void Add(List<DressItemDef> items, params (DressCategory Category, Look Look)[] pieces)
    {
        // GroupBy keeps the given order inside each group, so one call may mix categories.
        foreach (var category in pieces.GroupBy(p => p.Category))
        {
            // The count restarts for each category and also on each call, so a category's pieces
            // must all come in a single call; a second one would hand out the same ids again. Hair
            // is numbered in Items and must not be passed here either.
            var i = 0;
            foreach (var (_, look) in category)
            {
                items.Add(Item(category.Key, i++, look));
            }
        }
    }
}
