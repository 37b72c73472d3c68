using SkiaSharp;

namespace ArtGen;

/// <summary>Everything one part of the generator contributes; the pipeline writes it all under assets/.</summary>
public sealed class ArtOutput
{
    /// <summary>Bundles; several entries with one bundle name are merged into one atlas.</summary>
    public List<GeneratedBundle> Bundles { get; } = [];
    /// <summary>Loose sprites in the resource folder, by resource path without extension ("sprite/blindBox_0").</summary>
    public Dictionary<string, SKBitmap> ResourceSprites { get; } = new(StringComparer.Ordinal);
    /// <summary>Borders and pivots of loose sprites, by the same resource path (only where they differ from the default).</summary>
    public Dictionary<string, SpriteMeta> ResourceSpriteMeta { get; } = new(StringComparer.Ordinal);
    public List<GeneratedTable> Tables { get; } = [];
    public List<LocalizedText> Texts { get; } = [];
    /// <summary>Sounds by resource path without extension ("Sound/shake"): mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
    public Dictionary<string, float[]> Sounds { get; } = new(StringComparer.Ordinal);
    /// <summary>Review sheets by file name ("dress_Hair.png"), written only with --sheets.</summary>
    public Dictionary<string, SKBitmap> ReviewSheets { get; } = new(StringComparer.Ordinal);

    /// <summary>Other files by path under the assets folder ("Icon/DollBox.ico"), as they are.</summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public const int SampleRate = 22050;

    public void AddFile(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!Files.TryAdd(path, bytes)) throw new InvalidOperationException($"file {path} is made twice");
    }

    /// <summary>Adds a loose sprite, with its borders and pivot when given.</summary>
    public void AddResourceSprite(string path, SKBitmap bitmap, SpriteMeta? meta = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bitmap);
        if (!ResourceSprites.TryAdd(path, bitmap)) throw new InvalidOperationException($"resource sprite {path} is made twice");
        if (meta != null) ResourceSpriteMeta[path] = meta;
    }

    /// <summary>Adds a copy of a sprite made before under another path, with its borders and pivot: a screen that shows
    /// a few pieces of a shared atlas draws them from its own and does not hold the shared one.</summary>
    public void CopyResourceSprite(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (!ResourceSprites.TryGetValue(from, out var bitmap)) throw new InvalidOperationException($"resource sprite {from} is not made yet");
        AddResourceSprite(to, bitmap.Copy(), ResourceSpriteMeta.GetValueOrDefault(from));
    }
}
