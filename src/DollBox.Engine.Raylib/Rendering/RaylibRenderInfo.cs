using System.Globalization;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The window's figures for the engine: draw calls of the last window frame and the textures it holds.
/// With <see cref="FirstFrameVariable"/> set, the wall-clock time of the first drawn frame (Unix milliseconds) goes
/// to that file, for the side-by-side start-up measurement.</summary>
internal sealed class RaylibRenderInfo(RaylibTextures textures) : IRenderInfo
{
    public const string FirstFrameVariable = "DOLLBOX_FIRST_FRAME_FILE";

    private bool _drawnOnce;

    public int DrawCalls { get; private set; }
    public int TexturesAlive => textures.Alive;
    public long TextureBytes => textures.Bytes;
    public int TexturesPending => textures.Pending;
    public bool IsReady(Texture texture) => texture.BackendHandle != null;

    /// <summary>After each window frame (an off-screen capture does not count).</summary>
    public void FrameDrawn(int drawCalls)
    {
        DrawCalls = drawCalls;
        if (_drawnOnce) return;
        _drawnOnce = true;
        if (Environment.GetEnvironmentVariable(FirstFrameVariable) is { Length: > 0 } file)
            File.WriteAllText(file, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
    }
}
