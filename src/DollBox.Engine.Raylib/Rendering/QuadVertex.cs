namespace DollBox.Engine.Raylib;

/// <summary>A corner of a textured quad in target pixels (y down) with normalised texture coordinates and RGBA bytes.</summary>
internal readonly record struct QuadVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A);
