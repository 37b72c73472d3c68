using System.Numerics;
using System.Text.Json;

namespace DollBox.Engine;

/// <summary>Loose sprites: <c>&lt;path&gt;.png</c> as one sprite of its whole size, with an optional
/// <c>&lt;path&gt;.meta.json</c> sidecar {"border":[l,b,r,t],"pivot":[x,y]}.</summary>
public sealed partial class ResourceFolder
{
    private static readonly string[] SpriteExtensions = [".png"];
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    /// <summary>The sprite at <paramref name="path"/> ("sprite/ui/close"), cached per path, or null when there is none.</summary>
    /// <exception cref="AssetException">The picture or its sidecar is malformed; the message names the file.</exception>
    public Sprite? LoadSprite(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, SpriteExtensions);
        var sprite = file == null ? null : ReadSprite(path, file);
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>Forgets cached sprites; the next request reads the file again.</summary>
    public void ClearSpriteCache() => _sprites.Clear();

    private static Sprite ReadSprite(string path, string file)
    {
        var png = File.ReadAllBytes(file);
        if (!PngInfo.TryReadSize(png, out var width, out var height))
            throw new AssetException($"sprite {file} is not a PNG image");
        var (border, pivot) = ReadMeta(Path.ChangeExtension(file, ".meta.json"), width, height);
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new Sprite
        {
            Name = name,
            Texture = new Texture(path, width, height, png),
            Frame = (0, 0, width, height),
            SourceSize = new Vector2(width, height),
            Pivot = pivot,
            Border = border,
        };
    }

    private static (Vector4 Border, Vector2 Pivot) ReadMeta(string file, int width, int height)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        if (!File.Exists(file)) return (Vector4.Zero, pivot);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = document.RootElement;
            var border = root.TryGetProperty("border", out var b) ? Floats(b, 4) : [0, 0, 0, 0];
            if (root.TryGetProperty("pivot", out var p) && Floats(p, 2) is [var px, var py]) pivot = new Vector2(px, py);
            if (border.Any(v => v < 0) || border[0] + border[2] > width || border[1] + border[3] > height)
                throw new InvalidDataException($"borders [{string.Join(", ", border)}] do not fit the {width}x{height} picture");
            return (new Vector4(border[0], border[1], border[2], border[3]), pivot);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidDataException)
        {
            throw new AssetException($"malformed sprite settings {file}: {e.Message}", e);
        }
    }

    private static float[] Floats(JsonElement array, int count)
    {
        var values = array.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return values.Length == count ? values : throw new InvalidDataException($"expected {count} numbers, found {values.Length}");
    }
}
