namespace DollBox.Engine.Raylib.Rendering;

/// <summary>A scissor rectangle in whole target pixels, top-left origin.</summary>
internal readonly record struct ClipRect(int X, int Y, int Width, int Height);
