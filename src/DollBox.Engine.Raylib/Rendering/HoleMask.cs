using System.Numerics;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The hole-mask shader's values for one image: the shape (0 circle, else rectangle), the centre and sizes
/// in canvas units, and the map from target pixels (y up) to the canvas's local space.</summary>
internal readonly record struct HoleMask(float MaskType, Vector2 Center, float Radius, Vector2 HalfSize, Matrix3x2 PixelToCanvas);
