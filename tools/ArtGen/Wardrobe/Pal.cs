/*
 * Holds the fixed colours the painters share and derives tints and shades from them. Light and
 * Dark both go through Mix, which blends all four channels.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The shared palette and small colour arithmetic.</summary>
public static class Pal
{
    public static readonly SKColor Plum = SKColor.Parse("5B3A6B");
    public static readonly SKColor Blossom = SKColor.Parse("FF8FB8");
    public static readonly SKColor Petal = SKColor.Parse("FFC2D9");
    public static readonly SKColor Lavender = SKColor.Parse("B9A2FF");
    public static readonly SKColor Mint = SKColor.Parse("8FE3CF");
    public static readonly SKColor Butter = SKColor.Parse("FFE08A");
    public static readonly SKColor Sky = SKColor.Parse("9AD7FF");
    public static readonly SKColor Cream = SKColor.Parse("FFF6F0");
    public static readonly SKColor Gold = SKColor.Parse("FFC94D");
    public static readonly SKColor White = SKColor.Parse("FFFFFF");
    /// <summary>The neutral of colourable art: multiplied by a tint it becomes that tint.</summary>
    public static readonly SKColor Neutral = SKColor.Parse("F4F4F4");

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Keep t between 0 and 1, or a channel can leave the byte range. From 0 to 255 at 0.5 gives
    /// 127.5, which rounds to 128.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, White, t);

    /// <summary>
    /// Shades lean towards plum instead of black: white at 0.3 has a red of 206. Alpha moves
    /// towards opaque as well.
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, Plum, t);

    public static SKColor Alpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}
