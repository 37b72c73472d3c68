namespace DollBox.Engine.Rendering;

/// <summary>What a drawing backend reports about itself; a host without one draws nothing and has every texture ready.</summary>
public interface IRenderInfo
{
    /// <summary>Draw calls of the last frame drawn.</summary>
    int DrawCalls { get; }
    /// <summary>Textures held decoded (on the GPU) now, and their decoded bytes.</summary>
    int TexturesAlive { get; }
    long TextureBytes { get; }
    /// <summary>Textures in use that are not yet drawable (decoding or waiting to upload).</summary>
    int TexturesPending { get; }
    /// <summary>Whether the texture can be drawn now.</summary>
    bool IsReady(Texture texture);
}
