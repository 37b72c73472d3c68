namespace ArtGen.Wardrobe;

/// <summary>Drawing layers, slots and ids of the categories.
/// Item ids: category value × 1000 + n; n = 0 is the category's delete entry ("wear nothing"),
/// 1–99 the base wardrobe, 101 and up the items of blind-box suits.</summary>
public static class Categories
{
    public const int DeleteOffset = 0;
    public const int BaseOffset = 1;
    public const int SuitOffset = 101;

    public static IReadOnlyList<DressCategory> All { get; } = Enum.GetValues<DressCategory>();

    /// <summary>Back to front.</summary>
    public static short Layer(DressCategory category) => category switch
    {
        DressCategory.Wing => 5,
        DressCategory.BackHair => 10,
        DressCategory.Body => 20,
        DressCategory.Sock => 25,
        DressCategory.Shoes => 28,
        DressCategory.Trosers => 30,
        DressCategory.Skirt => 32,
        DressCategory.Waistcoat => 35,
        DressCategory.Dress => 38,
        DressCategory.Coat => 40,
        DressCategory.Neck => 45,
        DressCategory.Package => 48,
        DressCategory.Mouth => 50,
        DressCategory.Eye => 52,
        DressCategory.Brow => 54,
        DressCategory.FaceDress => 56,
        DressCategory.FrontHair => 60,
        _ => 65,
    };

    /// <summary>One slot per category, except that a skirt replaces trousers and a dress replaces a top.
    /// Bags use their own category value, which is the global "handSmall".</summary>
    public static short Slot(DressCategory category) => category switch
    {
        DressCategory.Skirt => (short)DressCategory.Trosers,
        DressCategory.Dress => (short)DressCategory.Waistcoat,
        _ => (short)category,
    };

    public static int DeleteId(DressCategory category) => (int)category * 1000 + DeleteOffset;

    public static string Path(DressCategory category) => category.ToString();

    public static string TabIcon(DressCategory category) => "dressTab_" + category;

    /// <summary>The enum naming the shapes the category's painter draws; the body has one shape and no enum.</summary>
    private static Type? StyleType(DressCategory category) => category switch
    {
        DressCategory.Body => null,
        DressCategory.FrontHair => typeof(FrontHairStyle),
        DressCategory.BackHair => typeof(BackHairStyle),
        DressCategory.Eye => typeof(EyeStyle),
        DressCategory.Brow => typeof(BrowStyle),
        DressCategory.Mouth => typeof(MouthStyle),
        DressCategory.FaceDress => typeof(FaceDressStyle),
        DressCategory.Waistcoat => typeof(TopStyle),
        DressCategory.Coat => typeof(CoatStyle),
        DressCategory.Trosers => typeof(TrouserStyle),
        DressCategory.Skirt => typeof(SkirtStyle),
        DressCategory.Dress => typeof(DressStyle),
        DressCategory.Sock => typeof(SockStyle),
        DressCategory.Shoes => typeof(ShoeStyle),
        DressCategory.HeadDress => typeof(HeadDressStyle),
        DressCategory.Neck => typeof(NeckStyle),
        DressCategory.Package => typeof(HandheldStyle),
        DressCategory.Wing => typeof(WingStyle),
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
    };

    /// <summary>How many shapes the category's painter draws.</summary>
    public static int StyleCount(DressCategory category) => StyleType(category) is { } type ? Enum.GetValues(type).Length : 1;

    /// <summary>The category whose painter draws the style.</summary>
    public static DressCategory Of(Enum style)
    {
        ArgumentNullException.ThrowIfNull(style);
        return All.Single(c => StyleType(c) == style.GetType());
    }

    public static bool IsHair(DressCategory category) => category is DressCategory.FrontHair or DressCategory.BackHair;
}
