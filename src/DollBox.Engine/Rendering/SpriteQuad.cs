namespace DollBox.Engine.Rendering;

/// <summary>A textured quad: a pixel rectangle of the texture (top-left origin) onto a rectangle in node space (y up).</summary>
public readonly record struct SpriteQuad(Rect Destination, float SourceX, float SourceY, float SourceWidth, float SourceHeight);
