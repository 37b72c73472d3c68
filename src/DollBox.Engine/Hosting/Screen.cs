namespace DollBox.Engine;

/// <summary>The window (or simulated screen) in pixels and its dots per inch.</summary>
public readonly record struct Screen(int Width, int Height, float Dpi)
{
    public static readonly Screen Default = new(720, 1280, 160f);
}
