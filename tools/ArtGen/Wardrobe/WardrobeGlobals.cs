/*
 * Supplies the default body, default look and hair and hand slots as key and text pairs, taken
 * from BaseWardrobe and Categories so that they agree with the dress table.
 */
namespace ArtGen.Wardrobe;

/// <summary>The global settings the wardrobe's tables rely on ("Table/global" keys and values).</summary>
public static class WardrobeGlobals
{
    public static int DefaultBodyId => BaseWardrobe.DefaultBodyId;
    public static int HandSmall => Categories.Slot(DressCategory.Package);
    public static int FrontHairSmall => Categories.Slot(DressCategory.FrontHair);
    public static int BackHairSmall => Categories.Slot(DressCategory.BackHair);

    /// <summary>
    /// Numbers are written with the invariant culture, and the default look becomes one string with
    /// '#' between ids: 101 and 202 would give "101#202".
    /// </summary>
    public static IReadOnlyList<(string Key, string Value)> Settings { get; } =
    [
        ("DefaultBodyID", DefaultBodyId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("DefaultLookIDs", string.Join('#', BaseWardrobe.DefaultLook.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)))),
        ("handSmall", HandSmall.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("frontHairSmall", FrontHairSmall.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("backHairSmall", BackHairSmall.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];
}
