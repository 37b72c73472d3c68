namespace DollBox.Engine.Resources;

/// <summary>A picture the renderer can draw: the encoded PNG until a backend uploads it. A texture from a file reads
/// its PNG when it is decoded, so the encoded bytes of every picture a screen might show do not stay in memory.
/// <see cref="BackendHandle"/> belongs to the backend (e.g. a GPU texture). Images in a scene count as its
/// <see cref="Users"/>, so a backend can fetch a texture as soon as something shows it and free it when nothing does.</summary>
public sealed class Texture
{
    private byte[]? _png;
    private Func<byte[]>? _readPng;

    public Texture(string name, int width, int height, byte[]? pngBytes)
    {
        Name = name;
        Width = width;
        Height = height;
        _png = pngBytes;
    }

    /// <summary>A texture whose PNG <paramref name="readPng"/> reads (from its file) each time it is decoded.</summary>
    public static Texture Reading(string name, int width, int height, Func<byte[]> readPng) =>
        new(name, width, height, pngBytes: null) { _readPng = readPng };

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? BackendHandle { get; set; }
    /// <summary>Raw RGBA pixels for textures made at run time (captures), top row first; else null.</summary>
    public byte[]? Pixels { get; init; }
    public bool IsUnloaded { get; private set; }
    /// <summary>Images in a scene that show this texture now.</summary>
    public int Users { get; private set; }
    /// <summary>The last user went because its image left the scene (its screen was destroyed), not because it was
    /// hidden: nothing is about to show the texture again, so a backend may free it at once.</summary>
    public bool Abandoned { get; private set; }
    /// <summary>Bytes of the decoded picture, 4 per pixel.</summary>
    public long DecodedBytes => 4L * Width * Height;

    /// <summary>There is an encoded PNG to decode (held, or to be read from its file).</summary>
    public bool HasPng => _png is { Length: > 0 } || _readPng != null;

    /// <summary>The encoded PNG (read from its file for a texture made from one), or null when there is none.</summary>
    /// <exception cref="IOException">The file cannot be read any more.</exception>
    public byte[]? ReadPng() => _png ?? _readPng?.Invoke();

    /// <summary>The backend of the engine whose scene used the texture last: it hears of its users and its unloading.</summary>
    private ITextureUse? _use;

    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        _png = null;
        _readPng = null;
        _use?.Unloaded(this);
        BackendHandle = null;
    }

    internal void AddUser(ITextureUse? use)
    {
        _use = use ?? _use;
        if (++Users != 1) return;
        Abandoned = false;
        _use?.InUse(this);
    }

    internal void RemoveUser(bool left)
    {
        if (Users == 0 || --Users > 0) return;
        Abandoned = left;
        _use?.OutOfUse(this);
    }
}
