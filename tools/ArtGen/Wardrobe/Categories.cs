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

    /// <summary>How many shape variants the category's painter draws.</summary>
    public static int StyleCount(DressCategory category) => category switch
    {
        DressCategory.Body => 1,
        DressCategory.FrontHair => HairPainter.FrontStyles,
        DressCategory.BackHair => HairPainter.BackStyles,
        DressCategory.Eye => FacePainter.EyeStyles,
        DressCategory.Brow => FacePainter.BrowStyles,
        DressCategory.Mouth => FacePainter.MouthStyles,
        DressCategory.FaceDress => FacePainter.FaceDressStyles,
        DressCategory.Waistcoat => GarmentPainter.TopStyles,
        DressCategory.Coat => GarmentPainter.CoatStyles,
        DressCategory.Trosers => GarmentPainter.TrouserStyles,
        DressCategory.Skirt => GarmentPainter.SkirtStyles,
        DressCategory.Dress => GarmentPainter.DressStyles,
        DressCategory.Sock => LegwearPainter.SockStyles,
        DressCategory.Shoes => LegwearPainter.ShoeStyles,
        DressCategory.HeadDress => AccessoryPainter.HeadStyles,
        DressCategory.Neck => AccessoryPainter.NeckStyles,
        DressCategory.Package => HandheldPainter.Styles,
        _ => WingPainter.Styles,
    };

    public static bool IsHair(DressCategory category) => category is DressCategory.FrontHair or DressCategory.BackHair;
}
