/*
 * Turns the engine's float colours into raylib's byte ones.
 */
namespace DollBox.Engine.Raylib.Rendering;

internal static class RaylibColors
{
    /// <summary>
    /// Alpha converts like the rest; colour is not premultiplied by it.
    /// </summary>
    public static Raylib_cs.Color From(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
