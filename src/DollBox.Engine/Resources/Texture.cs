namespace DollBox.Engine;

/// <summary>A picture the renderer can draw: the encoded PNG until a backend uploads it.
/// <see cref="BackendHandle"/> belongs to the backend (e.g. a GPU texture). Images in a scene count as its
/// <see cref="Users"/>, so a backend can fetch a texture as soon as something shows it and free it when nothing does.</summary>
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
    /// <summary>Images in a scene that show this texture now.</summary>
    public int Users { get; private set; }
    /// <summary>Bytes of the decoded picture, 4 per pixel.</summary>
    public long DecodedBytes => 4L * Width * Height;

    /// <summary>Raised when the texture is unloaded, so the backend frees its handle.</summary>
    public static event Action<Texture>? Unloaded;
    /// <summary>Raised when the first user comes (fetch it early) and when the last one goes (it may be dropped).</summary>
    public static event Action<Texture>? InUse;
    public static event Action<Texture>? OutOfUse;

    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        PngBytes = null;
        Unloaded?.Invoke(this);
        BackendHandle = null;
    }

    internal void AddUser()
    {
        if (++Users == 1) InUse?.Invoke(this);
    }

    internal void RemoveUser()
    {
        if (Users == 0) return;
        if (--Users == 0) OutOfUse?.Invoke(this);
    }
}
