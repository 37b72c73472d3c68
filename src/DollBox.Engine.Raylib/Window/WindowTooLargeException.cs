namespace DollBox.Engine.Raylib.Window;

/// <summary>A window was asked for that the graphics driver cannot draw: the frame's textures would fail or swamp memory.</summary>
public sealed class WindowTooLargeException(int limit, int width, int height)
    : Exception($"the graphics driver draws at most {limit} pixels a side, not {width}x{height}")
{
    public int Limit { get; } = limit;
}
