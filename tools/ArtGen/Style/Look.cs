using SkiaSharp;

namespace ArtGen.Style;

/// <summary>How <see cref="Ink.Fill"/> paints a shape: a vertical gradient from <see cref="Top"/> to <see cref="Bottom"/>,
/// an outline, one soft highlight and an optional drop shadow.</summary>
public sealed record Look(SKColor Top, SKColor Bottom)
{
    /// <summary>Outline width in pixels at the 720 × 1280 reference size.</summary>
    public float Outline { get; init; } = Ink.OutlineWidth;
    public SKColor OutlineColor { get; init; } = Palette.Plum;
    /// <summary>Strength of the highlight, 0 for none.</summary>
    public float Highlight { get; init; } = 0.55f;
    public bool Shadow { get; init; }

    /// <summary>The usual look of a colour: a lighter top fading into the colour itself.</summary>
    public static Look Of(SKColor color) => new(Palette.Lighter(color, 0.38f), color);

    /// <summary>A flat colour with no gradient.</summary>
    public static Look Flat(SKColor color) => new(color, color);

    public Look WithShadow() => this with { Shadow = true };
    public Look NoOutline() => this with { Outline = 0 };
    public Look NoHighlight() => this with { Highlight = 0 };
}
