using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>raylib's framebuffer copy (nearest pixels), taken directly: the binding declares it without its arguments.</summary>
internal static partial class FramebufferBlit
{
    public const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    /// <summary>Copies the read framebuffer's (x0, y0)–(x1, y1) to the draw framebuffer's, corners as GL's.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
