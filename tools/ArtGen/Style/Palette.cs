using SkiaSharp;

namespace ArtGen.Style;

/// <summary>The game's colours. Shapes take a light top and their base colour at the bottom (see <see cref="Look"/>).</summary>
public static class Palette
{
    public static readonly SKColor Blossom = new(0xFF, 0x8F, 0xB8);
    public static readonly SKColor Petal = new(0xFF, 0xC2, 0xD9);
    public static readonly SKColor Lavender = new(0xB9, 0xA2, 0xFF);
    public static readonly SKColor Mint = new(0x8F, 0xE3, 0xCF);
    public static readonly SKColor Butter = new(0xFF, 0xE0, 0x8A);
    public static readonly SKColor Sky = new(0x9A, 0xD7, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xF0);
    public static readonly SKColor Plum = new(0x5B, 0x3A, 0x6B);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x4D);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    /// <summary>Disabled and neutral parts: a plum-tinted light grey.</summary>
    public static readonly SKColor Mist = new(0xDD, 0xD3, 0xE3);

    /// <summary>Linear mix of two colours, alpha included; t = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White, t);

    /// <summary>Darker towards plum rather than black, so shading stays soft and in palette.</summary>
    public static SKColor Deeper(SKColor c, float t) => Mix(c, Plum, t);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));
}
