using System.Runtime.InteropServices;

namespace DollBox.Engine.Raylib.Window;

/// <summary>What the graphics driver can draw into, asked of the system's OpenGL library for the current context
/// (the window library has no call for it).</summary>
internal static unsafe class GlLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxRenderbufferSize = 0x84E8;

    /// <summary>The largest side of a texture and of a render buffer, the smaller of the two; null when the library
    /// or the answer is missing.</summary>
    public static int? MaxSide()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetIntegerv", out var export)) return null;
        var get = (delegate* unmanaged<int, int*, void>)export;
        int texture = 0, renderbuffer = 0;
        get(MaxTextureSize, &texture);
        get(MaxRenderbufferSize, &renderbuffer);
        var sides = new[] { texture, renderbuffer }.Where(side => side > 0).ToArray();
        return sides.Length > 0 ? sides.Min() : null;
    }
}
