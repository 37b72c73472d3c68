namespace ArtGen.Wardrobe;

/// <summary>The items everyone owns from the start, and the delete entry of every category.</summary>
public static class BaseWardrobe
{
    public const int DefaultBodyId = 1001;
    public const int DefaultEyeId = 4001;
    public const int DefaultBrowId = 5001;
    public const int DefaultMouthId = 6001;
    public const int DefaultFrontHairId = 2001;
    public const int DefaultBackHairId = 3001;

    /// <summary>The hair and face a new doll wears after its body ("DefaultLookIDs").</summary>
    public static IReadOnlyList<int> DefaultLook { get; } =
        [DefaultFrontHairId, DefaultBackHairId, DefaultEyeId, DefaultBrowId, DefaultMouthId];

    private static readonly string[] HairColors =
    [
        "A8704F", "F2C46D", "FF9EC4", "B7A0F0", "5A5680", "8EDBC8", "E8875A", "DCD8EA", "8CC8F2", "7A5140", "FFB59A", "3F3A52",
    ];

    public static List<DressItemDef> Items()
    {
        // The body's delete entry stays hidden: a doll always wears a body.
        var items = Categories.All
            .Select(c => new DressItemDef(Categories.DeleteId(c), c, Look.Of(0, "FFFFFF", "FFFFFF", "FFFFFF"), c == DressCategory.Body))
            .ToList();
        foreach (var skin in Swatches.Skins)
        {
            items.Add(new DressItemDef(1000 + skin.ColorId, DressCategory.Body, Look.Of(0, skin.Hex, skin.Underwear, "FF8FB8"), false, null, skin.ColorId));
        }

        for (var i = 0; i < HairColors.Length; i++)
        {
            var style = i % 8;
            items.Add(Item(DressCategory.FrontHair, i, Look.Of(style, HairColors[i], "FFFFFF", "FFFFFF")));
            items.Add(Item(DressCategory.BackHair, i, Look.Of(style, HairColors[i], "FFFFFF", "FFFFFF")));
        }

        Add(items, DressCategory.Eye,
            Look.Of(0, "8A5A3F", "", ""), Look.Of(1, "5B8FD9", "", ""), Look.Of(2, "A070D9", "", ""), Look.Of(3, "8A5A3F", "", ""),
            Look.Of(4, "E0A030", "", ""), Look.Of(5, "FF6FA5", "", ""), Look.Of(6, "5FB58A", "", ""), Look.Of(7, "6B4A8A", "", ""));
        Add(items, DressCategory.Brow, [.. Enumerable.Range(0, FacePainter.BrowStyles).Select(s => Look.Of(s, "9A7258", "", ""))]);
        Add(items, DressCategory.Mouth, [.. Enumerable.Range(0, FacePainter.MouthStyles).Select(s => Look.Of(s, "FF8FB8", "", ""))]);
        Add(items, DressCategory.Waistcoat,
            Look.Of(0, "FFFFFF", "FF8FB8", "FF8FB8", Motif.Heart), Look.Of(1, "FFF6F0", "FFC2D9", "FF8FB8"), Look.Of(2, "C9B8FF", "FFFFFF", "B9A2FF"),
            Look.Of(3, "A8EBD9", "FFFFFF", "8FE3CF"), Look.Of(4, "FFFFFF", "7FB8F0", "FF8FB8"), Look.Of(5, "FFE08A", "FFF6F0", "FF8FB8"),
            Look.Of(0, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), Look.Of(2, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Heart),
            Look.Of(1, "E3F6FF", "9AD7FF", "7FB8F0"), Look.Of(5, "C9B8FF", "FFFFFF", "B9A2FF", Motif.Star));
        Add(items, DressCategory.Coat,
            Look.Of(0, "FFC2D9", "FFFFFF", "FF8FB8"), Look.Of(1, "9AD7FF", "FFFFFF", "7FB8F0"), Look.Of(2, "E8CFAE", "B98E68", "B98E68"),
            Look.Of(3, "B9A2FF", "FFF6F0", "FFE08A", Motif.Star), Look.Of(4, "FF8FB8", "FFFFFF", "FFFFFF"),
            Look.Of(0, "A8EBD9", "FFFFFF", "8FE3CF"), Look.Of(2, "FF9EB5", "FFF6F0", "FFE08A"));
        Add(items, DressCategory.Trosers,
            Look.Of(0, "8FB5E8", "FFFFFF", "FFE08A"), Look.Of(1, "C9B8FF", "FFFFFF", "B9A2FF"), Look.Of(2, "A8EBD9", "FFFFFF", "8FE3CF"),
            Look.Of(3, "8FB5E8", "FFE08A", "FFE08A"), Look.Of(4, "FFC2D9", "FFFFFF", "FF8FB8"),
            Look.Of(1, "FFF6F0", "FFC2D9", "FF8FB8", Motif.Heart), Look.Of(0, "FFE08A", "FFFFFF", "FF8FB8"));
        Add(items, DressCategory.Skirt,
            Look.Of(0, "FF8FB8", "FFFFFF", "FFFFFF"), Look.Of(1, "FFC2D9", "FFFFFF", "FF8FB8"), Look.Of(2, "C9B8FF", "FFFFFF", "B9A2FF"),
            Look.Of(3, "FFE08A", "FFFFFF", "FF8FB8"), Look.Of(4, "A8EBD9", "FFFFFF", "FF8FB8", Motif.Flower), Look.Of(5, "9AD7FF", "FFFFFF", "B9A2FF"),
            Look.Of(0, "8FB5E8", "FFFFFF", "FFFFFF"), Look.Of(1, "C9B8FF", "FFF3C4", "B9A2FF", Motif.Star));
        Add(items, DressCategory.Dress,
            Look.Of(0, "FFE08A", "FFFFFF", "FF8FB8", Motif.Flower), Look.Of(1, "FFC2D9", "FFFFFF", "FF8FB8"), Look.Of(2, "C9B8FF", "FFFFFF", "B9A2FF"),
            Look.Of(3, "A8EBD9", "FFFFFF", "FF8FB8"), Look.Of(4, "9AD7FF", "FFFFFF", "FFFFFF"), Look.Of(5, "FFFFFF", "7FB8F0", "FF8FB8"),
            Look.Of(0, "FFC2D9", "FFFFFF", "FF8FB8", Motif.Heart), Look.Of(1, "FFF3C4", "FFFFFF", "B9A2FF", Motif.Star), Look.Of(4, "C9B8FF", "FFFFFF", "FF8FB8", Motif.Moon));
        Add(items, DressCategory.Sock,
            Look.Of(0, "FFFFFF", "FFC2D9", "FF8FB8"), Look.Of(1, "FFC2D9", "FFFFFF", "FF8FB8"), Look.Of(2, "C9B8FF", "FF8FB8", "FF8FB8"),
            Look.Of(3, "FFFFFF", "8FE3CF", "8FE3CF"), Look.Of(4, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), Look.Of(5, "FFFFFF", "FFFFFF", "FFC2D9"),
            Look.Of(3, "FFFFFF", "FF8FB8", "FF8FB8"), Look.Of(1, "5B4A7A", "B9A2FF", "B9A2FF"));
        Add(items, DressCategory.Shoes,
            Look.Of(0, "FF8FB8", "FFC2D9", "FFE08A"), Look.Of(1, "9AD7FF", "FF8FB8", "FFFFFF"), Look.Of(2, "C4916A", "FFF6F0", "FFE08A"),
            Look.Of(3, "B9A2FF", "FFC2D9", "FFFFFF"), Look.Of(4, "FFFFFF", "FFC2D9", "FF8FB8"), Look.Of(5, "FFC2D9", "FFFFFF", "FF8FB8"),
            Look.Of(1, "FFFFFF", "B9A2FF", "FFFFFF"), Look.Of(0, "5B4A7A", "FFC2D9", "FFE08A"));
        Add(items, DressCategory.FaceDress,
            Look.Of(0, "FF8FB8", "", ""), Look.Of(1, "9AD7FF", "B98E68", ""), Look.Of(2, "FF6FA5", "FF8FB8", ""),
            Look.Of(3, "FFE08A", "9AD7FF", "", Motif.Star), Look.Of(4, "C98B62", "", ""), Look.Of(5, "FF8FB8", "FFFFFF", ""));
        Add(items, DressCategory.HeadDress,
            Look.Of(0, "FF8FB8", "FFFFFF", "FFFFFF"), Look.Of(1, "B9A2FF", "FFC2D9", "FFFFFF"), Look.Of(2, "FFF6F0", "FFC2D9", "FF8FB8"),
            Look.Of(3, "FFFFFF", "FFC2D9", "FF8FB8"), Look.Of(5, "FF8FB8", "FFFFFF", "FFFFFF"), Look.Of(6, "FFC2D9", "FFE08A", "FFFFFF"),
            Look.Of(8, "C4916A", "FFC2D9", "FFFFFF"), Look.Of(10, "FFE08A", "9AD7FF", "FFFFFF", Motif.Star),
            Look.Of(0, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Star), Look.Of(7, "B9A2FF", "FFE08A", "FFE08A", Motif.Star), Look.Of(2, "5B4A7A", "FFC2D9", "FFE08A"));
        Add(items, DressCategory.Package,
            Look.Of(0, "FFF6F0", "FF8FB8", "B98E68", Motif.Heart), Look.Of(1, "B9A2FF", "FFFFFF", "FFE08A", Motif.Star), Look.Of(2, "FF8FB8", "FFFFFF", "FFC2D9", Motif.Heart),
            Look.Of(3, "FFC2D9", "FFE08A", "B98E68", Motif.Flower), Look.Of(5, "9AD7FF", "FFFFFF", "FFFFFF", Motif.Heart),
            Look.Of(4, "FFE08A", "FF8FB8", "FFFFFF", Motif.Star));
        Add(items, DressCategory.Wing,
            Look.Of(0, "BFE6FF", "E8D9FF", "FFFFFF"), Look.Of(2, "FFC2D9", "FFE08A", "FF8FB8", Motif.Heart), Look.Of(3, "9C7FC9", "B9A2FF", "FFFFFF"), Look.Of(1, "FFFFFF", "FFFFFF", "FFFFFF"));
        Add(items, DressCategory.Neck,
            Look.Of(0, "FF8FB8", "", "FF8FB8"), Look.Of(1, "FF8FB8", "", "FFE08A", Motif.Heart), Look.Of(2, "9AD7FF", "FFFFFF", "FFFFFF"),
            Look.Of(3, "FFC2D9", "", ""), Look.Of(4, "5B3A6B", "", "FFC2D9", Motif.Star), Look.Of(5, "FFFFFF", "FF8FB8", ""),
            Look.Of(2, "FF8FB8", "FFFFFF", "FFFFFF"), Look.Of(1, "B9A2FF", "", "FFE08A", Motif.Star));
        return items;
    }

    private static DressItemDef Item(DressCategory category, int index, Look look) =>
        new((int)category * 1000 + Categories.BaseOffset + index, category, look, false);

    private static void Add(List<DressItemDef> items, DressCategory category, params Look[] looks)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            items.Add(Item(category, i, looks[i]));
        }
    }
}
