using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>A corner of a textured quad in target pixels (y down) with normalised texture coordinates, RGBA bytes and
/// the slot of its texture among those of its batch. The GPU reads it as it lies in memory.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct QuadVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A, float Texture = 0);
