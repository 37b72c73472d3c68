namespace ArtGen.Wardrobe;

/// <summary>The colour table: skin tones first (id 1 is the doll's starting body colour), then the hair swatches.</summary>
public static class Swatches
{
    public const int HairType = 0;
    public const int SkinType = 1;
    public const int FirstHairId = 11;

    public static IReadOnlyList<SkinTone> Skins { get; } =
    [
        new(1, "FFE6DA", "FFFFFF"),
        new(2, "FFD5C0", "FFE0EC"),
        new(3, "F2BE98", "E9E0FF"),
        new(4, "D29A72", "DDF7EE"),
        new(5, "A86E4E", "FFF3C4"),
    ];

    /// <summary>Hair swatches: mid-light pastels, since the tint multiplies the light-grey hair.</summary>
    public static IReadOnlyList<string> Hair { get; } =
    [
        "B07A55", "F5CD78", "FF9EC4", "BBA4F5", "66628C", "8EDBC8", "EE9063", "E4E0EE", "8CC8F2", "FFB59A", "7E5A48", "F07A8E",
    ];
}
