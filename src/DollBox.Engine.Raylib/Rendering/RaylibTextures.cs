using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>GPU copies of the engine's textures. A texture is fetched at the next frame after an image in the scene
/// shows it (unless that frame's code hid it again): its PNG is decoded on a worker thread and uploaded at the start of
/// a frame within <see cref="UploadBudgetBytes"/>.
/// A texture drawn before it arrives jumps the queue and is waited for at most <see cref="WaitPerFrame"/> a frame
/// (the first frame waits for all it draws); past that it is left out of this frame. A texture that no image shows
/// and that was not drawn for <see cref="KeepUnusedFrames"/> frames is freed (its PNG is read again if it comes back); while
/// other textures are on their way it goes after one frame, and when its screen was destroyed before this frame's
/// drawing, so a closed screen's pictures do not add to the next one's.
/// One worker decodes, at most <see cref="MaxDecodedBytes"/> ahead of the uploads: decoding costs a picture twice
/// its size while it runs, and every decoded picture waiting would count on top of the textures. A picture of
/// <see cref="StripMinBytes"/> or more goes up in strips instead (<see cref="StripUpload"/>), a few each frame, so it
/// never exists decoded whole beside the driver's copy.</summary>
internal sealed unsafe class RaylibTextures : ITextureUse, IDisposable
{
    public const long UploadBudgetBytes = 8L * 1024 * 1024;
    public static readonly TimeSpan WaitPerFrame = TimeSpan.FromMilliseconds(4);
    public const int KeepUnusedFrames = 30;
    public const long MaxDecodedBytes = 4L * 1024 * 1024;
    /// <summary>Pictures this large go to the GPU in strips (<see cref="StripUpload"/>).</summary>
    public const long StripMinBytes = 2L * 1024 * 1024;
    public static readonly TimeSpan StripWaitPerFrame = TimeSpan.FromMilliseconds(3);

    private readonly Action<string> _warn;
    private readonly TextureStreamer _streamer;
    private readonly List<Texture> _uploaded = [];
    private readonly Dictionary<Texture, long> _lastDrawn = [];
    private readonly HashSet<Texture> _failed = [];
    private readonly List<Texture> _wanted = [];
    private readonly Dictionary<Texture, StripUpload> _strips = [];
    /// <summary>The pictures going up in strips, in the order they arrived: one at a time, so their buffers and
    /// decoders do not add up.</summary>
    private readonly List<Texture> _stripOrder = [];
    // Read by the decoding and scene-building threads too (through FramesBegun).
    private long _frame;
    private TimeSpan _waitLeft = TimeSpan.MaxValue;

    public RaylibTextures(Action<string> warn)
    {
        _warn = warn;
        _streamer = new TextureStreamer(Decode, Release, workers: 1, MaxDecodedBytes);
    }

    void ITextureUse.InUse(Texture texture) => Fetch(texture);
    void ITextureUse.OutOfUse(Texture texture) => Drop(texture);
    void ITextureUse.Unloaded(Texture texture) => Free(texture);

    /// <summary>Textures on the GPU now.</summary>
    public int Alive => _uploaded.Count;

    /// <summary>Decoded bytes of the textures on the GPU (4 per pixel).</summary>
    public long Bytes { get; private set; }

    /// <summary>Textures in use that are decoding or waiting for their upload.</summary>
    public int Pending => _streamer.Pending + _strips.Count;

    /// <summary>At the start of a frame: uploads what arrived, within the budget, and frees what nothing uses.</summary>
    public void BeginFrame()
    {
        if (Interlocked.Increment(ref _frame) > 1) _waitLeft = WaitPerFrame;
        // While other textures arrive, one that nothing uses goes after a frame instead of waiting for its keep to run
        // out; one whose screen was destroyed goes now, before the screen that follows draws its first frame.
        var busy = Pending > 0;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var t = _uploaded[i];
            var keep = t.Abandoned ? 0 : busy ? 1 : KeepUnusedFrames;
            if (t.Users == 0 && _frame - _lastDrawn.GetValueOrDefault(t) > keep) Free(t);
        }
        // Asked for since the last frame: what the frame's set-up code hid again (a language variant, say) is not fetched.
        foreach (var t in _wanted)
            if (t.Users > 0 && t.BackendHandle == null && t.HasPng && !_failed.Contains(t)) _streamer.Request(t);
        _wanted.Clear();
        _streamer.Upload(UploadBudgetBytes, Install);
        var start = Stopwatch.GetTimestamp();
        while (_stripOrder.Count > 0)
        {
            var left = StripWaitPerFrame - Stopwatch.GetElapsedTime(start);
            var texture = _stripOrder[0];
            if (!PumpStrips(texture, _strips[texture], UploadBudgetBytes, left < TimeSpan.Zero ? TimeSpan.Zero : left)) break;
        }
    }

    /// <summary>Before the first frame, while the scene is still being built: what has been decoded goes up now rather
    /// than in that frame.</summary>
    public void UploadDecoded() => _streamer.Upload(UploadBudgetBytes, Install);

    /// <summary>The GL texture id for drawing now, or 0 when the picture is not here yet or cannot be used (said once).</summary>
    public uint Id(Texture texture)
    {
        if (texture.BackendHandle is not Texture2D ready)
        {
            if (texture.IsUnloaded || _failed.Contains(texture)) return 0;
            if (!_strips.ContainsKey(texture))
            {
                if (texture.HasPng) Arrive(texture);
                else Install(texture, null);
            }
            if (_strips.TryGetValue(texture, out var strips)) Spend(() => PumpStrips(texture, strips, long.MaxValue, _waitLeft));
            if (texture.BackendHandle is not Texture2D arrived) return 0;
            ready = arrived;
        }
        _lastDrawn[texture] = _frame;
        return ready.Id;
    }

    private void Arrive(Texture texture)
    {
        object? decoded = null;
        if (Spend(() => _streamer.TryTake(texture, _waitLeft, out decoded))) Install(texture, decoded);
    }

    /// <summary>Runs a wait for a texture drawn this frame and takes its time from what the frame may still wait.</summary>
    private T Spend<T>(Func<T> wait)
    {
        var start = Stopwatch.GetTimestamp();
        var result = wait();
        if (_waitLeft != TimeSpan.MaxValue) _waitLeft -= Stopwatch.GetElapsedTime(start);
        if (_waitLeft < TimeSpan.Zero) _waitLeft = TimeSpan.Zero;
        return result;
    }

    /// <summary>Copies what has been decoded of a picture going up in strips; the last strip makes it the texture.</summary>
    private bool PumpStrips(Texture texture, StripUpload strips, long budgetBytes, TimeSpan wait)
    {
        if (!strips.Pump(budgetBytes, wait))
        {
            StopStrips(texture);
            _failed.Add(texture);
            _warn($"texture \"{texture.Name}\" could not be uploaded ({strips.Failure?.Message ?? "the driver refused it"})");
            return false;
        }
        if (!strips.Done) return false;
        _strips.Remove(texture);
        _stripOrder.Remove(texture);
        var uploaded = strips.Texture;
        strips.Dispose();
        Take(texture, uploaded);
        return true;
    }

    /// <summary>Gives up a picture going up in strips and frees what of it was uploaded.</summary>
    private void StopStrips(Texture texture)
    {
        if (!_strips.Remove(texture, out var strips)) return;
        _stripOrder.Remove(texture);
        strips.Dispose();
        if (strips.Texture.Id != 0) RL.UnloadTexture(strips.Texture);
    }

    private bool FramesBegun => Interlocked.Read(ref _frame) > 0;

    private void Fetch(Texture texture)
    {
        // Before the first frame the scene is being built beside the opening window, and shows only what it means to:
        // its pictures start decoding at once (the streamer takes requests from any thread).
        if (FramesBegun) _wanted.Add(texture);
        else if (texture.BackendHandle == null && texture.HasPng) _streamer.Request(texture);
    }

    private void Drop(Texture texture)
    {
        _streamer.Cancel(texture);
        StopStrips(texture);
    }

    private object? Decode(Texture texture)
    {
        var png = texture.ReadPng();
        if (png is not { Length: > 0 }) return null;
        // The first frame waits for its pictures anyway and nothing else is on the GPU yet: they decode whole, while
        // the window opens.
        if (texture.DecodedBytes >= StripMinBytes && FramesBegun)
        {
            try
            {
                return new PngRows(png);
            }
            catch (NotSupportedException)
            {
                // A kind of PNG the strip reader leaves to the general decoder.
            }
        }
        var image = RL.LoadImageFromMemory(".png", png);
        return image.Data == null ? null : image;
    }

    private static void Release(object decoded)
    {
        if (decoded is PngRows rows) rows.Dispose();
        else RL.UnloadImage((Raylib_cs.Image)decoded);
    }

    /// <summary>Uploads a decoded picture (or the raw pixels of a texture made at run time) and takes it into use.</summary>
    private void Install(Texture texture, object? decoded)
    {
        if (texture.IsUnloaded || texture.BackendHandle != null || _strips.ContainsKey(texture))
        {
            if (decoded != null) Release(decoded);
            return;
        }
        if (decoded is PngRows rows)
        {
            _strips[texture] = new StripUpload(rows);
            _stripOrder.Add(texture);
            return;
        }
        var uploaded = decoded is Raylib_cs.Image image ? UploadImage(image) : UploadPixels(texture);
        if (uploaded.Id == 0)
        {
            _failed.Add(texture);
            _warn($"texture \"{texture.Name}\" could not be uploaded (no PNG data or pixels it can read)");
            return;
        }
        Take(texture, uploaded);
    }

    private void Take(Texture texture, Texture2D uploaded)
    {
        RL.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        texture.BackendHandle = uploaded;
        _uploaded.Add(texture);
        _lastDrawn[texture] = _frame;
        Bytes += 4L * uploaded.Width * uploaded.Height;
    }

    private static Texture2D UploadImage(Raylib_cs.Image image)
    {
        var t = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return t;
    }

    private static Texture2D UploadPixels(Texture texture)
    {
        if (texture.Pixels is not { } pixels || pixels.Length < texture.Width * texture.Height * 4) return default;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.LoadTextureFromImage(image);
        }
    }

    private void Free(Texture texture)
    {
        _streamer.Cancel(texture);
        StopStrips(texture);
        _lastDrawn.Remove(texture);
        if (texture.BackendHandle is not Texture2D t) return;
        RL.UnloadTexture(t);
        texture.BackendHandle = null;
        _uploaded.Remove(texture);
        Bytes -= 4L * t.Width * t.Height;
    }

    public void Dispose()
    {
        _streamer.Dispose();
        foreach (var texture in _strips.Keys.ToList()) StopStrips(texture);
        foreach (var texture in _uploaded)
            if (texture.BackendHandle is Texture2D t) { RL.UnloadTexture(t); texture.BackendHandle = null; }
        _uploaded.Clear();
        _wanted.Clear();
        _lastDrawn.Clear();
        Bytes = 0;
    }
}
