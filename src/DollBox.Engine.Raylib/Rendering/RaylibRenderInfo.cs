namespace DollBox.Engine.Raylib;

/// <summary>The window's figures for the engine: draw calls of the last window frame and the textures it holds.</summary>
internal sealed class RaylibRenderInfo(RaylibTextures textures) : IRenderInfo
{
    /// <summary>Set after each window frame (an off-screen capture does not count).</summary>
    public int DrawCalls { get; set; }
    public int TexturesAlive => textures.Alive;
    public long TextureBytes => textures.Bytes;
    public int TexturesPending => 0;
    public bool IsReady(Texture texture) => texture.BackendHandle != null;
}
