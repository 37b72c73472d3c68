using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>Everything a painter needs to draw one item: its shape variant, colours and theme.</summary>
public sealed record Look(int Style, SKColor Main, SKColor Accent, SKColor Trim, Motif Motif, Rarity Rarity)
{
    /// <summary>A base-wardrobe look from hex colours; an empty colour means white.</summary>
    public static Look Of(int style, string main, string accent, string trim, Motif motif = Motif.None) =>
        new(style, Color(main), Color(accent), Color(trim), motif, Rarity.Base);

    private static SKColor Color(string hex) => hex.Length == 0 ? Pal.White : Pal.Hex(hex);

    /// <summary>SSR items are trimmed in gold whatever their theme.</summary>
    public SKColor Edge => Rarity == Rarity.Ssr ? Pal.Gold : Trim;
}
