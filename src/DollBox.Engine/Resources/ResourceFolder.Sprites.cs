using System.Numerics;
using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>Sprites by resource path. A loose <c>&lt;path&gt;.png</c> is one sprite of its whole size, with an optional
/// <c>&lt;path&gt;.meta.json</c> sidecar {"border":[l,b,r,t],"pivot":[x,y]}. Without a loose file, the sprite is looked
/// for by its file name in the folder's atlases (<c>*.atlas.json</c> beside <c>*.atlas.png</c>, in the bundle's atlas
/// format), which hold what one screen draws together so that it draws from few textures.</summary>
public sealed partial class ResourceFolder
{
    public const string AtlasSuffix = ".atlas";

    private static readonly string[] SpriteExtensions = [".png"];
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, Sprite>> _folderAtlases = new(StringComparer.Ordinal);

    /// <summary>The sprite at <paramref name="path"/> ("sprite/ui/close"), cached per path, or null when there is none.
    /// A sprite whose texture was unloaded is read again.</summary>
    /// <exception cref="AssetException">The picture, its sidecar or the folder's atlas is malformed; the message names the file.</exception>
    public Sprite? LoadSprite(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_sprites.TryGetValue(path, out var cached) && cached?.Texture.IsUnloaded != true) return cached;
        // An atlas page is not a sprite of its own.
        var file = path.EndsWith(AtlasSuffix, StringComparison.Ordinal) ? null : FindFile(path, SpriteExtensions);
        var sprite = file != null ? ReadSprite(path, file) : FromFolderAtlas(path);
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>Forgets cached sprites; the next request reads the file again.</summary>
    public void ClearSpriteCache()
    {
        _sprites.Clear();
        _folderAtlases.Clear();
    }

    private Sprite? FromFolderAtlas(string path)
    {
        if (!IsSafeRelative(path)) return null;
        path = OnDisk(path);
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        // Read again once a page of the folder was unloaded; one reading serves every sprite of the folder.
        if (!_folderAtlases.TryGetValue(folder, out var sprites) || sprites.Values.Any(s => s.Texture.IsUnloaded))
        {
            sprites = ReadFolderAtlases(Path.Combine(Root, folder), folder);
            _folderAtlases[folder] = sprites;
        }
        return sprites.GetValueOrDefault(path[(slash + 1)..]);
    }

    private static Dictionary<string, Sprite> ReadFolderAtlases(string dir, string folder)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (!Directory.Exists(dir)) return sprites;
        foreach (var json in Directory.GetFiles(dir, "*" + AtlasSuffix + ".json").Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(json);
            var pages = new Dictionary<string, Texture>(StringComparer.Ordinal);
            Texture Page(string image)
            {
                if (pages.TryGetValue(image, out var t)) return t;
                var file = Path.Combine(dir, image);
                if (image.Contains('/') || image.Contains('\\') || !File.Exists(file))
                    throw new AssetException($"atlas {json} names the picture {image}, which is not beside it");
                if (!TryReadPngSize(file, out var width, out var height)) throw new AssetException($"atlas picture {file} is not a PNG image");
                var name = folder.Length == 0 ? Path.GetFileNameWithoutExtension(image) : folder + "/" + Path.GetFileNameWithoutExtension(image);
                return pages[image] = Texture.Reading(name, width, height, () => File.ReadAllBytes(file));
            }
            var main = Path.GetFileNameWithoutExtension(json) + ".png";
            foreach (var (name, sprite) in AtlasJsonReader.Read(bytes, Page(main), Page, json))
                if (!sprites.TryAdd(name, sprite)) throw new AssetException($"sprite {folder}/{name} is in two atlases of its folder ({json})");
        }
        return sprites;
    }

    private static Sprite ReadSprite(string path, string file)
    {
        if (!TryReadPngSize(file, out var width, out var height))
            throw new AssetException($"sprite {file} is not a PNG image");
        var (border, pivot) = ReadMeta(Path.ChangeExtension(file, ".meta.json"), width, height);
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new Sprite
        {
            Name = name,
            Texture = Texture.Reading(path, width, height, () => File.ReadAllBytes(file)),
            Frame = (0, 0, width, height),
            SourceSize = new Vector2(width, height),
            Pivot = pivot,
            Border = border,
        };
    }

    /// <summary>The size from the file's header; the pixels are read when the texture is decoded.</summary>
    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        Span<byte> header = stackalloc byte[PngInfo.HeaderBytes];
        using var stream = File.OpenRead(file);
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return PngInfo.TryReadSize(header[..read], out width, out height);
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
