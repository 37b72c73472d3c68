using SkiaSharp;

namespace ArtGen;

/// <summary>Everything one part of the generator contributes; the pipeline writes it all under assets/.</summary>
public sealed class ArtOutput
{
    public List<GeneratedBundle> Bundles { get; } = [];
    /// <summary>Loose sprites in the resource folder, by resource path without extension ("sprite/blindBox_0").</summary>
    public Dictionary<string, SKBitmap> ResourceSprites { get; } = new(StringComparer.Ordinal);
    public List<GeneratedTable> Tables { get; } = [];
    public List<LocalizedText> Texts { get; } = [];
    /// <summary>Review sheets by file name ("dress_Hair.png"), written only with --sheets.</summary>
    public Dictionary<string, SKBitmap> ReviewSheets { get; } = new(StringComparer.Ordinal);
}
