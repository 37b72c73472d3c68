namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The look of the keyboard's focus ring, in canvas units of the 720 × 1280 reference.</summary>
internal static class FocusRing
{
    public const float Width = 3f;
    public const float Gap = 4f;
    /// <summary>Corner radius as a share of the ring's shorter side.</summary>
    public const float Roundness = 0.35f;
    public const float EdgeWidth = 1.5f;
    /// <summary>Butter, the highlight of the palette.</summary>
    public static readonly Color Color = new(1f, 0.878f, 0.541f);
    /// <summary>Plum.</summary>
    public static readonly Color Edge = new(0.357f, 0.227f, 0.420f);
}
