using System.Numerics;

namespace DollBox.Engine.Rendering;

/// <summary>One graphic to draw, in drawing order: its node's transform to screen pixels, its rect in node space,
/// its colour already multiplied by the canvas-group alpha, and the clip rectangle of the masks above it.
/// <paramref name="Lighten"/> (0..1) washes the graphic towards white: a hovered button.</summary>
public readonly record struct DrawItem(Graphic Graphic, Matrix3x2 World, Rect LocalRect, Color Color, Rect? Clip, float Lighten = 0f);
