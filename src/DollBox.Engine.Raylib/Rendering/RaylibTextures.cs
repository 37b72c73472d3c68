using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>GPU copies of the engine's textures, uploaded on first draw (from the PNG bytes or raw pixels)
/// and freed when the engine unloads the texture.</summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private readonly Action<string> _warn;
    private readonly List<Texture> _uploaded = [];
    private readonly HashSet<Texture> _failed = [];

    /// <summary>Textures on the GPU now.</summary>
    public int Alive => _uploaded.Count;

    /// <summary>Decoded bytes of the textures on the GPU (4 per pixel).</summary>
    public long Bytes { get; private set; }

    public RaylibTextures(Action<string> warn)
    {
        _warn = warn;
        Texture.Unloaded += Free;
    }

    /// <summary>The GL texture id, or 0 when the picture cannot be used (said once).</summary>
    public uint Id(Texture texture)
    {
        if (texture.BackendHandle is Texture2D ready) return ready.Id;
        if (texture.IsUnloaded || _failed.Contains(texture)) return 0;
        var uploaded = Upload(texture);
        if (uploaded.Id == 0)
        {
            _failed.Add(texture);
            _warn($"texture \"{texture.Name}\" could not be uploaded (no PNG data or pixels it can read)");
            return 0;
        }
        RL.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        texture.BackendHandle = uploaded;
        _uploaded.Add(texture);
        Bytes += 4L * uploaded.Width * uploaded.Height;
        return uploaded.Id;
    }

    private static Texture2D Upload(Texture texture)
    {
        if (texture.PngBytes is { Length: > 0 } png)
        {
            var image = RL.LoadImageFromMemory(".png", png);
            if (image.Data == null) return default;
            var t = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            return t;
        }
        if (texture.Pixels is { } pixels && pixels.Length >= texture.Width * texture.Height * 4)
        {
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return RL.LoadTextureFromImage(image);
            }
        }
        return default;
    }

    private void Free(Texture texture)
    {
        if (texture.BackendHandle is not Texture2D t) return;
        RL.UnloadTexture(t);
        texture.BackendHandle = null;
        _uploaded.Remove(texture);
        Bytes -= 4L * t.Width * t.Height;
    }

    public void Dispose()
    {
        Texture.Unloaded -= Free;
        foreach (var texture in _uploaded)
            if (texture.BackendHandle is Texture2D t) { RL.UnloadTexture(t); texture.BackendHandle = null; }
        _uploaded.Clear();
        Bytes = 0;
    }
}
