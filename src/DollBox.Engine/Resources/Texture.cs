namespace DollBox.Engine;

/// <summary>A picture the renderer can draw: the encoded PNG until a backend uploads it.
/// <see cref="BackendHandle"/> belongs to the backend (e.g. a GPU texture).</summary>
public sealed class Texture(string name, int width, int height, byte[]? pngBytes)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[]? PngBytes { get; internal set; } = pngBytes;
    public object? BackendHandle { get; set; }
    /// <summary>Raw RGBA pixels for textures made at run time (captures), top row first; else null.</summary>
    public byte[]? Pixels { get; init; }
    public bool IsUnloaded { get; private set; }

    /// <summary>Raised when the texture is unloaded, so the backend frees its handle.</summary>
    public static event Action<Texture>? Unloaded;

    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        PngBytes = null;
        Unloaded?.Invoke(this);
        BackendHandle = null;
    }
}
