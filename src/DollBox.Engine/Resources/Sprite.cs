using System.Numerics;

namespace DollBox.Engine.Resources;

/// <summary>A rectangle of a texture. A trimmed sprite keeps its untrimmed native size (<see cref="SourceSize"/>)
/// and where its pixels sit inside it (<see cref="TrimOffset"/>, from the top-left), so layers stay aligned.</summary>
public sealed class Sprite
{
    public required string Name { get; init; }
    public required Texture Texture { get; init; }
    /// <summary>Pixel rectangle in the texture, top-left origin: x, y, width, height.</summary>
    public required (int X, int Y, int W, int H) Frame { get; init; }
    /// <summary>Untrimmed size in pixels: what "native size" means.</summary>
    public required Vector2 SourceSize { get; init; }
    /// <summary>Top-left of <see cref="Frame"/> inside the untrimmed picture.</summary>
    public Vector2 TrimOffset { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>9-slice borders in pixels: left, bottom, right, top. Zero when the sprite does not stretch by slices.</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;
}
